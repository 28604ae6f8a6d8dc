namespace Stonewatch.Engine;

/// <summary>
/// Plays named states made of animation clips. The state time advances in the animator's per-frame
/// step by the frame time (game time, or real time when <see cref="UnscaledTime"/> is set, for menus
/// that animate while the game is paused) times <see cref="Speed"/>.
/// <see cref="NormalizedTime"/> is the state time over the clip length: it keeps growing past 1
/// (a looping state at 2.5 is half-way through its third loop; a non-looping one holds its last frame).
/// </summary>
public sealed class Animator : Component
{
    Dictionary<string, AnimationClip> _states = new();
    Dictionary<string, GameObject> _targets = new();
    AnimationClip? _current;

    public float Speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    /// <summary>State played at the start when nothing has been played yet.</summary>
    public string? DefaultState { get; set; }
    public string? CurrentStateName => _current?.Name;
    public float StateTime { get; private set; }
    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from its start (also when it is already playing) and shows its first frame.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var clip)) { Log.Warning($"animator on '{Name}' has no state '{name}'"); return; }
        _current = clip;
        StateTime = 0f;
        Sample();
    }

    public float CurrentStateLength => _current?.Length ?? 0f;
    public float NormalizedTime => CurrentStateLength > 0 ? StateTime / CurrentStateLength : 0f;
    /// <summary>Whether a non-looping state has reached its end.</summary>
    public bool IsFinished => _current is { Loop: false } && StateTime >= _current.Length;

    protected override void Start()
    {
        if (_current == null && DefaultState != null) Play(DefaultState);
    }

    protected override void Update()
    {
        if (_current == null) return;
        var time = Runtime.Current.Time;
        StateTime += (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        Sample();
    }

    void Sample()
    {
        var clip = _current!;
        float t = ClipTime(clip, StateTime);
        var tracks = clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(track.Path);
            if (target != null) track.Apply(target, t);
        }
    }

    static float ClipTime(AnimationClip clip, float stateTime)
    {
        if (clip.Length <= 0f) return 0f;
        if (!clip.Loop) return Math.Clamp(stateTime, 0f, clip.Length);
        float t = stateTime % clip.Length;
        return t < 0f ? t + clip.Length : t;
    }

    GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        if (_targets.TryGetValue(path, out var cached) && !cached.IsDestroyed && cached.Transform.IsChildOf(Transform)) return cached;
        var found = Transform.Find(path)?.GameObject;
        if (found != null) _targets[path] = found;
        else _targets.Remove(path);
        return found;
    }

    protected internal override void OnCloned()
    {
        _states = new Dictionary<string, AnimationClip>(_states);
        _targets = new Dictionary<string, GameObject>();
    }
}
