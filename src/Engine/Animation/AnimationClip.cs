using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// A named clip of keyframed tracks. <see cref="Length"/> is at least the time of the last key
/// (adding a track lengthens the clip when needed). A looping clip wraps around at its end; a
/// non-looping one holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();

    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; } = true;
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    /// <summary>The tracks as their list, for the animator's per-frame step (no interface calls).</summary>
    internal List<AnimationTrack> TrackList => _tracks;

    public AnimationClip(string name, float length) { Name = name; Length = length; }

    /// <summary>
    /// The clip's one track when it is stepped sprites on the animator's own object (a walk cycle),
    /// which the animator shows without looking the object up; null for any other clip.
    /// </summary>
    internal AnimationTrack<Sprite?>? OwnSprites
    {
        get
        {
            if (!_ownSpritesKnown)
            {
                _ownSprites = _tracks.Count == 1 && _tracks[0] is AnimationTrack<Sprite?> { Path: "", IsStepped: true } track && track.Applies(SetSprite) ? track : null;
                _ownSpritesKnown = true;
            }
            return _ownSprites;
        }
    }

    AnimationTrack<Sprite?>? _ownSprites;
    bool _ownSpritesKnown;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _ownSpritesKnown = false;
        _tracks.Add(track);
        Length = MathF.Max(Length, track.EndTime);
        return this;
    }

    /// <summary>Local position (for UI objects: relative to the parent's pivot).</summary>
    public AnimationClip AddPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new AnimationTrack<Vector3>(path, keys, (o, v) => o.Transform.LocalPosition = v, Vector3.Lerp));

    public AnimationClip AddAnchoredPosition(string path, params (float Time, Vector2 Value)[] keys) =>
        AddTrack(new AnimationTrack<Vector2>(path, keys, SetAnchoredPosition, Vector2.Lerp));

    public AnimationClip AddScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new AnimationTrack<Vector3>(path, keys, (o, v) => o.Transform.LocalScale = v, Vector3.Lerp));

    /// <summary>Alpha of the object's sprite renderers, images and labels.</summary>
    public AnimationClip AddAlpha(string path, params (float Time, float Value)[] keys) =>
        AddTrack(new AnimationTrack<float>(path, keys, SetAlpha, float.Lerp));

    /// <summary>Sprite of the object's sprite renderer or image, stepped from key to key.</summary>
    public AnimationClip AddSprites(string path, params (float Time, Sprite? Value)[] keys) =>
        AddTrack(new AnimationTrack<Sprite?>(path, keys, SetSprite, null));

    /// <summary>Sprites shown one after another at <paramref name="fps"/> frames per second.</summary>
    public AnimationClip AddSpriteFrames(string path, IReadOnlyList<Sprite?> sprites, float fps)
    {
        var keys = new (float, Sprite?)[sprites.Count];
        for (int i = 0; i < sprites.Count; i++) keys[i] = (i / fps, sprites[i]);
        AddSprites(path, keys);
        Length = MathF.Max(Length, sprites.Count / fps);
        return this;
    }

    /// <summary>The object's active flag, stepped.</summary>
    public AnimationClip AddActive(string path, params (float Time, bool Value)[] keys) =>
        AddTrack(new AnimationTrack<bool>(path, keys, (o, v) => o.SetActive(v), null));

    static void SetAnchoredPosition(GameObject obj, Vector2 value)
    {
        if (obj.RectTransform is { } rect) rect.AnchoredPosition = value;
    }

    static void SetAlpha(GameObject obj, float alpha)
    {
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer sr) sr.Color = sr.Color.WithAlpha(alpha);
            else if (c is Graphic g) g.Color = g.Color.WithAlpha(alpha);
        }
    }

    internal static readonly Action<GameObject, Sprite?> SetSprite = SetSprites;

    static void SetSprites(GameObject obj, Sprite? sprite)
    {
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer sr) sr.Sprite = sprite;
            else if (c is Image image) image.Sprite = sprite;
        }
    }
}
