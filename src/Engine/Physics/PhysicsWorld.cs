using System.Numerics;
using System.Runtime.InteropServices;

namespace Stonewatch.Engine;

/// <summary>
/// 2D physics of one runtime. Each step (frame phase 4, with the scaled frame time):
/// bodies move by velocity × time; every live collider's world shape is taken; a spatial hash
/// finds candidate pairs around each collider that has a body; the pairs are tested along the
/// body's movement of the step (so a fast body cannot pass through a collider between frames);
/// then trigger callbacks run: exits first, then enters and stays, each in the order of the
/// colliders' registration. While time is frozen (scale 0) the step does nothing.
///
/// A pair reports when at least one collider has a body (the two not sharing it) and at least
/// one is a trigger. A collider that stops being live (disabled, object deactivated or destroyed)
/// reports exit at once to the other side of each of its overlaps, and to its own object while
/// that still exists. Callbacks go to every component of the object that is not destroyed and
/// whose type overrides that callback.
///
/// Only pairs somebody hears are made: one of the two objects must have a component taking a
/// trigger report, and the objects' layers (<see cref="GameObject.Layer"/>, 0 to 31) must meet
/// (every layer meets every layer until <see cref="SetLayersMeet"/> says otherwise).
/// </summary>
public sealed class PhysicsWorld
{
    readonly Runtime _runtime;
    readonly List<Collider2D> _colliders = new();
    readonly List<Rigidbody2D> _bodies = new();
    readonly SpatialHash _grid = new();
    readonly TriggerQueue _queue = new();
    readonly uint[] _meets = NewLayerTable();
    uint _lastId;
    int _bodyVersion;

    // per-step data, indexed like _colliders
    StepItem[] _item = new StepItem[16];
    Vector2[] _min = new Vector2[16], _max = new Vector2[16];
    bool[] _hasBody = new bool[16];
    byte[] _layer = new byte[16];

    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }

    /// <summary>Side of a broad-phase cell in world units (one map tile by default).</summary>
    public float CellSize { get; set; } = 1f;
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount { get; private set; }

    public const int LayerCount = 32;

    static uint[] NewLayerTable()
    {
        var table = new uint[LayerCount];
        Array.Fill(table, uint.MaxValue);
        return table;
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> can make a pair.</summary>
    public bool LayersMeet(int a, int b) => (_meets[CheckLayer(a)] & (1u << CheckLayer(b))) != 0;

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> meet or keeps them apart (both ways).</summary>
    public void SetLayersMeet(int a, int b, bool meet)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    static int CheckLayer(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");

    // ---- registration -----------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.World == this && c.Slot >= 0) return;
        c.World = this;
        if (c.PhysicsId == 0) c.PhysicsId = ++_lastId;
        c.Slot = _colliders.Count;
        c.CachedBodyVersion = -1;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.World != this || c.Slot < 0) return;
        RemoveAtSlot(_colliders, c.Slot, static (x, slot) => x.Slot = slot);
        c.Slot = -1;
        _queue.ReportExitsOf(c);
    }

    internal void Register(Rigidbody2D b)
    {
        if (b.World == this && b.Slot >= 0) return;
        b.World = this;
        b.Slot = _bodies.Count;
        _bodies.Add(b);
        _bodyVersion++;
    }

    internal void Unregister(Rigidbody2D b)
    {
        if (b.World != this || b.Slot < 0) return;
        RemoveAtSlot(_bodies, b.Slot, static (x, slot) => x.Slot = slot);
        b.Slot = -1;
        b.StepDisplacement = Vector2.Zero;
        _bodyVersion++;
    }

    /// <summary>Removes the item at <paramref name="slot"/> by moving the last item into its place.</summary>
    static void RemoveAtSlot<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        setSlot(moved, slot);
        list.RemoveAt(last);
    }

    /// <summary>An object changed parent: colliders look up their body again.</summary>
    internal void NotifyHierarchyChanged() => _bodyVersion++;

    Rigidbody2D? BodyOf(Collider2D c)
    {
        if (c.CachedBodyVersion == _bodyVersion) return c.CachedBody;
        Rigidbody2D? found = null;
        for (var t = c.Transform; t != null && found == null; t = t.Parent)
        {
            var comps = t.GameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.Slot >= 0 && rb.World == this) { found = rb; break; }
        }
        c.CachedBody = found;
        c.CachedBodyVersion = _bodyVersion;
        return found;
    }

    // ---- the step ---------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        MoveBodies(dt);
        int n = _colliders.Count;
        TakeShapes(n);
        _grid.Build(_min, _max, _hasBody, _layer, n, CellSize);
        _queue.BeginStep();
        // bodies are visited in grid order, so neighbouring queries read neighbouring memory
        foreach (ref readonly var entry in _grid.Entries)
            if (entry.Marked && entry.First) FindPairsOf(entry.Item);
        foreach (int i in CollectionsMarshal.AsSpan(_grid.Large))
            if (_hasBody[i]) FindPairsOfLarge(i, n);
        PairCount = _queue.PairCount;
        _queue.ResolveContacts(_colliders);
        _queue.Deliver();
    }

    void MoveBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            var move = b.Velocity * dt;
            b.StepDisplacement = move;
            if (move == Vector2.Zero) continue;
            var t = b.Transform;
            var delta = new Vector3(move, 0f);
            if (t.Parent == null) t.LocalPosition += delta;
            else t.Position += delta;
        }
    }

    void TakeShapes(int n)
    {
        if (_item.Length < n) Grow(n);
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            var shape = c.WorldShape();
            var body = BodyOf(c);
            var move = body?.StepDisplacement ?? Vector2.Zero;
            var obj = c.GameObject;
            _item[i] = new StepItem(shape, move, c.PhysicsId, body?.Slot ?? -1, c.IsTrigger, obj.TriggerListeners, obj.Layer & (LayerCount - 1));
            _hasBody[i] = body != null;
            _layer[i] = _item[i].Layer;
            var lo = shape.Center - shape.Half;
            var hi = shape.Center + shape.Half;
            _min[i] = Vector2.Min(lo, lo - move);
            _max[i] = Vector2.Max(hi, hi - move);
        }
    }

    void Grow(int n)
    {
        int size = Math.Max(n, _item.Length * 2);
        Array.Resize(ref _item, size);
        Array.Resize(ref _min, size);
        Array.Resize(ref _max, size);
        Array.Resize(ref _hasBody, size);
        Array.Resize(ref _layer, size);
    }

    /// <summary>A collider too large for the grid meets every other one.</summary>
    void FindPairsOfLarge(int i, int n)
    {
        for (int j = 0; j < n; j++) ConsiderIfBoundsMeet(i, j);
    }

    /// <summary>The pairs of a collider listed in the grid.</summary>
    void FindPairsOf(int i)
    {
        var lo = _min[i];
        var hi = _max[i];
        int loX = _grid.Cell(lo.X), loY = _grid.Cell(lo.Y);
        // only the cells of layers this one meets
        uint meets = _meets[_layer[i]];
        uint layers = _grid.LayersInUse & meets;
        ref readonly var a = ref _item[i];
        for (int layer = 0; layers != 0; layer++, layers >>= 1)
        {
            if ((layers & 1) == 0) continue;
            _grid.QueryRange(lo, hi, layer, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in _grid.EntriesAt(x, y, layer))
                    {
                        // a pair of two bodies is found by the query of the later one
                        int j = e.Item;
                        if (j == i || (e.Marked && j < i)) continue;
                        if (lo.X > e.Max.X || e.Min.X > hi.X || lo.Y > e.Max.Y || e.Min.Y > hi.Y) continue;
                        // an item in several cells is taken in the cell holding the low corner of the
                        // common bounds; a small item has one entry (when another cell shares its
                        // bucket the queue drops the repeated pair)
                        if (!e.Single && (Math.Max(loX, e.CellX) != x || Math.Max(loY, e.CellY) != y)) continue;
                        // a hashed bucket may also hold other layers' items
                        ref readonly var b = ref _item[j];
                        if (Hears(in a, in b) && (meets & (1u << b.Layer)) != 0) ConsiderShapes(in a, i, in b, j);
                    }
        }
        foreach (int j in CollectionsMarshal.AsSpan(_grid.Large))
            if ((meets & (1u << _layer[j])) != 0) ConsiderIfBoundsMeet(i, j);
    }

    void ConsiderIfBoundsMeet(int i, int j)
    {
        if (j == i || _min[i].X > _max[j].X || _min[j].X > _max[i].X || _min[i].Y > _max[j].Y || _min[j].Y > _max[i].Y) return;
        Consider(i, j);
    }

    void Consider(int i, int j)
    {
        ref readonly var a = ref _item[i];
        ref readonly var b = ref _item[j];
        if (b.BodySlot >= 0 && j < i) return; // the other body's own query covers it
        if (!Hears(in a, in b) || (_meets[a.Layer] & (1u << b.Layer)) == 0) return;
        ConsiderShapes(in a, i, in b, j);
    }

    /// <summary>
    /// Whether a pair of these two could report: not two colliders of one body, at least one
    /// trigger, and somebody listening.
    /// </summary>
    static bool Hears(in StepItem a, in StepItem b) =>
        (b.BodySlot < 0 || b.BodySlot != a.BodySlot)
        && (a.Trigger || b.Trigger)
        && (a.Listeners | b.Listeners) != TriggerKinds.None;

    void ConsiderShapes(in StepItem a, int i, in StepItem b, int j)
    {
        if (Geometry.SweptOverlap(a.Shape, a.Move - b.Move, b.Shape)) _queue.AddPair(a.Id, i, b.Id, j);
    }

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>
    /// The collider under a screen point seen from the main camera: lowest world z first, then the
    /// smaller area, then the earlier registered; triggers included.
    /// </summary>
    public Collider2D? HitUnderScreenPoint(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var world = camera.ScreenToWorldPoint(screenPoint);
        return HitAtWorldPoint(new Vector2(world.X, world.Y));
    }

    /// <summary>The collider a view ray through the world point meets first (see <see cref="HitUnderScreenPoint"/>).</summary>
    public Collider2D? HitAtWorldPoint(Vector2 point)
    {
        Collider2D? best = null;
        float bestZ = 0f, bestArea = 0f;
        foreach (var c in _colliders)
        {
            var shape = c.WorldShape();
            if (!shape.Contains(point)) continue;
            float z = c.Transform.Position.Z, area = shape.Area;
            if (best == null || z < bestZ || (z == bestZ && (area < bestArea || (area == bestArea && c.PhysicsId < best.PhysicsId))))
            {
                best = c;
                bestZ = z;
                bestArea = area;
            }
        }
        return best;
    }

    /// <summary>Every live collider containing the point, in registration order.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 worldPoint)
    {
        var list = new List<Collider2D>();
        foreach (var c in _colliders) if (c.WorldShape().Contains(worldPoint)) list.Add(c);
        SortById(list);
        return list;
    }

    /// <summary>Every live collider overlapping the circle, in registration order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius)
    {
        var list = new List<Collider2D>();
        foreach (var c in _colliders) if (c.WorldShape().OverlapsCircle(center, radius)) list.Add(c);
        SortById(list);
        return list;
    }

    static void SortById(List<Collider2D> list) => list.Sort(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
}
