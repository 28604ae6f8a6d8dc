using System.Runtime.CompilerServices;

namespace Stonewatch.Engine;

/// <summary>
/// Owns the frame loop and every engine system. One runtime is current in each flow of control (the
/// executable's loop, a test), and the static facades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="SceneManager"/> ...) read it, so runtimes of tests running side by side never meet.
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
    // The runtime of this flow of control, with the rest the flow keeps (see FlowState); it follows
    // the flow across awaits, but a runtime made inside an async method is lost to its caller when
    // the method returns.
    static readonly AsyncLocal<FlowState?> _flow = new();
    // The runtime whose frame this thread is stepping: the facades' fast path during a frame.
    [ThreadStatic] static Runtime? _stepping;
    // The runtime made or made current last, for a flow that knows none (volatile: any thread reads it).
    static volatile Runtime? _last;

    public static Runtime? CurrentOrNull => _stepping ?? _flow.Value?.Runtime ?? _last;

    internal static FlowState Flow
    {
        get => _flow.Value ?? FlowState.Empty;
        set => _flow.Value = value;
    }

    // The flow's state this runtime was last made current with, kept to be made current again
    // without making a new one (two runtimes stepped in turn by one flow).
    FlowState? _currentWith;

    // What the game keeps for each flow of control (the state of its run). The engine never looks
    // inside; a frame reads the flow's once as it starts, for the game's one thread-local read.
    [ThreadStatic] static object? _frameSession;

    /// <summary>The game's session of this flow of control; null until the game sets one.</summary>
    public static object? FlowSession
    {
        get => _stepping != null ? _frameSession : _flow.Value?.Session;
        set
        {
            Flow = Flow.WithSession(value);
            if (_stepping != null) _frameSession = value;
        }
    }

    /// <summary>The session of the flow stepping a frame on this thread; null outside a frame (one thread-local read).</summary>
    public static object? FrameSession
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _frameSession;
    }

    /// <summary>The current runtime; during a frame one thread-local read, the facades' hot path.</summary>
    public static Runtime Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _stepping ?? OutsideFrame();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static Runtime OutsideFrame() => _flow.Value?.Runtime ?? _last ?? throw new InvalidOperationException("No engine runtime has been created.");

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
        Flow = _currentWith = Flow.WithRuntime(this);
        _last = this;
        Random = new Rng(seed);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Scenes = new SceneManagerState(this);
        Audio = new AudioSystem();
        Platform = platform ?? Platform.CreateDefault();
    }

    /// <summary>Makes this runtime the current one (tests that keep several runtimes).</summary>
    public void MakeCurrent()
    {
        // Setting the flow's value copies its context, so only a change is written, and the state
        // this runtime was current with last is taken again while the flow keeps the same values.
        var flow = Flow;
        if (flow.Runtime != this)
        {
            if (_currentWith == null || !_currentWith.SharesValuesWith(flow)) _currentWith = flow.WithRuntime(this);
            Flow = _currentWith;
        }
        if (_last != this) _last = this;
    }

    /// <summary>Advances one frame by <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        var outer = _stepping;
        var outerSession = _frameSession;
        _stepping = this;
        _frameSession = _flow.Value?.Session;
        try
        {
            StepFrame(realDelta);
        }
        finally
        {
            _stepping = outer;
            _frameSession = outerSession;
        }
    }

    void StepFrame(float realDelta)
    {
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
