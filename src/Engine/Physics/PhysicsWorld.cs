using System.Numerics;
using System.Runtime.InteropServices;

namespace Stonewatch.Engine;

/// <summary>
/// 2D physics of one runtime. Each step (frame phase 4, with the scaled frame time):
/// bodies move by velocity × time; every live collider's world shape is taken; a spatial hash
/// finds candidate pairs around each collider that has a body (or, where many bodies of one layer
/// meet few items of another, around each of those few); the pairs are tested along the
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
///
/// A sight (<see cref="Collider2D.IsSight"/>) makes no pairs: after pairs are found, each sight
/// looks up the colliders it holds in the grid, under the same rules, and after the step's reports
/// tells its listeners what it held since the step before, as its stays would have.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Runtime _runtime;
    readonly List<Collider2D> _colliders = new();
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _sights = new();
    readonly SightTable _sightTable = new();
    Collider2D[] _sightOrder = new Collider2D[8];
    readonly List<(Collider2D Sight, Collider2D Other)> _lefts = new();
    // a look's newly held colliders (id, then item), the items it met, and for each item the mark
    // of the last look that met it (two marks a look: met, and held the step before too)
    ulong[] _found = new ulong[64];
    int[] _foundItems = new int[64];
    int[] _foundMark = new int[16];
    int _mark;
    long _steps;
    // the layers holding a body in this step (bit per layer)
    uint _bodyLayers;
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
    // items and bodies on each layer this step; the layers whose pairs with a layer its bodies do
    // not look for, and those whose bodies its items look up instead (see ChooseQueries)
    readonly int[] _itemsOn = new int[LayerCount], _bodiesOn = new int[LayerCount];
    readonly uint[] _skips = new uint[LayerCount], _asks = new uint[LayerCount];

    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }

    /// <summary>Side of a broad-phase cell in world units (one map tile by default).</summary>
    public float CellSize { get; set; } = 1f;
    public int ColliderCount => _colliders.Count + _sights.Count;

    /// <summary>
    /// Where the report running now stands in the report order (outside the reports of a step:
    /// after all of them); a sight's listener compares it with <see cref="SightView.MomentOf"/>.
    /// </summary>
    public ReportMoment Now => new(_steps, _queue.ReportKey);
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
        c.LiveCount++;
        c.CachedBodyVersion = -1;
        if (c.IsSight)
        {
            c.Slot = _sights.Count;
            (c.SightState ??= new SightState()).Clear();
            _sights.Add(c);
            return;
        }
        c.Slot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.World != this || c.Slot < 0) return;
        if (c.IsSight)
        {
            RemoveAtSlot(_sights, c.Slot, static (x, slot) => x.Slot = slot);
            c.Slot = -1;
            EndSight(c);
            return;
        }
        RemoveAtSlot(_colliders, c.Slot, static (x, slot) => x.Slot = slot);
        c.Slot = -1;
        _queue.ReportExitsOf(c);
        if (_sights.Count > 0) LeaveSights(c);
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
        _steps++;
        MoveBodies(dt);
        int n = _colliders.Count;
        TakeShapes(n);
        _grid.Build(_min, _max, _hasBody, _layer, n, CellSize);
        _queue.BeginStep(n);
        // items are visited in grid order, so neighbouring queries read neighbouring memory
        if (ChooseQueries(n))
        {
            foreach (ref readonly var entry in _grid.Entries)
            {
                if (!entry.First) continue;
                int item = entry.Item;
                if (entry.Marked) FindPairsOf(item);
                uint asks = _asks[_layer[item]];
                if (asks != 0) FindBodiesFor(item, asks);
            }
        }
        else
        {
            foreach (ref readonly var entry in _grid.Entries)
                if (entry.Marked && entry.First) FindPairsOf(entry.Item);
        }
        foreach (int i in CollectionsMarshal.AsSpan(_grid.Large))
            if (_hasBody[i]) FindPairsOfLarge(i, n);
        PairCount = _queue.PairCount;
        if (_sights.Count > 0) LookThroughSights();
        _queue.ResolveContacts(_colliders);
        _queue.BeginReports();
        ReportLefts();
        _queue.Deliver();
        if (_sights.Count > 0) ReportSights();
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
        uint bodyLayers = 0;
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
            if (body != null) bodyLayers |= 1u << _layer[i];
            var lo = shape.Center - shape.Half;
            var hi = shape.Center + shape.Half;
            _min[i] = Vector2.Min(lo, lo - move);
            _max[i] = Vector2.Max(hi, hi - move);
        }
        _bodyLayers = bodyLayers;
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

    /// <summary>
    /// Chooses, for each two layers that meet, which side looks for the other. Bodies look for
    /// what they meet, but where a crowd of bodies meets a layer of few items (walkers and the
    /// way-points and shots they pass), each of those few looks up the bodies around it instead:
    /// the same pairs, from fewer queries.
    /// </summary>
    /// <returns>whether any layer's items look up bodies</returns>
    bool ChooseQueries(int n)
    {
        Array.Clear(_skips);
        Array.Clear(_asks);
        uint used = _grid.LayersInUse;
        // one layer in use: its bodies look for one another
        if ((used & (used - 1)) == 0) return false;
        Array.Clear(_itemsOn);
        Array.Clear(_bodiesOn);
        for (int i = 0; i < n; i++)
        {
            _itemsOn[_layer[i]]++;
            if (_hasBody[i]) _bodiesOn[_layer[i]]++;
        }
        bool any = false;
        for (int l = 0; l < LayerCount; l++)
        {
            if ((used & (1u << l)) == 0) continue;
            for (int m = l + 1; m < LayerCount; m++)
            {
                if ((used & (1u << m)) == 0 || (_meets[l] & (1u << m)) == 0) continue;
                int bodies = _bodiesOn[l] + _bodiesOn[m];
                if (bodies == 0) continue;
                // the queries each way round: the bodies of both, or every item of one side
                int fromL = _itemsOn[l], fromM = _itemsOn[m];
                if (Math.Min(fromL, fromM) * 2 >= bodies) continue;
                int asker = fromL <= fromM ? l : m, asked = asker == l ? m : l;
                _asks[asker] |= 1u << asked;
                _skips[l] |= 1u << m;
                _skips[m] |= 1u << l;
                any = true;
            }
        }
        return any;
    }

    /// <summary>
    /// The pairs of item <paramref name="i"/> (with a body or not) with the items of the
    /// <paramref name="layers"/> whose pairs with its own layer its side looks for: each pair where
    /// either has a body, tested from the body's side as that body's own query would have.
    /// </summary>
    void FindBodiesFor(int i, uint layers)
    {
        var lo = _min[i];
        var hi = _max[i];
        int loX = _grid.Cell(lo.X), loY = _grid.Cell(lo.Y);
        bool hasBody = _hasBody[i];
        // without a body, only the bodies of the other layer
        if (!hasBody) layers &= _bodyLayers;
        ref readonly var a = ref _item[i];
        for (int layer = 0; layers != 0; layer++, layers >>= 1)
        {
            if ((layers & 1) == 0) continue;
            _grid.QueryRange(lo, hi, layer, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (ref readonly var e in _grid.EntriesAt(x, y, layer))
                    {
                        if (!hasBody && !e.Marked) continue;
                        if (lo.X > e.Max.X || e.Min.X > hi.X || lo.Y > e.Max.Y || e.Min.Y > hi.Y) continue;
                        if (!e.Single && (Math.Max(loX, e.CellX) != x || Math.Max(loY, e.CellY) != y)) continue;
                        int j = e.Item;
                        ref readonly var b = ref _item[j];
                        if (b.Layer != layer) continue;
                        // the side whose query it was: the body, or of two bodies the later one
                        if (e.Marked && (!hasBody || j > i))
                        {
                            if (Hears(in b, in a)) ConsiderShapes(in b, j, in a, i);
                        }
                        else if (Hears(in a, in b)) ConsiderShapes(in a, i, in b, j);
                    }
        }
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
        uint layers = _grid.LayersInUse & meets & ~_skips[_layer[i]];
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

    // ---- sights -----------------------------------------------------------------------------

    /// <summary>Finds what each sight holds now, and which of the step before's it no longer holds.</summary>
    void LookThroughSights()
    {
        _sightTable.Turn(_bodies.Count);
        int n = _colliders.Count;
        if (_foundMark.Length < n)
        {
            _foundMark = new int[Math.Max(n, 2 * _foundMark.Length)];
            _mark = 0;
        }
        if (_found.Length < n)
        {
            _found = new ulong[Math.Max(n, 2 * _found.Length)];
            _foundItems = new int[_found.Length];
        }
        for (int s = 0; s < _sights.Count; s++)
        {
            if (_mark > int.MaxValue - 4)
            {
                Array.Clear(_foundMark);
                _mark = 0;
            }
            _mark += 2;
            Look(_sights[s]);
        }
    }

    void Look(Collider2D sight)
    {
        var shape = sight.WorldShape();
        var body = BodyOf(sight);
        var move = body?.StepDisplacement ?? Vector2.Zero;
        int bodySlot = body?.Slot ?? -1;
        bool hasBody = body != null, trigger = sight.IsTrigger;
        uint meets = _meets[sight.GameObject.Layer & (LayerCount - 1)];
        var lo = shape.Center - shape.Half;
        var hi = shape.Center + shape.Half;
        lo = Vector2.Min(lo, lo - move);
        hi = Vector2.Max(hi, hi - move);
        int found = 0;
        uint layers = _grid.LayersInUse & meets;
        // without a body of its own, a sight holds bodies only
        if (!hasBody) layers &= _bodyLayers;
        for (int layer = 0; layers != 0; layer++, layers >>= 1)
        {
            if ((layers & 1) == 0) continue;
            _grid.QueryRange(lo, hi, layer, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            {
                if (_grid.TryRow(y, x0, x1, layer, out var row))
                {
                    LookAt(row, lo, hi, in shape, move, bodySlot, hasBody, trigger, meets, ref found);
                    continue;
                }
                for (int x = x0; x <= x1; x++) LookAt(_grid.EntriesAt(x, y, layer), lo, hi, in shape, move, bodySlot, hasBody, trigger, meets, ref found);
            }
        }
        foreach (int j in CollectionsMarshal.AsSpan(_grid.Large))
        {
            if (!hasBody && !_hasBody[j]) continue;
            if (lo.X > _max[j].X || _min[j].X > hi.X || lo.Y > _max[j].Y || _min[j].Y > hi.Y) continue;
            if (Sees(in shape, move, bodySlot, trigger, meets, j)) AddFound(ref found, j);
        }
        var state = sight.SightState!;
        var table = _sightTable;
        table.Ensure(found, _bodies.Count);
        state.OldStart = state.Start;
        state.OldCount = state.Count;
        state.Start = table.Count;
        state.Step = _steps;
        int oldEnd = state.OldStart + state.OldCount;
        // what the sight held the step before and holds again keeps its place in id order; the
        // rest of the step before's has left
        int again = _mark + 1;
        for (int q = state.OldStart; q < oldEnd; q++)
        {
            if (HeldAgain(q, _mark)) _foundMark[table.OldHeld[q].Slot] = again;
            else LeftIfHeld(sight, q);
        }
        // only the newly held need sorting by id, usually a few
        int fresh = 0;
        for (int k = 0; k < found; k++)
        {
            int j = _foundItems[k];
            if (_foundMark[j] != again) _found[fresh++] = (ulong)_item[j].Id << 32 | (uint)j;
        }
        var keys = _found.AsSpan(0, fresh);
        if (fresh > 1) keys.Sort();
        uint own = sight.PhysicsId;
        int f = 0;
        for (int q = state.OldStart; q <= oldEnd; q++)
        {
            bool last = q == oldEnd;
            if (!last && !HeldAgain(q, again)) continue;
            uint held = last ? uint.MaxValue : table.OldId[q];
            for (; f < fresh && (uint)(keys[f] >> 32) < held; f++)
                Hold(table, own, _colliders[(int)(uint)keys[f]], standing: false);
            if (!last) Hold(table, own, table.OldHeld[q], standing: true);
        }
        state.Count = table.Count - state.Start;
    }

    /// <summary>
    /// Whether entry <paramref name="q"/> of the step before's is the same stretch of life of a
    /// collider, not gone since, that this look marked <paramref name="mark"/>.
    /// </summary>
    bool HeldAgain(int q, int mark)
    {
        var table = _sightTable;
        var other = table.OldHeld[q];
        return !table.OldGone[q] && table.OldLive[q] == other.LiveCount && other.Slot >= 0 && _foundMark[other.Slot] == mark;
    }

    static void Hold(SightTable table, uint own, Collider2D other, bool standing)
    {
        uint id = other.PhysicsId;
        ulong key = own < id ? (ulong)own << 32 | id : (ulong)id << 32 | own;
        table.Add(other, key, standing);
    }

    void LookAt(ReadOnlySpan<SpatialHash.Entry> entries, Vector2 lo, Vector2 hi, in ColliderShape shape, Vector2 move, int bodySlot, bool hasBody, bool trigger, uint meets, ref int found)
    {
        foreach (ref readonly var e in entries)
        {
            if (!hasBody && !e.Marked) continue;
            if (lo.X > e.Max.X || e.Min.X > hi.X || lo.Y > e.Max.Y || e.Min.Y > hi.Y) continue;
            if (Sees(in shape, move, bodySlot, trigger, meets, e.Item)) AddFound(ref found, e.Item);
        }
    }

    void LeftIfHeld(Collider2D sight, int k)
    {
        if (_sightTable.OldGone[k]) return;
        // a crowd leaving at once does not grow the list inside a steady run
        if (_lefts.Count == _lefts.Capacity) _lefts.Capacity = Math.Max(2 * _lefts.Count, _colliders.Count / 4);
        _lefts.Add((sight, _sightTable.OldHeld[k]));
    }

    /// <summary>Whether the sight holds item <paramref name="j"/> of the step, under the rules of a pair.</summary>
    bool Sees(in ColliderShape shape, Vector2 move, int bodySlot, bool trigger, uint meets, int j)
    {
        ref readonly var b = ref _item[j];
        if (b.BodySlot >= 0 && b.BodySlot == bodySlot) return false;
        if (!trigger && !b.Trigger) return false;
        if ((meets & (1u << b.Layer)) == 0) return false;
        // tested as the pair search tests it: from the side of the body
        return b.BodySlot >= 0
            ? Geometry.SweptOverlap(b.Shape, b.Move - move, shape)
            : Geometry.SweptOverlap(shape, move - b.Move, b.Shape);
    }

    void AddFound(ref int found, int j)
    {
        // a collider met in two buckets is listed once
        if (_foundMark[j] == _mark) return;
        _foundMark[j] = _mark;
        _foundItems[found++] = j;
    }

    /// <summary>The step's leaving reports of the sights, before the step's exits.</summary>
    void ReportLefts()
    {
        for (int i = 0; i < _lefts.Count; i++) TellLeft(_lefts[i].Sight, _lefts[i].Other);
        _lefts.Clear();
    }

    /// <summary>After the step's reports: each sight's listeners hear what it held since the step before.</summary>
    void ReportSights()
    {
        int n = _sights.Count;
        if (_sightOrder.Length < n) _sightOrder = new Collider2D[Math.Max(n, _sightOrder.Length * 2)];
        _sights.CopyTo(_sightOrder);
        for (int s = 0; s < n; s++)
        {
            var sight = _sightOrder[s];
            _sightOrder[s] = null!;
            var state = sight.SightState;
            if (sight.Slot < 0 || state == null || state.Step != _steps) continue;
            var table = _sightTable;
            state.SeenStart = table.SeenCount;
            for (int k = state.Start; k < state.Start + state.Count; k++)
                if (table.Standing[k] && !(table.Gone[k] && table.GoneKey[k] < table.Key[k])) table.Seen[table.SeenCount++] = k;
            state.SeenCount = table.SeenCount - state.SeenStart;
            var obj = sight.GameObject;
            if (obj.IsDestroyed) continue;
            var comps = obj._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ISightListener listener || comps[i].IsDestroyed) continue;
                try { listener.OnSight(new SightView(_sightTable, state)); }
                catch (Exception e) { Log.Error($"sight callback of {comps[i].GetType().Name} on '{obj.Name}' failed: {e}"); }
            }
        }
    }

    /// <summary>A collider stopped being live: every sight holding it hears so now, once its pair would have entered.</summary>
    void LeaveSights(Collider2D c)
    {
        ulong now = _queue.ReportKey;
        for (int s = 0; s < _sights.Count; s++)
        {
            var sight = _sights[s];
            var table = _sightTable;
            int k = sight.SightState!.Find(table, c);
            if (k < 0 || table.Gone[k]) continue;
            table.Gone[k] = true;
            table.GoneKey[k] = now;
            if (table.Standing[k] || table.Key[k] < now) TellLeft(sight, c);
        }
    }

    /// <summary>A sight stopped being live: it lets go of all it held.</summary>
    void EndSight(Collider2D sight)
    {
        var state = sight.SightState;
        if (state == null) return;
        ulong now = _queue.ReportKey;
        var table = _sightTable;
        int n = state.Count;
        var held = n == 0 ? Array.Empty<Collider2D>() : new Collider2D[n];
        int told = 0;
        for (int k = state.Start; k < state.Start + n; k++)
            if (!table.Gone[k] && (table.Standing[k] || table.Key[k] < now)) held[told++] = table.Held[k];
        state.Clear();
        for (int k = 0; k < told; k++) TellLeft(sight, held[k]);
    }

    static void TellLeft(Collider2D sight, Collider2D other)
    {
        var obj = sight.GameObject;
        if (obj.IsDestroyed) return;
        var comps = obj._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ISightListener listener || comps[i].IsDestroyed) continue;
            try { listener.OnSightLeft(other); }
            catch (Exception e) { Log.Error($"sight callback of {comps[i].GetType().Name} on '{obj.Name}' failed: {e}"); }
        }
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
        for (int i = 0; i < _colliders.Count + _sights.Count; i++)
        {
            var c = i < _colliders.Count ? _colliders[i] : _sights[i - _colliders.Count];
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
        foreach (var c in _sights) if (c.WorldShape().Contains(worldPoint)) list.Add(c);
        SortById(list);
        return list;
    }

    /// <summary>Every live collider overlapping the circle, in registration order.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius)
    {
        var list = new List<Collider2D>();
        foreach (var c in _colliders) if (c.WorldShape().OverlapsCircle(center, radius)) list.Add(c);
        foreach (var c in _sights) if (c.WorldShape().OverlapsCircle(center, radius)) list.Add(c);
        SortById(list);
        return list;
    }

    static void SortById(List<Collider2D> list) => list.Sort(static (a, b) => a.PhysicsId.CompareTo(b.PhysicsId));
}
