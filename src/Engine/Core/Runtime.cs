namespace Stonewatch.Engine;

/// <summary>
/// Owns the frame loop and every engine system. One runtime is current at a time; the static
/// facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/> ...) read it.
///
/// Order of one frame (<see cref="Step"/>):
///  1. input: touches and keys of this frame are latched;
///  2. UI events: presses, drags and clicks on UI controls;
///  3. creation steps: start steps of components that have not started yet;
///  4. physics: bodies move, trigger enter / stay / exit callbacks run;
///  5. per-frame steps of every active, enabled, started component, in creation order;
///  6. timed routines resume;
///  7. deferred destruction, then a pending scene change.
/// </summary>
public sealed class Runtime
{
    public static Runtime? CurrentOrNull { get; private set; }
    public static Runtime Current => CurrentOrNull ?? throw new InvalidOperationException("No engine runtime has been created.");

    public TimeState Time { get; } = new();
    public InputSystem Input { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public SceneManagerState Scenes { get; }
    public RoutineScheduler Routines { get; } = new();
    public Rng Random { get; set; }
    public ScreenState Screen { get; } = new();
    public AudioSystem Audio { get; }
    public Platform Platform { get; }
    /// <summary>Figures of the last frame (times of its phases, counts), for a frame-time overlay.</summary>
    public EngineStats Stats { get; } = new();

    /// <summary>Set while a frame is being stepped (between phases 1 and 7).</summary>
    public bool InFrame { get; private set; }

    List<GameObject> _destroyQueue = new(), _destroying = new();
    readonly List<(double at, GameObject obj)> _timedDestroy = new();
    readonly List<(double at, ObjectPool pool, GameObject obj)> _timedRelease = new();
    readonly Dictionary<GameObject, ObjectPool> _pools = new();

    public Runtime(int seed = 0, Platform? platform = null)
    {
        CurrentOrNull = this;
        Random = new Rng(seed);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManagerState(this);
        Audio = new AudioSystem();
        Platform = platform ?? Platform.CreateDefault();
    }

    /// <summary>Makes this runtime the current one (tests that keep several runtimes).</summary>
    public void MakeCurrent() => CurrentOrNull = this;

    /// <summary>Advances one frame by <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Stats.BeginStep(realDelta);
        Time.Advance(realDelta);
        InFrame = true;
        try
        {
            Input.BeginFrame();
            Stats.Input();
            Ui.ProcessEvents();
            Stats.Ui();
            Scenes.Active.RunStartSteps();
            Stats.Starts();
            Physics.Step(Time.DeltaTime);
            Stats.Physics();
            Scenes.Active.RunUpdates();
            Stats.Updates();
            Routines.Advance(this);
            Stats.RoutinesDone();
            RunDestruction();
            Stats.Destruction();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.ApplyPendingChange();
        Stats.EndStep(this);
    }

    internal void QueueDestroy(GameObject obj, float delay)
    {
        if (delay <= 0f) _destroyQueue.Add(obj);
        else _timedDestroy.Add((Time.GameTime + delay, obj));
    }

    /// <summary>The pool of copies of <paramref name="template"/> (see <see cref="ObjectPool"/>).</summary>
    public ObjectPool PoolOf(GameObject template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new ObjectPool(template);
        return pool;
    }

    /// <summary>Keeps the releases in time order; copies of one pool mostly live as long, so a new one goes last.</summary>
    internal void QueueRelease(ObjectPool pool, GameObject obj, float delay)
    {
        double at = Time.GameTime + Math.Max(0f, delay);
        int i = _timedRelease.Count;
        while (i > 0 && _timedRelease[i - 1].at > at) i--;
        _timedRelease.Insert(i, (at, pool, obj));
    }

    void RunDestruction()
    {
        int due = 0;
        while (due < _timedRelease.Count && _timedRelease[due].at <= Time.GameTime) due++;
        if (due > 0)
        {
            // a release queued meanwhile is due no earlier than these, so it lands after them
            for (int i = 0; i < due; i++) _timedRelease[i].pool.PutBack(_timedRelease[i].obj);
            _timedRelease.RemoveRange(0, due);
        }
        for (int i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            if (_timedDestroy[i].at <= Time.GameTime)
            {
                _destroyQueue.Add(_timedDestroy[i].obj);
                _timedDestroy.RemoveAt(i);
            }
        }
        if (_destroyQueue.Count == 0) return;
        // objects queued while these go wait for the next frame, as they always have
        (_destroyQueue, _destroying) = (_destroying, _destroyQueue);
        for (int i = 0; i < _destroying.Count; i++) _destroying[i].DestroyNow();
        _destroying.Clear();
        Scenes.Active.CompactIfWorthIt();
    }

    internal void ForgetPendingDestroys()
    {
        _destroyQueue.Clear();
        _timedDestroy.Clear();
        _timedRelease.Clear();
        _pools.Clear();
    }
}
