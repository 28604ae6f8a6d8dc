using System.Collections;

namespace Stonewatch.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. The engine calls:
/// <see cref="Awake"/> once, when the object is first active; <see cref="OnEnable"/> / <see cref="OnDisable"/>
/// whenever the component becomes live (object active in hierarchy and component enabled) or stops being;
/// <see cref="Start"/> once, before the first <see cref="Update"/>; <see cref="Update"/> every frame while live;
/// trigger callbacks from physics; <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    bool _awoken, _live, _started, _queuedStart;

    Transform _transform = null!;

    public GameObject GameObject { get; private set; } = null!;
    /// <summary>The object's transform (kept here: an object keeps its transform for life).</summary>
    public Transform Transform => _transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; private set; }
    public bool IsStarted => _started;
    /// <summary>Object active in hierarchy, component enabled, scene running.</summary>
    public bool IsLive => _live;
    internal long Serial { get; set; }
    /// <summary>The group that runs this component's per-frame step with others' (see <see cref="StepGroup"/>); null: its own.</summary>
    public StepGroup? Group { get; private set; }
    internal bool WantsUpdate { get; private set; }
    /// <summary>The trigger callbacks the type overrides (the others need not be called).</summary>
    internal TriggerKinds TriggerKinds { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SyncLiveState();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>Called on a copy made by cloning, after its references were remapped.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Has <paramref name="group"/> run this component's per-frame step from now on (null: the frame runs it alone).</summary>
    public void StepWith(StepGroup? group) => Group = group;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // ---- routines ---------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            routine.Stop();
            return routine;
        }
        _routines ??= new List<Routine>();
        _routines.RemoveAll(r => r.IsDone);
        _routines.Add(routine);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    List<Routine>? _routines;

    // ---- engine side ------------------------------------------------------------------------

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        _transform = owner.Transform;
        WantsUpdate = CallbackOverrides.HasUpdate(GetType());
        TriggerKinds = CallbackOverrides.TriggerKindsOf(GetType());
        owner.ComponentsChanged();
    }

    internal void SyncLiveState()
    {
        if (IsDestroyed) return;
        var obj = GameObject;
        bool sceneLive = obj.Scene.IsLive;
        if (!obj.ActiveInHierarchy) StopAllRoutines();
        if (!sceneLive) return;
        if (obj.ActiveInHierarchy && !_awoken)
        {
            _awoken = true;
            Awake();
            if (IsDestroyed) return;
        }
        bool shouldBeLive = obj.ActiveInHierarchy && _enabled;
        if (shouldBeLive && !_live)
        {
            _live = true;
            if (!_started && !_queuedStart)
            {
                _queuedStart = true;
                obj.Scene.QueueStart(this);
            }
            OnEnable();
        }
        else if (!shouldBeLive && _live)
        {
            _live = false;
            OnDisable();
        }
    }

    internal void RunStart()
    {
        _queuedStart = false;
        if (_started || IsDestroyed) return;
        if (!_live) return;
        _started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void Teardown()
    {
        if (IsDestroyed) return;
        if (_live) { _live = false; OnDisable(); }
        StopAllRoutines();
        if (_awoken) OnDestroy();
        IsDestroyed = true;
        GameObject.ComponentsChanged();
    }

    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy._transform = null!;
        copy.IsDestroyed = false;
        copy._awoken = copy._live = copy._started = copy._queuedStart = false;
        copy._routines = null;
        copy.Attach(owner);
        return copy;
    }

    internal void AttachCloned(GameObject owner)
    {
        owner._components.Add(this);
        owner.ComponentsVersion++;
        owner.Scene.RegisterComponent(this);
    }
}
