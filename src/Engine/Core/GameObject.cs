using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stonewatch.Engine;

/// <summary>
/// A scene object: a name, a tag, a transform (with parent and ordered children), an active flag and
/// an ordered list of components. New objects go into the scene being built, else the active scene.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> _components = new();
    bool _activeSelf = true;
    TriggerKinds _triggerListeners;
    bool _listenersKnown;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    int _layer;

    /// <summary>Physics layer, 0 to 31: which other layers it meets is set on <see cref="PhysicsWorld.SetLayersMeet"/>.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = (uint)value < PhysicsWorld.LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Creation order inside the scene; look-ups return objects in this order.</summary>
    public long Serial { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, new Transform(), null) { }

    GameObject(string name, Transform? parent, Transform transform, Scene? scene, bool deferActivation = false, bool activeSelf = true)
    {
        _activeSelf = activeSelf;
        Name = name;
        Transform = transform;
        Transform.GameObject = this;
        Scene = scene ?? parent?.GameObject.Scene ?? Runtime.Current.Scenes.SceneForNewObjects;
        Scene.Register(this);
        if (parent != null) Transform.AttachClone(parent);
        else Scene.AddRoot(this);
        if (!deferActivation) ActiveInHierarchy = ComputeHierarchyActive();
    }

    /// <summary>Creates a UI object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null) => new(name, parent, new RectTransform(), null);

    /// <summary>An object that stays inactive in hierarchy (no callbacks) until <see cref="RefreshHierarchyActive"/>.</summary>
    internal static GameObject CreateForClone(string name, Transform transform, Scene scene, Transform? parent, bool activeSelf) =>
        new(name, parent, transform, scene, deferActivation: true, activeSelf: activeSelf);

    public RectTransform? RectTransform => Transform as RectTransform;

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Scene.RegisterComponent(component);
        component.SyncLiveState();
        return component;
    }

    /// <summary>The trigger reports some component of this object takes.</summary>
    internal TriggerKinds TriggerListeners
    {
        get
        {
            if (_listenersKnown) return _triggerListeners;
            var kinds = TriggerKinds.None;
            for (int i = 0; i < _components.Count; i++)
                if (!_components[i].IsDestroyed) kinds |= _components[i].TriggerKinds;
            _triggerListeners = kinds;
            _listenersKnown = true;
            return kinds;
        }
    }

    /// <summary>Counts the components added and destroyed, for what keeps a finding about them.</summary>
    internal int ComponentsVersion { get; set; }

    /// <summary>A component was added or destroyed.</summary>
    internal void ComponentsChanged()
    {
        ComponentsVersion++;
        _listenersKnown = false;
        if (Transform.IsRect) UiLayout.Changed();
    }

    // the last component GetComponent found and the type it was asked for: components are only
    // ever added after the others and a destroyed one stays destroyed, so while it lives it stays
    // the first of that type
    Component? _lastFound;
    nint _lastFoundType;

    public T? GetComponent<T>() where T : class
    {
        var last = _lastFound;
        if (last != null && _lastFoundType == typeof(T).TypeHandle.Value && !last.IsDestroyed) return Unsafe.As<T>(last);
        foreach (var c in _components)
        {
            if (c is not T t || c.IsDestroyed) continue;
            _lastFound = c;
            _lastFoundType = typeof(T).TypeHandle.Value;
            return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    bool ComputeHierarchyActive() =>
        _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    internal void RefreshHierarchyActive()
    {
        bool now = ComputeHierarchyActive();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (Transform.IsRect) UiLayout.Changed();
        SyncComponents();
        if (Transform.ChildCount == 0) return;
        var children = TakeChildren(out int count);
        try
        {
            for (int i = 0; i < count; i++) children[i].GameObject.RefreshHierarchyActive();
        }
        finally
        {
            ReturnChildren(children, count);
        }
    }

    /// <summary>
    /// Brings every component's live state up to date. A component added meanwhile syncs itself,
    /// and none is ever taken out of the list, so the count taken first covers the rest.
    /// </summary>
    internal void SyncComponents()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++) _components[i].SyncLiveState();
    }

    /// <summary>Runs the callbacks of a scene that has just become live, parents before children.</summary>
    internal void SyncTree()
    {
        SyncComponents();
        if (Transform.ChildCount == 0) return;
        var children = TakeChildren(out int count);
        try
        {
            for (int i = 0; i < count; i++) children[i].GameObject.SyncTree();
        }
        finally
        {
            ReturnChildren(children, count);
        }
    }

    /// <summary>The children as they are now (callbacks may move them), in a pooled array.</summary>
    Transform[] TakeChildren(out int count)
    {
        var list = Transform.Children;
        count = list.Count;
        var copy = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    static void ReturnChildren(Transform[] children, int count)
    {
        Array.Clear(children, 0, count);
        ArrayPool<Transform>.Shared.Return(children);
    }

    // ---- destruction ------------------------------------------------------------------------

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var rt = Runtime.Current;
        if (!rt.InFrame && delay <= 0f) obj.DestroyNow();
        else rt.QueueDestroy(obj, delay);
    }

    public static void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (Transform.ChildCount > 0)
        {
            var children = TakeChildren(out int childCount);
            try
            {
                for (int i = 0; i < childCount; i++) children[i].GameObject.DestroyNow();
            }
            finally
            {
                ReturnChildren(children, childCount);
            }
        }
        IsDestroyed = true;
        ActiveInHierarchy = false;
        int count = _components.Count;
        for (int i = 0; i < count; i++) _components[i].Teardown();
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Transform.DetachForDestroy();
        Scene.Unregister(this);
    }

    // ---- look-ups and cloning ---------------------------------------------------------------

    /// <summary>First active object with this name in the active scene, in creation order.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.Active.Find(name);
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.Active.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.Active.FindAllWithTag(tag);

    /// <summary>Deep copy of <paramref name="original"/>; references inside the copied tree point to the copies.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Cloner.Clone(original, null, parent, keepLocal: true);

    /// <summary>Deep copy placed at world <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null) =>
        Cloner.Clone(original, position, parent, keepLocal: false);

    public override string ToString() => Name;
}
