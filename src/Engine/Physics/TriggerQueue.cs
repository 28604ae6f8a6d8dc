using System.Buffers;

namespace Stonewatch.Engine;

/// <summary>Which trigger reports a component takes (the callbacks its type overrides).</summary>
[Flags]
internal enum TriggerKinds : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,
}

/// <summary>
/// Keeps which colliders overlap, turns the pairs found by a step into enter / stay / exit
/// reports and delivers them. A pair is keyed by the colliders' registration ids (lower id
/// first), which also orders the reports. The pairs of a step are kept sorted by key with their
/// state beside the key (entered, ended), so telling a new pair from a standing one, or ending
/// one, costs the same whatever the number of contacts of either collider. Each collider lists
/// the places of its pairs in the current arrays, so a collider that stops being live ends its
/// own pairs and no others are looked at.
/// </summary>
internal sealed class TriggerQueue
{
    enum Kind : byte { Enter, Stay, Exit }

    readonly record struct Exit(Collider2D First, Collider2D Second);

    // the pairs found by the step being run, unsorted
    ulong[] _keys = new ulong[64];
    int[] _order = new int[64];
    Collider2D[] _first = new Collider2D[64], _second = new Collider2D[64];
    int _count;
    // the standing pairs, sorted by key, and the buffer the next ones are sorted into
    Pairs _current = new(64), _next = new(64);
    readonly List<Exit> _exits = new();
    Collider2D[] _ending = new Collider2D[16];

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
    /// Compares this step's pairs with the standing pairs (both sorted by key) and queues the
    /// reports: a pair of both whose contact still stands is a stay, a new one an enter, and a
    /// standing pair not found again ends (an exit once it had entered).
    /// </summary>
    public void ResolveContacts()
    {
        Array.Sort(_keys, _order, 0, _count);
        _exits.Clear();
        var prev = _current;
        for (int p = 0; p < prev.Count; p++)
        {
            prev.First[p].PairPlaces?.Clear();
            prev.Second[p].PairPlaces?.Clear();
        }
        var next = _next;
        next.Ensure(_count);
        int q = 0, kept = 0;
        for (int k = 0; k < _count; k++)
        {
            ulong key = _keys[k];
            if (kept > 0 && next.Keys[kept - 1] == key) continue; // the same pair found twice
            while (q < prev.Count && prev.Keys[q] < key) EndIfStanding(prev, q++);
            bool standing = false, entered = false;
            if (q < prev.Count && prev.Keys[q] == key)
            {
                standing = !prev.Ended[q];
                entered = prev.Entered[q];
                q++;
            }
            int at = _order[k];
            var a = _first[at];
            var b = _second[at];
            next.Set(kept, key, a, b, isNew: !standing, entered: standing && entered);
            PlacesOf(a).Add(kept);
            PlacesOf(b).Add(kept);
            kept++;
        }
        while (q < prev.Count) EndIfStanding(prev, q++);
        Array.Clear(_first, 0, _count);
        Array.Clear(_second, 0, _count);
        prev.Clear();
        next.Count = kept;
        (_current, _next) = (next, prev);
    }

    static List<int> PlacesOf(Collider2D c) => c.PairPlaces ??= new List<int>(4);

    /// <summary>A standing pair was not found again: its contact ends, unless it ended already.</summary>
    void EndIfStanding(Pairs prev, int p)
    {
        if (prev.Ended[p]) return; // ended already (a collider stopped being live)
        prev.Ended[p] = true;
        if (prev.Entered[p]) _exits.Add(new Exit(prev.First[p], prev.Second[p]));
    }

    /// <summary>Runs the queued reports: exits, then enters and stays of pairs that still overlap.</summary>
    public void Deliver()
    {
        for (int i = 0; i < _exits.Count; i++) Send(_exits[i].First, _exits[i].Second, Kind.Exit);
        _exits.Clear();
        var pairs = _current;
        for (int k = 0; k < pairs.Count; k++)
        {
            if (!IsTouching(pairs, k)) continue; // ended by an earlier report
            var kind = Kind.Stay;
            if (pairs.IsNew[k])
            {
                pairs.IsNew[k] = false;
                pairs.Entered[k] = true;
                kind = Kind.Enter;
            }
            var a = pairs.First[k];
            var b = pairs.Second[k];
            SendTo(a.GameObject, b, kind);
            if (IsTouching(pairs, k)) SendTo(b.GameObject, a, kind);
        }
    }

    static bool IsTouching(Pairs pairs, int k) => !pairs.Ended[k] && pairs.First[k].Slot >= 0 && pairs.Second[k].Slot >= 0;

    /// <summary>A collider stopped being live: every overlap it was in ends now.</summary>
    public void ReportExitsOf(Collider2D c)
    {
        var places = c.PairPlaces;
        if (places == null || places.Count == 0) return;
        var pairs = _current;
        int n = 0;
        for (int i = 0; i < places.Count; i++)
        {
            int k = places[i];
            if (pairs.Ended[k]) continue;
            pairs.Ended[k] = true;
            if (!pairs.Entered[k]) continue;
            if (n == _ending.Length) Array.Resize(ref _ending, n * 2);
            _ending[n++] = ReferenceEquals(pairs.First[k], c) ? pairs.Second[k] : pairs.First[k];
        }
        places.Clear();
        if (n == 0) return;
        // a report may end more pairs, so the list is taken out of the shared buffer
        var others = ArrayPool<Collider2D>.Shared.Rent(n);
        Array.Copy(_ending, others, n);
        Array.Clear(_ending, 0, n);
        Array.Sort(others, 0, n, ById.Instance);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var other = others[i];
                if (c.PhysicsId < other.PhysicsId) Send(c, other, Kind.Exit);
                else Send(other, c, Kind.Exit);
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

    static void Send(Collider2D first, Collider2D second, Kind kind)
    {
        SendTo(first.GameObject, second, kind);
        SendTo(second.GameObject, first, kind);
    }

    static void SendTo(GameObject target, Collider2D other, Kind kind)
    {
        if (target.IsDestroyed) return;
        var wanted = kind switch { Kind.Enter => TriggerKinds.Enter, Kind.Stay => TriggerKinds.Stay, _ => TriggerKinds.Exit };
        if ((target.TriggerListeners & wanted) == 0) return;
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.TriggerKinds & wanted) == 0 || c.IsDestroyed) continue;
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

    /// <summary>Pairs sorted by key, with the state of each beside it.</summary>
    sealed class Pairs
    {
        public ulong[] Keys;
        public Collider2D[] First, Second;
        /// <summary>Found by the last step and not yet reported (its enter is due).</summary>
        public bool[] IsNew;
        /// <summary>Its enter report went out (an overlap that ends before that reports no exit either).</summary>
        public bool[] Entered;
        /// <summary>Its contact ended before the next step (a collider stopped being live).</summary>
        public bool[] Ended;
        public int Count;

        public Pairs(int size)
        {
            Keys = new ulong[size];
            First = new Collider2D[size];
            Second = new Collider2D[size];
            IsNew = new bool[size];
            Entered = new bool[size];
            Ended = new bool[size];
        }

        public void Ensure(int n)
        {
            if (Keys.Length >= n) return;
            int size = Math.Max(n, Keys.Length * 2);
            Keys = new ulong[size];
            First = new Collider2D[size];
            Second = new Collider2D[size];
            IsNew = new bool[size];
            Entered = new bool[size];
            Ended = new bool[size];
        }

        public void Set(int k, ulong key, Collider2D a, Collider2D b, bool isNew, bool entered)
        {
            Keys[k] = key;
            First[k] = a;
            Second[k] = b;
            IsNew[k] = isNew;
            Entered[k] = entered;
            Ended[k] = false;
        }

        public void Clear()
        {
            Array.Clear(First, 0, Count);
            Array.Clear(Second, 0, Count);
            Count = 0;
        }
    }
}
