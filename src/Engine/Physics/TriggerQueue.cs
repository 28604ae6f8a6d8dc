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
    // the previous step's pairs, sorted by key, and the buffer the current ones are sorted into
    ulong[] _prevKeys = new ulong[64], _nextKeys = new ulong[64];
    Collider2D[] _prevFirst = new Collider2D[64], _prevSecond = new Collider2D[64];
    Collider2D[] _nextFirst = new Collider2D[64], _nextSecond = new Collider2D[64];
    int _prevCount;
    readonly List<Report> _reports = new();
    readonly List<Report> _exits = new();

    public int PairCount => _count;

    public void BeginStep() => _count = 0;

    /// <summary>Adds the pair of <paramref name="a"/> (id <paramref name="idA"/>) and <paramref name="b"/>.</summary>
    public void AddPair(uint idA, Collider2D a, uint idB, Collider2D b)
    {
        if (idA > idB) { (a, b) = (b, a); (idA, idB) = (idB, idA); }
        if (_count == _keys.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _first, size);
            Array.Resize(ref _second, size);
        }
        _keys[_count] = (ulong)idA << 32 | idB;
        _order[_count] = _count;
        _first[_count] = a;
        _second[_count] = b;
        _count++;
    }

    /// <summary>
    /// Compares this step's pairs with the pairs of the previous step (both sorted by key) and
    /// queues the reports: a pair of both steps whose contact still stands is a stay, a new one an
    /// enter, and a pair of the previous step only ends its contact (an exit once it had entered).
    /// Every standing contact was found by the previous step, so no collider needs to be scanned.
    /// </summary>
    public void ResolveContacts(int step)
    {
        Array.Sort(_keys, _order, 0, _count);
        _reports.Clear();
        _exits.Clear();
        EnsureNextCapacity(_count);
        int p = 0, kept = 0;
        for (int k = 0; k < _count; k++)
        {
            ulong key = _keys[k];
            if (kept > 0 && _nextKeys[kept - 1] == key) continue; // the same pair found twice
            while (p < _prevCount && _prevKeys[p] < key) EndIfStillTouching(p++);
            if (p < _prevCount && _prevKeys[p] == key) p++;
            int at = _order[k];
            var a = _first[at];
            var b = _second[at];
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
            _nextKeys[kept] = key;
            _nextFirst[kept] = a;
            _nextSecond[kept] = b;
            kept++;
        }
        while (p < _prevCount) EndIfStillTouching(p++);
        Array.Clear(_first, 0, _count);
        Array.Clear(_second, 0, _count);
        SwapPrevious(kept);
    }

    void EnsureNextCapacity(int n)
    {
        if (_nextKeys.Length >= n) return;
        int size = Math.Max(n, _nextKeys.Length * 2);
        _nextKeys = new ulong[size];
        _nextFirst = new Collider2D[size];
        _nextSecond = new Collider2D[size];
    }

    /// <summary>This step's sorted pairs become the previous step's.</summary>
    void SwapPrevious(int kept)
    {
        Array.Clear(_prevFirst, 0, _prevCount);
        Array.Clear(_prevSecond, 0, _prevCount);
        (_prevKeys, _nextKeys) = (_nextKeys, _prevKeys);
        (_prevFirst, _nextFirst) = (_nextFirst, _prevFirst);
        (_prevSecond, _nextSecond) = (_nextSecond, _prevSecond);
        _prevCount = kept;
    }

    /// <summary>A pair of the previous step was not found again: its contact ends, if it still stands.</summary>
    void EndIfStillTouching(int p)
    {
        var a = _prevFirst[p];
        var b = _prevSecond[p];
        int i = IndexOf(a.Touching, b);
        if (i < 0) return; // ended already (a collider stopped being live)
        bool entered = a.Touching![i].Entered;
        RemoveAt(a.Touching, i);
        Remove(b.Touching, a);
        if (entered) _exits.Add(new Report(Kind.Exit, a, b));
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
            if (!c.WantsTriggers || c.IsDestroyed) continue;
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
