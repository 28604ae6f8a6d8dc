namespace Stonewatch.Engine;

/// <summary>
/// Keyframes of one property of one object. <see cref="Path"/> names the object from the animator's
/// own: "" is the animator's object, "a/b" walks its children by name.
/// </summary>
public abstract class AnimationTrack
{
    public string Path { get; }
    protected AnimationTrack(string path) { Path = path; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Sets the property of <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(GameObject target, float time);
}

/// <summary>
/// A track of keys of type <typeparamref name="T"/>. With an interpolation the value moves linearly
/// between keys; without one it is stepped (each key holds until the next). Before the first key the
/// first value holds, after the last key the last.
/// </summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    readonly List<(float Time, T Value)> _keys;
    readonly Func<T, T, float, T>? _interpolate;
    readonly Action<GameObject, T> _apply;

    public AnimationTrack(string path, IEnumerable<(float Time, T Value)> keys, Action<GameObject, T> apply, Func<T, T, float, T>? interpolate)
        : base(path)
    {
        _keys = keys.OrderBy(k => k.Time).ToList();
        if (_keys.Count == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _apply = apply;
        _interpolate = interpolate;
    }

    public IReadOnlyList<(float Time, T Value)> Keys => _keys;
    public override float EndTime => _keys[^1].Time;

    public T Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var (t1, v1) = _keys[i];
            if (time >= t1) continue;
            var (t0, v0) = _keys[i - 1];
            return _interpolate == null ? v0 : _interpolate(v0, v1, (time - t0) / (t1 - t0));
        }
        return _keys[^1].Value;
    }

    public override void Apply(GameObject target, float time) => _apply(target, Sample(time));

    /// <summary>Whether each key holds until the next (no interpolation).</summary>
    internal bool IsStepped => _interpolate == null;
    /// <summary>Whether the track sets its values through <paramref name="apply"/>.</summary>
    internal bool Applies(Action<GameObject, T> apply) => _apply == apply;
}
