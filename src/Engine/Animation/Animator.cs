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

    protected override void Update() => Advance(Runtime.Current.Time);

    /// <summary>The per-frame step (a group that runs it passes the frame's time): the state moves on and is shown.</summary>
    public void Advance(TimeState time)
    {
        if (_current == null) return;
        StateTime += (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        Sample();
    }

    void Sample()
    {
        var clip = _current!;
        float t = ClipTime(clip, StateTime);
        if (clip.OwnSprites is { } frames && OwnSpriteRenderer() is { } renderer)
        {
            renderer.Sprite = frames.Sample(t);
            return;
        }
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

    // The object's one sprite renderer, when nothing else on it shows a sprite, kept while its
    // components stay the same: setting its sprite is all a sprite track on the object does.
    SpriteRenderer? _ownRenderer;
    int _ownRendererVersion = -1;

    SpriteRenderer? OwnSpriteRenderer()
    {
        var obj = GameObject;
        if (_ownRendererVersion == obj.ComponentsVersion) return _ownRenderer;
        SpriteRenderer? only = null;
        int shows = 0;
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer sr) { only = sr; shows++; }
            else if (components[i] is Image) shows++;
        }
        _ownRenderer = shows == 1 ? only : null;
        _ownRendererVersion = obj.ComponentsVersion;
        return _ownRenderer;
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
        _ownRenderer = null;
        _ownRendererVersion = -1;
    }
}
