using System.Numerics;

namespace Stonewatch.Bench;

/// <summary>
/// The engine bench's world written as plain arrays doing the same trigger work, as a fair floor:
/// bodies move by velocity; a uniform grid (one cell a unit, counting sort) lists every circle;
/// each body asks the cells around its path for circles, tested along its movement of the frame
/// like the engine does, a pair of two bodies once; the pairs' keys are sorted and compared with
/// the last frame's to count enters and exits; then the objects without a body walk and every
/// object wraps around the square. It finds the pairs the engine finds, frame for frame.
/// </summary>
sealed class TriggerBaseline
{
    readonly Vector2[] _pos, _vel, _move;
    readonly bool[] _body;
    readonly float _radius, _side, _dt;
    readonly int _width;
    readonly int[] _cellStart, _cellItems, _cellOf;
    ulong[] _keys = new ulong[1024], _last = new ulong[1024];
    int _count, _lastCount;

    public long Enters { get; private set; }
    public long Exits { get; private set; }
    public int PairCount => _lastCount;

    public TriggerBaseline(Vector2[] positions, Vector2[] velocities, bool[] body, float radius, float side, float dt)
    {
        _pos = (Vector2[])positions.Clone();
        _vel = velocities;
        _body = body;
        _radius = radius;
        _side = side;
        _dt = dt;
        _move = new Vector2[_pos.Length];
        _width = (int)MathF.Ceiling(side) + 3;
        _cellStart = new int[_width * _width + 1];
        _cellItems = new int[_pos.Length];
        _cellOf = new int[_pos.Length];
    }

    public void Frame()
    {
        for (int i = 0; i < _pos.Length; i++)
        {
            _move[i] = _body[i] ? _vel[i] * _dt : Vector2.Zero;
            _pos[i] += _move[i];
        }
        BuildGrid();
        _count = 0;
        for (int i = 0; i < _pos.Length; i++) if (_body[i]) FindPairsOf(i);
        DiffWithLastFrame();
        for (int i = 0; i < _pos.Length; i++)
        {
            var p = _body[i] ? _pos[i] : _pos[i] + _vel[i] * _dt;
            _pos[i] = new Vector2(Walker.Wrap(p.X, _side), Walker.Wrap(p.Y, _side));
        }
    }

    int Cell(float v) => Math.Clamp((int)MathF.Floor(v) + 1, 0, _width - 1);

    void BuildGrid()
    {
        Array.Clear(_cellStart);
        for (int i = 0; i < _pos.Length; i++)
        {
            int c = Cell(_pos[i].Y - _radius) * _width + Cell(_pos[i].X - _radius);
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }
        for (int c = 0; c + 1 < _cellStart.Length; c++) _cellStart[c + 1] += _cellStart[c];
        for (int i = 0; i < _pos.Length; i++) _cellItems[_cellStart[_cellOf[i]]++] = i;
        for (int c = _cellStart.Length - 1; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
    }

    /// <summary>Circles are listed by the low corner of their box, so the query looks one box further down and left.</summary>
    void FindPairsOf(int i)
    {
        var p1 = _pos[i];
        var lo = Vector2.Min(p1, p1 - _move[i]) - new Vector2(_radius);
        var hi = Vector2.Max(p1, p1 - _move[i]) + new Vector2(_radius);
        float reach = 2f * _radius, r2 = reach * reach;
        // plus the other body's own movement of the frame (the walkers are slower than 6 units a second)
        float slack = reach + 0.1f;
        int x0 = Cell(lo.X - slack), x1 = Cell(hi.X + 0.1f), y0 = Cell(lo.Y - slack), y1 = Cell(hi.Y + 0.1f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * _width + x;
                for (int k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    int j = _cellItems[k];
                    if (j == i || (_body[j] && j < i)) continue;
                    // the engine's test: the path of the centres' difference against the sum of the radii
                    var d1 = p1 - _pos[j];
                    var d0 = d1 - (_move[i] - _move[j]);
                    if (SegmentPointDistanceSquared(d0, d1) > r2) continue;
                    AddPair(i, j);
                }
            }
    }

    static float SegmentPointDistanceSquared(Vector2 p0, Vector2 p1)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(-p0, d) / len2, 0f, 1f) : 0f;
        return (p0 + d * t).LengthSquared();
    }

    void AddPair(int i, int j)
    {
        if (_count == _keys.Length) Array.Resize(ref _keys, _count * 2);
        uint a = (uint)Math.Min(i, j), b = (uint)Math.Max(i, j);
        _keys[_count++] = (ulong)a << 32 | b;
    }

    void DiffWithLastFrame()
    {
        Array.Sort(_keys, 0, _count);
        int kept = 0;
        for (int k = 0; k < _count; k++)
            if (kept == 0 || _keys[kept - 1] != _keys[k]) _keys[kept++] = _keys[k];
        int p = 0;
        for (int k = 0; k < kept; k++)
        {
            while (p < _lastCount && _last[p] < _keys[k]) { Exits++; p++; }
            if (p < _lastCount && _last[p] == _keys[k]) p++;
            else Enters++;
        }
        Exits += _lastCount - p;
        (_keys, _last) = (_last, _keys);
        if (_keys.Length < _last.Length) _keys = new ulong[_last.Length];
        _lastCount = kept;
    }
}
