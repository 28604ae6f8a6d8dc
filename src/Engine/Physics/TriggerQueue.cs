using System.Buffers;
using System.Runtime.InteropServices;

namespace Stonewatch.Engine;

/// <summary>
/// Keeps which colliders overlap, turns the pairs found by a step into enter / stay / exit
/// reports and delivers them. Each collider lists the colliders it touches; a pair is ordered by
/// the colliders' registration ids, which also orders the reports.
/// </summary>
internal sealed class TriggerQueue
{
    enum Kind : byte { Enter, Stay, Exit }

    readonly record struct Report(Kind Kind, Collider2D First, Collider2D Second);

    ulong[] _keys = new ulong[64];
    int[] _order = new int[64];
    Collider2D[] _first = new Collider2D[64], _second = new Collider2D[64];
    int _count;
    readonly List<Report> _reports = new();
    readonly List<Report> _exits = new();
    readonly List<ulong> _exitKeys = new();

    public int PairCount => _count;

    public void BeginStep() => _count = 0;

    public void AddPair(Collider2D a, Collider2D b)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        if (_count == _keys.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _first, size);
            Array.Resize(ref _second, size);
        }
        _keys[_count] = Key(a, b);
        _order[_count] = _count;
        _first[_count] = a;
        _second[_count] = b;
        _count++;
    }

    static ulong Key(Collider2D a, Collider2D b) => (ulong)a.PhysicsId << 32 | b.PhysicsId;

    /// <summary>Compares this step's pairs with the known overlaps and queues the reports.</summary>
    public void ResolveContacts(List<Collider2D> live, int step)
    {
        Array.Sort(_keys, _order, 0, _count);
        _reports.Clear();
        for (int k = 0; k < _count; k++)
        {
            int p = _order[k];
            var a = _first[p];
            var b = _second[p];
            if (MarkSeen(a, b, step))
            {
                MarkSeen(b, a, step);
                _reports.Add(new Report(Kind.Stay, a, b));
            }
            else
            {
                TouchingOf(a).Add(new Contact(b, step));
                TouchingOf(b).Add(new Contact(a, step));
                _reports.Add(new Report(Kind.Enter, a, b));
            }
        }
        for (int k = 0; k < _count; k++) { _first[k] = null!; _second[k] = null!; }
        CollectEnded(live, step);
    }

    static List<Contact> TouchingOf(Collider2D c) => c.Touching ??= new List<Contact>(4);

    static bool MarkSeen(Collider2D c, Collider2D other, int step)
    {
        if (c.Touching == null) return false;
        var span = CollectionsMarshal.AsSpan(c.Touching);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Other == other) { span[i].Seen = step; return true; }
        return false;
    }

    void CollectEnded(List<Collider2D> live, int step)
    {
        _exits.Clear();
        _exitKeys.Clear();
        foreach (var c in live)
        {
            var touching = c.Touching;
            if (touching == null || touching.Count == 0) continue;
            for (int i = touching.Count - 1; i >= 0; i--)
            {
                if (touching[i].Seen == step) continue;
                var other = touching[i].Other;
                bool entered = touching[i].Entered;
                RemoveAt(touching, i);
                // both sides hold the contact; the one registered first queues the report
                if (!entered || c.PhysicsId > other.PhysicsId) continue;
                _exits.Add(new Report(Kind.Exit, c, other));
                _exitKeys.Add(Key(c, other));
            }
        }
        if (_exits.Count > 1) CollectionsMarshal.AsSpan(_exitKeys).Sort(CollectionsMarshal.AsSpan(_exits));
    }

    static void RemoveAt(List<Contact> list, int i)
    {
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    static void Remove(List<Contact>? list, Collider2D other)
    {
        int i = IndexOf(list, other);
        if (i >= 0) RemoveAt(list!, i);
    }

    /// <summary>Runs the queued reports: exits, then enters and stays of pairs that still overlap.</summary>
    public void Deliver()
    {
        foreach (var r in _exits) Send(r);
        _exits.Clear();
        foreach (var r in _reports)
        {
            if (r.Kind == Kind.Enter && !(MarkEntered(r.First, r.Second) && MarkEntered(r.Second, r.First))) continue;
            if (!IsTouching(r.First, r.Second)) continue; // ended by an earlier report
            SendTo(r.First.GameObject, r.Second, r.Kind);
            if (IsTouching(r.First, r.Second)) SendTo(r.Second.GameObject, r.First, r.Kind);
        }
        _reports.Clear();
    }

    static bool IsTouching(Collider2D a, Collider2D b) => a.Slot >= 0 && b.Slot >= 0 && IndexOf(a.Touching, b) >= 0;

    static bool MarkEntered(Collider2D c, Collider2D other)
    {
        int i = IndexOf(c.Touching, other);
        if (i < 0) return false;
        CollectionsMarshal.AsSpan(c.Touching)[i].Entered = true;
        return true;
    }

    static int IndexOf(List<Contact>? list, Collider2D other)
    {
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++) if (list[i].Other == other) return i;
        return -1;
    }

    /// <summary>A collider stopped being live: every overlap it was in ends now.</summary>
    public void ReportExitsOf(Collider2D c)
    {
        var touching = c.Touching;
        if (touching == null || touching.Count == 0) return;
        var others = ArrayPool<Collider2D>.Shared.Rent(touching.Count);
        int n = 0;
        foreach (var t in touching)
        {
            Remove(t.Other.Touching, c);
            if (t.Entered) others[n++] = t.Other;
        }
        touching.Clear();
        Array.Sort(others, 0, n, ById.Instance);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var other = others[i];
                Send(c.PhysicsId < other.PhysicsId ? new Report(Kind.Exit, c, other) : new Report(Kind.Exit, other, c));
            }
        }
        finally
        {
            Array.Clear(others, 0, n);
            ArrayPool<Collider2D>.Shared.Return(others);
        }
    }

    sealed class ById : IComparer<Collider2D>
    {
        public static readonly ById Instance = new();
        public int Compare(Collider2D? x, Collider2D? y) => x!.PhysicsId.CompareTo(y!.PhysicsId);
    }

    static void Send(in Report r)
    {
        SendTo(r.First.GameObject, r.Second, r.Kind);
        SendTo(r.Second.GameObject, r.First, r.Kind);
    }

    static void SendTo(GameObject target, Collider2D other, Kind kind)
    {
        if (target.IsDestroyed) return;
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter2D(other); break;
                    case Kind.Stay: c.OnTriggerStay2D(other); break;
                    default: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"trigger callback of {c.GetType().Name} on '{c.Name}' failed: {e}");
            }
        }
    }
}
