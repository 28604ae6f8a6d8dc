namespace Stonewatch.Engine;

/// <summary>
/// A place in the report order of the physics steps: the step's number, then the key of the pair
/// being reported (0 while the step's exits run, the largest key outside the step's reports).
/// </summary>
public readonly record struct ReportMoment(long Step, ulong Key)
{
    public bool IsAfter(ReportMoment other) => Step > other.Step || (Step == other.Step && Key > other.Key);
}

/// <summary>
/// Reads what a sight holds; implemented by components on the sight collider's object (see
/// <see cref="Collider2D.IsSight"/>).
/// </summary>
public interface ISightListener
{
    /// <summary>
    /// After a step's trigger reports: the colliders held since the step before, in the order their
    /// stay reports would have come (by registration id), each with the moment of that report.
    /// </summary>
    void OnSight(SightView view);

    /// <summary>A collider the sight held left it or stopped being live, or the sight stopped being live.</summary>
    void OnSightLeft(Collider2D other);
}

/// <summary>What a sight holds after a step, lowest registration id first.</summary>
public readonly struct SightView
{
    readonly SightTable _table;
    readonly SightState _state;

    internal SightView(SightTable table, SightState state)
    {
        _table = table;
        _state = state;
    }

    public int Count => _state.SeenCount;
    public Collider2D this[int i] => _table.Held[_table.Seen[_state.SeenStart + i]];
    /// <summary>Where the stay report of entry <paramref name="i"/> would have stood in the report order.</summary>
    public ReportMoment MomentOf(int i) => new(_state.Step, _table.Key[_table.Seen[_state.SeenStart + i]]);
}

/// <summary>A sight's run of entries in the world's <see cref="SightTable"/>: this step's, the step before's, the reported ones.</summary>
internal sealed class SightState
{
    public long Step;
    public int Start, Count, OldStart, OldCount, SeenStart, SeenCount;

    public void Clear() => Start = Count = OldStart = OldCount = SeenStart = SeenCount = 0;

    /// <summary>The entry of <paramref name="table"/> holding <paramref name="c"/> as it is live now, or -1.</summary>
    public int Find(SightTable table, Collider2D c)
    {
        int lo = Start, hi = Start + Count - 1;
        uint id = c.PhysicsId;
        var ids = table.Id;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (ids[mid] < id) lo = mid + 1;
            else if (ids[mid] > id) hi = mid - 1;
            else return table.Live[mid] == c.LiveCount ? mid : -1;
        }
        return -1;
    }
}

/// <summary>
/// What every sight held in the last step, sight after sight, each sight's run sorted by
/// registration id: the collider, its stretch of life, the report key its pair would have had,
/// whether it was held the step before too (standing), and whether it stopped being live since
/// (gone, with the report key at that moment). The step before's entries are kept beside them
/// while a step finds the new ones. One table for all sights grows with their total, so a crowd
/// moving from one sight to another costs no room.
/// </summary>
internal sealed class SightTable
{
    public Collider2D[] Held = new Collider2D[64];
    public uint[] Id = new uint[64];
    public int[] Live = new int[64];
    public bool[] Gone = new bool[64];
    public ulong[] Key = new ulong[64];
    public bool[] Standing = new bool[64];
    public ulong[] GoneKey = new ulong[64];
    public int[] Seen = new int[64];
    public int Count, SeenCount;

    public Collider2D[] OldHeld = new Collider2D[64];
    public uint[] OldId = new uint[64];
    public int[] OldLive = new int[64];
    public bool[] OldGone = new bool[64];
    public int OldCount;

    /// <summary>
    /// Makes the last step's entries the old ones. The table grows ahead of need, once three
    /// quarters full and to at least <paramref name="floor"/>, so a total that wavers near a size
    /// does not grow it inside a steady run.
    /// </summary>
    public void Turn(int floor)
    {
        Array.Clear(OldHeld, 0, OldCount);
        (Held, OldHeld) = (OldHeld, Held);
        (Id, OldId) = (OldId, Id);
        (Live, OldLive) = (OldLive, Live);
        (Gone, OldGone) = (OldGone, Gone);
        OldCount = Count;
        Count = 0;
        SeenCount = 0;
        if (OldCount * 4 > Key.Length * 3) Grow(Math.Max(floor, 2 * Key.Length));
    }

    /// <summary>Room for <paramref name="n"/> more entries this step.</summary>
    public void Ensure(int n, int floor)
    {
        if (Count + n > Key.Length) Grow(Math.Max(Math.Max(floor, 2 * (Count + n)), 2 * Key.Length));
    }

    void Grow(int size)
    {
        Array.Resize(ref Held, size);
        Array.Resize(ref Id, size);
        Array.Resize(ref Live, size);
        Array.Resize(ref Gone, size);
        Array.Resize(ref Key, size);
        Array.Resize(ref Standing, size);
        Array.Resize(ref GoneKey, size);
        Array.Resize(ref Seen, size);
        Array.Resize(ref OldHeld, size);
        Array.Resize(ref OldId, size);
        Array.Resize(ref OldLive, size);
        Array.Resize(ref OldGone, size);
    }

    public void Add(Collider2D other, ulong key, bool standing)
    {
        int k = Count++;
        Held[k] = other;
        Id[k] = other.PhysicsId;
        Live[k] = other.LiveCount;
        Key[k] = key;
        Standing[k] = standing;
        Gone[k] = false;
        GoneKey[k] = 0;
    }
}
