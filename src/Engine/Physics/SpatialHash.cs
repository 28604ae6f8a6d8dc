using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Uniform grid broad phase, rebuilt every step: each item is listed in every cell its bounds
/// cover; cells are hashed into buckets and laid out flat by a counting sort, so a rebuild costs
/// time linear in the number of items and allocates nothing once the arrays have grown.
/// Items covering more than <see cref="MaxCellsPerItem"/> cells are kept in a separate list that
/// every query visits.
/// </summary>
internal sealed class SpatialHash
{
    public const int MaxCellsPerItem = 64;
    const int CoordLimit = 1 << 20;

    int[] _bucketStart = new int[2];
    int[] _entries = Array.Empty<int>();
    int[] _pendingBucket = Array.Empty<int>();
    int[] _pendingItem = Array.Empty<int>();
    readonly List<int> _large = new();
    int _mask;
    float _inverseCell = 1f;

    public List<int> Large => _large;

    /// <summary>Lists items 0..count-1 with bounds <paramref name="min"/>[i]..<paramref name="max"/>[i].</summary>
    public void Build(ReadOnlySpan<Vector2> min, ReadOnlySpan<Vector2> max, int count, float cellSize)
    {
        _inverseCell = 1f / cellSize;
        _large.Clear();
        int total = 0;
        for (int i = 0; i < count; i++)
        {
            int cells = CellCount(min[i], max[i]);
            if (cells > MaxCellsPerItem) _large.Add(i);
            else total += cells;
        }
        int buckets = 16;
        while (buckets < total * 2) buckets <<= 1;
        _mask = buckets - 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        else Array.Clear(_bucketStart, 0, buckets + 1);
        if (_pendingBucket.Length < total)
        {
            int size = Math.Max(total, _pendingBucket.Length * 2);
            _pendingBucket = new int[size];
            _pendingItem = new int[size];
            _entries = new int[size];
        }

        int n = 0;
        int largeIndex = 0;
        for (int i = 0; i < count; i++)
        {
            if (largeIndex < _large.Count && _large[largeIndex] == i) { largeIndex++; continue; }
            CellRange(min[i], max[i], out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int b = Bucket(x, y);
                    _pendingBucket[n] = b;
                    _pendingItem[n] = i;
                    _bucketStart[b + 1]++;
                    n++;
                }
        }
        for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // place items bucket by bucket, keeping their order; _bucketStart[b] ends as the bucket's end
        for (int k = 0; k < n; k++) _entries[_bucketStart[_pendingBucket[k]]++] = _pendingItem[k];
        for (int b = buckets; b > 0; b--) _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
    }

    public void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    public int CellCount(Vector2 min, Vector2 max)
    {
        CellRange(min, max, out int x0, out int y0, out int x1, out int y1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        return cells > int.MaxValue / 4 ? int.MaxValue / 4 : (int)cells;
    }

    /// <summary>The items listed in the bucket of cell (x, y); other cells may share the bucket.</summary>
    public ReadOnlySpan<int> ItemsAt(int x, int y)
    {
        int b = Bucket(x, y);
        return new ReadOnlySpan<int>(_entries, _bucketStart[b], _bucketStart[b + 1] - _bucketStart[b]);
    }

    int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        if (!(c > -CoordLimit)) return -CoordLimit;
        if (c > CoordLimit) return CoordLimit;
        return (int)c;
    }

    int Bucket(int x, int y)
    {
        uint h = unchecked((uint)x * 73856093u ^ (uint)y * 19349663u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        return (int)(h & (uint)_mask);
    }
}
