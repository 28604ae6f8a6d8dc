using System.Runtime.InteropServices;

namespace Stonewatch.Engine;

/// <summary>
/// A set of objects built by code under a name. Look-ups return objects in creation order.
/// A scene is live once it is the active scene; before that (a background load) its objects
/// exist but receive no callbacks.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();
    readonly List<GameObject> _objects = new();
    readonly List<Component> _components = new();
    readonly List<Component> _updatables = new();
    // what the draw list reads every frame, kept apart so it need not look through every component
    internal readonly List<SpriteRenderer> SpriteRenderers = new();
    internal readonly List<Label> Labels = new();
    internal readonly List<Camera> Cameras = new();
    // Camera.Main's answer for this scene, kept until a camera is enabled or disabled.
    internal Camera? MainCamera;
    internal int CameraVersion, MainCameraVersion = -1;
    List<Component> _pendingStart = new(), _starting = new();
    long _serial;
    int _destroyedSinceCompaction;

    public string Name { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;
    /// <summary>Every object of the scene that is not destroyed, in creation order.</summary>
    public IEnumerable<GameObject> Objects => _objects.Where(o => !o.IsDestroyed);
    /// <summary>Objects that are not destroyed.</summary>
    public int LiveObjectCount => _objects.Count - _destroyedSinceCompaction;

    public Scene(string name) { Name = name; }

    internal void Register(GameObject obj)
    {
        obj.Serial = ++_serial;
        _objects.Add(obj);
    }

    /// <summary>Dropped from the lists at the next compaction.</summary>
    internal void Unregister(GameObject obj) => _destroyedSinceCompaction++;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void RegisterComponent(Component c)
    {
        c.Serial = ++_serial;
        _components.Add(c);
        if (c.WantsUpdate) _updatables.Add(c);
        if (c is SpriteRenderer sr) SpriteRenderers.Add(sr);
        else if (c is Label label) Labels.Add(label);
        else if (c is Camera camera) Cameras.Add(camera);
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    internal void RunStartSteps()
    {
        if (_pendingStart.Count == 0) return;
        // components queued by these starts run theirs next frame, as they always have
        (_pendingStart, _starting) = (_starting, _pendingStart);
        for (int i = 0; i < _starting.Count; i++) _starting[i].RunStart();
        _starting.Clear();
    }

    internal void RunUpdates()
    {
        int count = _updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updatables[i];
            if (c.Group is { } group)
            {
                // steps added meanwhile wait for the next frame, as they always have
                i += Math.Max(1, group.StepRun(CollectionsMarshal.AsSpan(_updatables)[i..count])) - 1;
                continue;
            }
            if (!c.IsLive || !c.IsStarted) continue;
            try
            {
                c.RunUpdate();
            }
            catch (Exception e)
            {
                ReportFailedUpdate(c, e);
            }
        }
    }

    internal static void ReportFailedUpdate(Component c, Exception e) =>
        Log.Error($"per-frame step of {c.GetType().Name} on '{c.Name}' failed: {e}");

    /// <summary>
    /// Compacts once destroyed objects are an eighth of the objects: each compaction costs time
    /// linear in the lists, so spread over the kills it costs each kill the same whatever the
    /// scene's size. Until then every list is read past its destroyed entries.
    /// </summary>
    internal void CompactIfWorthIt()
    {
        if (_destroyedSinceCompaction * 8 >= _objects.Count) Compact();
    }

    internal void Compact()
    {
        _destroyedSinceCompaction = 0;
        _objects.RemoveAll(o => o.IsDestroyed);
        _components.RemoveAll(c => c.IsDestroyed);
        _updatables.RemoveAll(c => c.IsDestroyed);
        SpriteRenderers.RemoveAll(c => c.IsDestroyed);
        Labels.RemoveAll(c => c.IsDestroyed);
        Cameras.RemoveAll(c => c.IsDestroyed);
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.DestroyNow();
        Compact();
    }

    /// <summary>Runs the callbacks of every object once the scene becomes live.</summary>
    internal void Activate()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray()) root.SyncTree();
    }

    // ---- look-ups ---------------------------------------------------------------------------

    public GameObject? Find(string name)
    {
        foreach (var o in _objects) if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>Object by name whether active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects) if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects) if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects) if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>Components of type T on active objects, in creation order of the components.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    public override string ToString() => Name;
}
