using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Uniform grid broad phase, rebuilt every step. An item no larger than a cell is listed once,
/// in the cell of its low corner, and queries of its layer look that far further down and left (see
/// <see cref="QueryRange"/>); a larger item is listed, with its bounds, in every cell its bounds
/// cover, and so are the few items of a layer wider than half a cell when most of its items
/// listed once are narrower (one such item would otherwise widen every query of the layer). Cells are hashed into buckets laid out flat by a counting sort, so a
/// rebuild costs time linear in the number of items and allocates nothing once the arrays have
/// grown, and a query reads each bucket as one run of memory. When the cells in use fit a small
/// rectangle, buckets are the rectangle's cells in row order (neighbours stay close in memory);
/// otherwise cells are hashed. An item is listed once per bucket even when two of its cells share one. Items covering more than <see cref="MaxCellsPerItem"/>
/// cells are kept in a separate list that every query visits.
/// Each layer in use has cells of its own, so a query reads only the layers it may meet: a crowd
/// on a layer that does not meet itself costs each of its members the same however dense it is.
/// </summary>
internal sealed class SpatialHash
{
    public readonly struct Entry
    {
        public readonly Vector2 Min, Max;
        public readonly int Item;
        /// <summary>The cell of <see cref="Min"/>.</summary>
        public readonly int CellX, CellY;
        /// <summary>The item's flag given to <see cref="Build"/>.</summary>
        public readonly bool Marked;
        /// <summary>The first of the item's entries.</summary>
        public readonly bool First;
        /// <summary>The item's only entry, in the cell of its low corner (an item no larger than a cell).</summary>
        public readonly bool Single;
        public Entry(Vector2 min, Vector2 max, int item, int cellX, int cellY, bool marked, bool first, bool single)
        {
            Min = min; Max = max; Item = item; CellX = cellX; CellY = cellY; Marked = marked; First = first; Single = single;
        }
    }

    /// <summary>
    /// Up to 16 by 16 cells: a wide trigger (a charm's zone, a range circle that is not a sight) is
    /// listed in its cells, so the bodies near it meet it through the grid instead of every body testing it.
    /// </summary>
    public const int MaxCellsPerItem = 256;
    const int CoordLimit = 1 << 20;

    int[] _bucketStart = new int[2];
    Entry[] _entries = Array.Empty<Entry>();
    int[] _pendingBucket = Array.Empty<int>();
    int[] _pendingItem = Array.Empty<int>();
    // the last item listed in each bucket plus one, so an item is listed once per bucket at no search
    int[] _lastInBucket = new int[1];
    readonly List<int> _large = new();
    int _mask, _entryCount;
    // the largest size of an item listed once, layer by layer
    readonly Vector2[] _reach = new Vector2[PhysicsWorld.LayerCount];
    bool _dense;
    int _gx0, _gy0, _gx1, _gy1, _width;
    long _area;
    readonly int[] _slotOf = new int[PhysicsWorld.LayerCount];
    // items listed once, and those of them wider than half a cell, layer by layer
    readonly int[] _smallCount = new int[PhysicsWorld.LayerCount], _wideCount = new int[PhysicsWorld.LayerCount];
    // each item's cells, worked out once a build
    CellBox[] _range = Array.Empty<CellBox>();

    readonly record struct CellBox(int X0, int Y0, int X1, int Y1, bool Small);

    /// <summary>The layers of the items listed by the last build (bit per layer).</summary>
    public uint LayersInUse { get; private set; }
    float _inverseCell = 1f;

    public List<int> Large => _large;
    /// <summary>Every entry, bucket by bucket.</summary>
    public ReadOnlySpan<Entry> Entries => new(_entries, 0, _entryCount);

    /// <summary>Lists items 0..count-1 with bounds <paramref name="min"/>[i]..<paramref name="max"/>[i].</summary>
    public void Build(ReadOnlySpan<Vector2> min, ReadOnlySpan<Vector2> max, ReadOnlySpan<bool> marked, ReadOnlySpan<byte> layers, int count, float cellSize)
    {
        uint used = 0;
        for (int i = 0; i < count; i++) used |= 1u << layers[i];
        LayersInUse = used;
        int slots = 0;
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++) _slotOf[layer] = (used & (1u << layer)) != 0 ? slots++ : -1;
        _inverseCell = 1f / cellSize;
        _large.Clear();
        int total = 0;
        _gx0 = _gy0 = int.MaxValue;
        _gx1 = _gy1 = int.MinValue;
        Array.Clear(_reach);
        if (_range.Length < count) _range = new CellBox[Math.Max(count, _range.Length * 2)];
        Array.Clear(_smallCount);
        Array.Clear(_wideCount);
        float half = cellSize * 0.5f;
        for (int i = 0; i < count; i++)
        {
            CellRange(min[i], max[i], out int x0, out int y0, out int x1, out int y1);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerItem) { _large.Add(i); continue; }
            bool small = IsSmall(min[i], max[i], cellSize);
            _range[i] = new CellBox(x0, y0, x1, y1, small);
            if (!small) continue;
            _smallCount[layers[i]]++;
            if (!IsSmall(min[i], max[i], half)) _wideCount[layers[i]]++;
        }
        // a few items wider than half a cell among many narrower ones would widen every query of
        // their layer: they are listed in each of their cells instead
        uint listWide = 0;
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
            if (_wideCount[layer] > 0 && _wideCount[layer] * 4 < _smallCount[layer]) listWide |= 1u << layer;
        int largeAt = 0;
        for (int i = 0; i < count; i++)
        {
            if (largeAt < _large.Count && _large[largeAt] == i) { largeAt++; continue; }
            var range = _range[i];
            int x0 = range.X0, y0 = range.Y0, x1 = range.X1, y1 = range.Y1;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            bool small = range.Small;
            if (small && (listWide & (1u << layers[i])) != 0 && !IsSmall(min[i], max[i], half))
            {
                small = false;
                _range[i] = range with { Small = false };
            }
            if (small)
            {
                _reach[layers[i]] = Vector2.Max(_reach[layers[i]], max[i] - min[i]);
                x1 = x0; y1 = y0;
                cells = 1;
            }
            total += (int)cells;
            _gx0 = Math.Min(_gx0, x0); _gy0 = Math.Min(_gy0, y0);
            _gx1 = Math.Max(_gx1, x1); _gy1 = Math.Max(_gy1, y1);
        }
        long area = total == 0 ? 0 : (long)(_gx1 - _gx0 + 1) * (_gy1 - _gy0 + 1);
        _dense = total > 0 && area * slots <= Math.Max(64L, 4L * total);
        _area = area;
        int buckets = 16;
        if (_dense)
        {
            _width = _gx1 - _gx0 + 1;
            buckets = (int)(area * slots);
        }
        else
        {
            while (buckets < total * 2) buckets <<= 1;
        }
        _mask = buckets - 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[Math.Max(buckets + 1, _bucketStart.Length * 2)];
        else Array.Clear(_bucketStart, 0, buckets + 1);
        if (!_dense)
        {
            if (_lastInBucket.Length < buckets) _lastInBucket = new int[Math.Max(buckets, _lastInBucket.Length * 2)];
            else Array.Clear(_lastInBucket, 0, buckets);
        }
        // grown ahead of need, so a count that wavers near a size does not grow it in a steady run
        if (_pendingBucket.Length * 3 < total * 4)
        {
            int size = Math.Max(2 * total, _pendingBucket.Length * 2);
            _pendingBucket = new int[size];
            _pendingItem = new int[size];
            _entries = new Entry[size];
        }

        int n = 0;
        int largeIndex = 0;
        for (int i = 0; i < count; i++)
        {
            if (largeIndex < _large.Count && _large[largeIndex] == i) { largeIndex++; continue; }
            var box = _range[i];
            int x0 = box.X0, y0 = box.Y0, x1 = box.Small ? box.X0 : box.X1, y1 = box.Small ? box.Y0 : box.Y1;
            int layer = layers[i];
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int b = Bucket(x, y, layer);
                    if (!_dense)
                    {
                        if (_lastInBucket[b] == i + 1) continue;
                        _lastInBucket[b] = i + 1;
                    }
                    _pendingBucket[n] = b;
                    _pendingItem[n] = i;
                    _bucketStart[b + 1]++;
                    n++;
                }
        }
        for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // place items bucket by bucket, keeping their order; _bucketStart[b] ends as the bucket's end
        for (int k = 0; k < n; k++)
        {
            int item = _pendingItem[k];
            bool first = k == 0 || _pendingItem[k - 1] != item;
            var box = _range[item];
            _entries[_bucketStart[_pendingBucket[k]]++] = new Entry(min[item], max[item], item, box.X0, box.Y0, marked[item], first, box.Small);
        }
        _entryCount = n;
        for (int b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
    }

    /// <summary>Whether an item is listed once: it is no larger than a cell along both axes.</summary>
    static bool IsSmall(Vector2 min, Vector2 max, float cellSize) => max.X - min.X <= cellSize && max.Y - min.Y <= cellSize;

    /// <summary>
    /// The cells to visit for items meeting the bounds <paramref name="min"/>..<paramref name="max"/>:
    /// the cells the bounds cover, widened down and left by the largest item listed once, whose
    /// only entry sits in the cell of its low corner. An item listed in several cells may be met in
    /// several of them; <see cref="Entry.Single"/> tells which entries need that check. Each layer
    /// widens by the largest item listed once on that layer only.
    /// </summary>
    public void QueryRange(Vector2 min, Vector2 max, int layer, out int x0, out int y0, out int x1, out int y1) =>
        CellRange(min - _reach[layer], max, out x0, out y0, out x1, out y1);

    public void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    /// <summary>The items of <paramref name="layer"/> listed in the bucket of cell (x, y); other cells and layers may share the bucket.</summary>
    public ReadOnlySpan<Entry> EntriesAt(int x, int y, int layer)
    {
        int b = Bucket(x, y, layer);
        if (b < 0) return default;
        return new ReadOnlySpan<Entry>(_entries, _bucketStart[b], _bucketStart[b + 1] - _bucketStart[b]);
    }

    /// <summary>
    /// The entries of <paramref name="layer"/> in cells <paramref name="x0"/>..<paramref name="x1"/>
    /// of row <paramref name="y"/> as one run, when the cells are laid out as a rectangle (false when hashed).
    /// </summary>
    public bool TryRow(int y, int x0, int x1, int layer, out ReadOnlySpan<Entry> entries)
    {
        entries = default;
        if (!_dense) return false;
        int slot = _slotOf[layer];
        if (slot < 0 || y < _gy0 || y > _gy1) return true;
        x0 = Math.Max(x0, _gx0);
        x1 = Math.Min(x1, _gx1);
        if (x0 > x1) return true;
        int row = (int)(slot * _area) + (y - _gy0) * _width;
        int from = _bucketStart[row + x0 - _gx0], to = _bucketStart[row + x1 - _gx0 + 1];
        entries = new ReadOnlySpan<Entry>(_entries, from, to - from);
        return true;
    }

    public int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        if (!(c > -CoordLimit)) return -CoordLimit;
        if (c > CoordLimit) return CoordLimit;
        return (int)c;
    }

    int Bucket(int x, int y, int layer)
    {
        int slot = _slotOf[layer];
        if (slot < 0) return -1;
        if (_dense)
            return x < _gx0 || x > _gx1 || y < _gy0 || y > _gy1 ? -1 : (int)(slot * _area) + (y - _gy0) * _width + (x - _gx0);
        uint h = unchecked((uint)x * 73856093u ^ (uint)y * 19349663u ^ (uint)layer * 83492791u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        return (int)(h & (uint)_mask);
    }
}
