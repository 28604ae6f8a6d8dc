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
/// one, costs the same whatever the number of contacts of either collider. A collider that stops
/// being live ends its own pairs: the first few of a step find theirs by one read through the
/// pairs; once more stop, the places of each collider's pairs are listed together in one shared
/// array (a counting sort by collider), so each later one looks at its own pairs only, and
/// nothing grows per collider.
/// </summary>
internal sealed class TriggerQueue
{
    enum Kind : byte { Enter, Stay, Exit }

    readonly record struct Exit(Collider2D First, Collider2D Second);

    // the pairs found by the step being run, unsorted: key, and the two colliders' places in the
    // step's collider list (lower id first); the second arrays are where the radix sort writes
    ulong[] _keys = new ulong[64], _slots = new ulong[64], _keysOut = new ulong[64], _slotsOut = new ulong[64];
    readonly int[] _digits = new int[8 * 256];
    int _count;
    // the standing pairs, sorted by key, and the buffer the next ones are sorted into
    Pairs _current = new(64), _next = new(64);
    readonly List<Exit> _exits = new();
    Collider2D[] _ending = new Collider2D[16];
    int[] _places = new int[128];
    Collider2D[]?[] _buffers = new Collider2D[4][];
    int _depth;
    int _resolve;

    public int PairCount => _count;

    /// <summary>The key of the pair being reported: 0 while exits run, the largest key outside the reports.</summary>
    public ulong ReportKey { get; private set; } = ulong.MaxValue;

    /// <summary>The step's reports begin (exits first).</summary>
    public void BeginReports() => ReportKey = 0;

    /// <summary>
    /// Starts a step's pairs. The buffer grows ahead of need, once three quarters full, so a
    /// count that wavers around a size does not grow it inside a steady run.
    /// </summary>
    /// <param name="colliders">the colliders of the step: a grown buffer holds at least two pairs per collider, so a crowd bunching up for a moment does not grow it again</param>
    public void BeginStep(int colliders)
    {
        _foundFloor = 2 * colliders;
        if (_count * 4 > _keys.Length * 3) GrowFound(Math.Max(_keys.Length * 2, _foundFloor));
        _count = 0;
    }

    // two pairs per collider of the step: what a buffer grown during the step holds at least
    int _foundFloor;

    void GrowFound(int size)
    {
        Array.Resize(ref _keys, size);
        Array.Resize(ref _slots, size);
        _keysOut = new ulong[size];
        _slotsOut = new ulong[size];
    }

    /// <summary>
    /// Adds the pair of the colliders with ids <paramref name="idA"/> and <paramref name="idB"/>,
    /// at places <paramref name="slotA"/> and <paramref name="slotB"/> of the step's collider list.
    /// </summary>
    public void AddPair(uint idA, int slotA, uint idB, int slotB)
    {
        if (idA > idB) { (slotA, slotB) = (slotB, slotA); (idA, idB) = (idB, idA); }
        if (_count == _keys.Length) GrowFound(Math.Max(_count * 2, _foundFloor));
        _keys[_count] = (ulong)idA << 32 | idB;
        _slots[_count] = (ulong)(uint)slotA << 32 | (uint)slotB;
        _count++;
    }

    /// <summary>
    /// Sorts the found pairs by key: a byte-wise radix sort, skipping the bytes every key shares
    /// (registration ids use few of their bits), in time linear in the pairs.
    /// </summary>
    void SortFound()
    {
        int n = _count;
        if (n < 2) return;
        var digits = _digits;
        Array.Clear(digits);
        var keys = _keys;
        for (int k = 0; k < n; k++)
        {
            ulong key = keys[k];
            for (int d = 0; d < 8; d++) digits[d * 256 + (int)((key >> (8 * d)) & 0xFF)]++;
        }
        for (int d = 0; d < 8; d++)
        {
            int row = d * 256, shift = 8 * d;
            if (digits[row + (int)((keys[0] >> shift) & 0xFF)] == n) continue; // every key has this byte
            int sum = 0;
            for (int b = 0; b < 256; b++)
            {
                int c = digits[row + b];
                digits[row + b] = sum;
                sum += c;
            }
            var slots = _slots;
            var keysOut = _keysOut;
            var slotsOut = _slotsOut;
            for (int k = 0; k < n; k++)
            {
                ulong key = keys[k];
                int at = digits[row + (int)((key >> shift) & 0xFF)]++;
                keysOut[at] = key;
                slotsOut[at] = slots[k];
            }
            (_keys, _keysOut) = (keysOut, keys);
            (_slots, _slotsOut) = (slotsOut, slots);
            keys = _keys;
        }
    }

    /// <summary>
    /// Compares this step's pairs with the standing pairs (both sorted by key) and queues the
    /// reports: a pair of both whose contact still stands is a stay, a new one an enter, and a
    /// standing pair not found again ends (an exit once it had entered).
    /// </summary>
    public void ResolveContacts(List<Collider2D> colliders)
    {
        SortFound();
        _exits.Clear();
        var prev = _current;
        var next = _next;
        next.Ensure(_count, 2 * colliders.Count);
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
            ulong slots = _slots[k];
            var a = colliders[(int)(slots >> 32)];
            var b = colliders[(int)(uint)slots];
            next.Set(kept, key, a, b, isNew: !standing, entered: standing && entered);
            kept++;
        }
        while (q < prev.Count) EndIfStanding(prev, q++);
        prev.Clear();
        next.Count = kept;
        (_current, _next) = (next, prev);
        // listed when enough colliders stop being live within the step to be worth it
        _resolve++;
        _placesListed = false;
        _scans = 0;
    }

    /// <summary>
    /// Colliders that stop being live within a step look through the pairs themselves, up to this
    /// many; after them the places of every collider's pairs are listed once (a scan reads the
    /// pairs in order and costs about what listing costs).
    /// </summary>
    const int ScansBeforeListing = 4;
    bool _placesListed;
    int _scans;

    /// <summary>Lists the places of each collider's pairs together: count, share out, fill.</summary>
    void ListPlaces(Pairs pairs)
    {
        int resolve = _resolve;
        for (int k = 0; k < pairs.Count; k++)
        {
            Count(pairs.Colliders[k].First, resolve);
            Count(pairs.Colliders[k].Second, resolve);
        }
        // as large as the pairs' buffer allows, which grows ahead of need: a burst of pairs does not grow it in a steady run
        if (_places.Length < pairs.Count * 2) _places = new int[Math.Max(pairs.Keys.Length * 2, _places.Length * 2)];
        int cursor = 0;
        for (int k = 0; k < pairs.Count; k++)
        {
            Place(pairs.Colliders[k].First, k, ref cursor);
            Place(pairs.Colliders[k].Second, k, ref cursor);
        }
    }

    static void Count(Collider2D c, int resolve)
    {
        if (c.PlacesResolve != resolve)
        {
            c.PlacesResolve = resolve;
            c.PlacesCount = 0;
            c.PlacesFilled = -1;
        }
        c.PlacesCount++;
    }

    void Place(Collider2D c, int k, ref int cursor)
    {
        if (c.PlacesFilled < 0)
        {
            c.PlacesFrom = cursor;
            c.PlacesFilled = 0;
            cursor += c.PlacesCount;
        }
        _places[c.PlacesFrom + c.PlacesFilled++] = k;
    }

    /// <summary>A standing pair was not found again: its contact ends, unless it ended already.</summary>
    void EndIfStanding(Pairs prev, int p)
    {
        if (prev.Ended[p]) return; // ended already (a collider stopped being live)
        prev.Ended[p] = true;
        if (!prev.Entered[p]) return;
        // a crowd leaving at once does not grow the list inside a steady run
        if (_exits.Count == _exits.Capacity) _exits.Capacity = Math.Max(2 * _exits.Count, prev.Count / 4);
        _exits.Add(new Exit(prev.Colliders[p].First, prev.Colliders[p].Second));
    }

    /// <summary>Runs the queued reports: exits, then enters and stays of pairs that still overlap.</summary>
    public void Deliver()
    {
        ReportKey = 0;
        for (int i = 0; i < _exits.Count; i++) Send(_exits[i].First, _exits[i].Second, Kind.Exit);
        _exits.Clear();
        var pairs = _current;
        for (int k = 0; k < pairs.Count; k++)
        {
            if (!IsTouching(pairs, k)) continue; // ended by an earlier report
            ReportKey = pairs.Keys[k];
            var kind = Kind.Stay;
            if (pairs.IsNew[k])
            {
                pairs.IsNew[k] = false;
                pairs.Entered[k] = true;
                kind = Kind.Enter;
            }
            var a = pairs.Colliders[k].First;
            var b = pairs.Colliders[k].Second;
            SendTo(a.GameObject, b, kind);
            if (IsTouching(pairs, k)) SendTo(b.GameObject, a, kind);
        }
        ReportKey = ulong.MaxValue;
    }

    static bool IsTouching(Pairs pairs, int k) => !pairs.Ended[k] && pairs.Colliders[k].First.Slot >= 0 && pairs.Colliders[k].Second.Slot >= 0;

    /// <summary>A collider stopped being live: every overlap it was in ends now.</summary>
    public void ReportExitsOf(Collider2D c)
    {
        var pairs = _current;
        int n = 0;
        if (!_placesListed && _scans < ScansBeforeListing)
        {
            _scans++;
            var colliders = pairs.Colliders;
            for (int k = 0; k < pairs.Count; k++)
                if (ReferenceEquals(colliders[k].First, c) || ReferenceEquals(colliders[k].Second, c)) End(pairs, k, c, ref n);
        }
        else
        {
            if (!_placesListed)
            {
                ListPlaces(pairs);
                _placesListed = true;
            }
            if (c.PlacesResolve != _resolve || c.PlacesCount == 0) return;
            int from = c.PlacesFrom, to = c.PlacesFrom + c.PlacesCount;
            c.PlacesCount = 0;
            for (int i = from; i < to; i++) End(pairs, _places[i], c, ref n);
        }
        if (n == 0) return;
        // a report may end more pairs, so the list moves out of the shared buffer into one of its depth
        var others = BufferOfDepth(n);
        Array.Copy(_ending, others, n);
        Array.Clear(_ending, 0, n);
        SortById(others, n);
        _depth++;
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
            _depth--;
            Array.Clear(others, 0, n);
        }
    }

    /// <summary>Ends pair <paramref name="k"/> of <paramref name="c"/>; one that had entered lists its other collider for an exit.</summary>
    void End(Pairs pairs, int k, Collider2D c, ref int n)
    {
        if (pairs.Ended[k]) return;
        pairs.Ended[k] = true;
        if (!pairs.Entered[k]) return;
        if (n == _ending.Length) Array.Resize(ref _ending, n * 2);
        _ending[n++] = ReferenceEquals(pairs.Colliders[k].First, c) ? pairs.Colliders[k].Second : pairs.Colliders[k].First;
    }

    Collider2D[] BufferOfDepth(int n)
    {
        if (_depth == _buffers.Length) Array.Resize(ref _buffers, _depth * 2);
        var buffer = _buffers[_depth];
        if (buffer == null || buffer.Length < n) _buffers[_depth] = buffer = new Collider2D[Math.Max(n, 2 * (buffer?.Length ?? 8))];
        return buffer;
    }

    /// <summary>Insertion sort by registration id: the lists are short, and a comparer would allocate.</summary>
    static void SortById(Collider2D[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].PhysicsId > item.PhysicsId)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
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

    internal readonly struct Two(Collider2D first, Collider2D second)
    {
        public readonly Collider2D First = first, Second = second;
    }

    /// <summary>Pairs sorted by key, with the state of each beside it.</summary>
    sealed class Pairs
    {
        public ulong[] Keys;
        /// <summary>The two colliders of each pair, lower id first (a struct array: storing into it needs no type check).</summary>
        public Two[] Colliders;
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
            Colliders = new Two[size];
            IsNew = new bool[size];
            Entered = new bool[size];
            Ended = new bool[size];
        }

        /// <summary>Room for <paramref name="n"/> pairs, grown ahead of need and to at least <paramref name="floor"/>.</summary>
        public void Ensure(int n, int floor)
        {
            // so a count that wavers near a size does not grow it in a steady run
            if (Keys.Length * 3 >= n * 4) return;
            int size = Math.Max(Math.Max(2 * n, floor), Keys.Length * 2);
            Keys = new ulong[size];
            Colliders = new Two[size];
            IsNew = new bool[size];
            Entered = new bool[size];
            Ended = new bool[size];
        }

        public void Set(int k, ulong key, Collider2D a, Collider2D b, bool isNew, bool entered)
        {
            Keys[k] = key;
            Colliders[k] = new Two(a, b);
            IsNew[k] = isNew;
            Entered[k] = entered;
            Ended[k] = false;
        }

        public void Clear()
        {
            Array.Clear(Colliders, 0, Count);
            Count = 0;
        }
    }
}
