using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale of an object relative to its parent, and the
/// ordered list of its children.
/// </summary>
public class Transform
{
    /// <summary>
    /// Sibling order; UI drawing walks it from first to last, so later children are drawn over
    /// earlier ones.
    /// </summary>
    readonly List<Transform> _children = new();
    Transform? _parent;

    Vector3 _localPosition, _localScale = Vector3.One;
    float _localRotation;
    // The world position, kept while nothing up the chain changes. Only a plain transform keeps it
    // (a UI rect's place follows the screen), and only while its parent keeps its own, so a change
    // anywhere forgets it: known implies every parent known, and forgetting stops at the first
    // transform that knows nothing.
    Vector3 _world;
    bool _worldKnown;

    public GameObject GameObject { get; internal set; } = null!;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            if (_worldKnown) ForgetWorld();
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (value == _localRotation) return;
            _localRotation = value;
            if (_worldKnown) ForgetWorld();
            if (IsRect) UiLayout.Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            if (_worldKnown) ForgetWorld();
            if (IsRect) UiLayout.Changed();
        }
    }

    void ForgetWorld()
    {
        _worldKnown = false;
        var children = _children;
        for (int i = 0; i < children.Count; i++)
            if (children[i]._worldKnown) children[i].ForgetWorld();
    }

    /// <summary>Works out and keeps the world position and those of the parents; false for a chain that cannot keep it.</summary>
    bool KnowWorld()
    {
        if (_worldKnown) return true;
        if (IsRect) return false;
        if (_parent == null) _world = LocalPosition;
        else if (_parent.KnowWorld()) _world = _parent.TransformPoint(LocalPosition);
        else return false;
        _worldKnown = true;
        return true;
    }

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as their list, for walks over a tree (no interface calls).</summary>
    internal List<Transform> ChildList => _children;
    /// <summary>Whether this is a <see cref="RectTransform"/> (known once it is made; one test instead of a type check).</summary>
    internal readonly bool IsRect;

    public Transform() { IsRect = this is RectTransform; }
    public Transform GetChild(int index) => _children[index];
    public int SiblingIndex => _parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return LocalPosition;
            if (_worldKnown || KnowWorld()) return _world;
            return _parent.TransformPoint(LocalPosition);
        }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in degrees about z in world space.</summary>
    public float Rotation
    {
        // Angles are summed without wrapping: a parent at 350 and a local 20 give 370.
        get => _parent == null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>Product of the scales up the parent chain.</summary>
    public Vector3 LossyScale => _parent == null ? EffectiveScale : _parent.LossyScale * EffectiveScale;

    /// <summary>The scale this transform applies to its own points; a UI canvas root adds its pixel scale.</summary>
    protected virtual Vector3 EffectiveScale => LocalScale;
    internal Vector3 OwnScale => EffectiveScale;

    /// <summary>
    /// Scales, rotates, then moves, and hands the result to the parent. With scale 2, rotation 90
    /// and position (10, 0), the point (1, 0) becomes (2, 0), (0, 2), then (10, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local * EffectiveScale;
        if (LocalRotation != 0f)
        {
            float r = LocalRotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        p += LocalPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse, outermost ancestor first: (10, 2) in that example goes
    /// back through (0, 2) and (2, 0) to (1, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p -= LocalPosition;
        if (LocalRotation != 0f)
        {
            float r = -LocalRotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        var scale = EffectiveScale;
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    /// <summary>
    /// A zero scale flattens its axis, so no inverse exists; 0 keeps infinities and NaN out of
    /// positions.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root), last in order.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become a child of itself.");
        var world = Position;
        var worldRotation = Rotation;
        if (_worldKnown) ForgetWorld();
        if (IsRect) UiLayout.Changed();
        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Scene.AddRoot(GameObject);
        if (keepWorldPosition) { Position = world; Rotation = worldRotation; }
        GameObject.RefreshHierarchyActive();
        Runtime.CurrentOrNull?.Physics.NotifyHierarchyChanged();
        OnParentChanged();
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        // Root objects keep their place; the call does nothing for them.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts the siblings left after removal: moving A to 1 in A, B, C gives B, A,
        // C, and int.MaxValue clamps to the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct or deeper child found by name; a path "a/b" walks the children by names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = t._children;
            for (int i = 0; i < children.Count; i++)
                if (part.SequenceEqual(children[i].GameObject.Name)) { next = children[i]; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (_worldKnown) ForgetWorld();
        if (IsRect) UiLayout.Changed();
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
    }

    internal void AttachClone(Transform? parent)
    {
        if (_worldKnown) ForgetWorld();
        if (IsRect) UiLayout.Changed();
        _parent = parent;
        parent?._children.Add(this);
    }

    internal virtual void CopyFrom(Transform source)
    {
        LocalPosition = source.LocalPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }

    protected virtual void OnParentChanged() { }
}
