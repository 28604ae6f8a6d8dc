namespace Stonewatch.Engine;

/// <summary>
/// Scenes registered by name, each built by code. Loading replaces the active scene: every object of
/// the old scene is destroyed (only static state survives). A load asked for during a frame takes
/// effect at the end of that frame.
/// </summary>
public sealed class SceneManagerState
{
    readonly Runtime _runtime;
    readonly Dictionary<string, Action<Scene>> _builders = new();
    string? _pendingLoad;
    SceneLoad? _pendingAsync;
    Scene? _building;

    public Scene Active { get; private set; }

    /// <summary>
    /// Templates that outlive scene changes (the game's prefabs). This scene never becomes live:
    /// its objects get no callbacks and are not found by scene look-ups; clones of them go into the
    /// active scene (or the scene of the parent they are given).
    /// </summary>
    public Scene Prefabs { get; } = new("prefabs");

    GameObject? _prefabRoot;

    /// <summary>An object of the prefab scene under which templates are made.</summary>
    public GameObject PrefabRoot
    {
        get
        {
            if (_prefabRoot == null)
            {
                var previous = _building;
                _building = Prefabs;
                try { _prefabRoot = new GameObject("prefabs"); }
                finally { _building = previous; }
            }
            return _prefabRoot;
        }
    }
    public event Action<Scene>? SceneLoaded;

    internal SceneManagerState(Runtime runtime)
    {
        _runtime = runtime;
        Active = new Scene("untitled") { IsLive = true };
    }

    internal Scene SceneForNewObjects => _building ?? Active;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame inside one.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.");
        if (_runtime.InFrame) _pendingLoad = name;
        else Switch(Build(name));
    }

    /// <summary>
    /// Starts building a scene in the background. Its progress reaches 0.9 once the scene is built;
    /// it replaces the active scene at the end of the first frame in which activation is allowed.
    /// </summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.");
        var op = new SceneLoad(name);
        _pendingAsync = op;
        return op;
    }

    internal void ApplyPendingChange()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            if (_pendingAsync?.SceneName == name) _pendingAsync = null;
            Switch(Build(name));
            return;
        }
        var op = _pendingAsync;
        if (op == null) return;
        if (op.Built == null)
        {
            op.Built = Build(op.SceneName);
            op.Progress = 0.9f;
        }
        if (op.AllowSceneActivation)
        {
            _pendingAsync = null;
            Switch(op.Built);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    Scene Build(string name)
    {
        var scene = new Scene(name);
        var previous = _building;
        _building = scene;
        try
        {
            _builders[name](scene);
        }
        finally
        {
            _building = previous;
        }
        return scene;
    }

    void Switch(Scene next)
    {
        var old = Active;
        old.DestroyAll();
        old.IsLive = false;
        _runtime.ForgetPendingDestroys();
        Active = next;
        next.Activate();
        SceneLoaded?.Invoke(next);
    }
}

/// <summary>A background scene load.</summary>
public sealed class SceneLoad : IYieldInstruction
{
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false the loaded scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal Scene? Built { get; set; }
    public bool KeepWaiting => !IsDone;
    internal SceneLoad(string name) { SceneName = name; }
}

/// <summary>Static view of the current runtime's scenes.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Runtime.Current.Scenes.Active;
    public static void LoadScene(string name) => Runtime.Current.Scenes.Load(name);
    public static SceneLoad LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadAsync(name);
}
