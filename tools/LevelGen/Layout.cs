namespace Stonewatch.LevelGen;

/// <summary>A tile cell: column from the left, row from the top.</summary>
public readonly record struct Cell(int C, int R);

/// <summary>One road: its corners in walking order (straight runs between them) and the relic it ends on.</summary>
public sealed record Road(Cell[] Corners, int Relic);

/// <summary>The roads, relics (the first is the one the player defends) and water of one map.</summary>
public sealed class Layout(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public List<Road> Roads { get; } = new();
    public List<Cell> Relics { get; } = new();
    public HashSet<Cell> Water { get; } = new();

    public Layout Relic(int c, int r)
    {
        Relics.Add(new Cell(c, r));
        return this;
    }

    /// <summary>Adds a road through the given corners (column, row pairs) ending on relic <paramref name="relic"/>.</summary>
    public Layout Path(int relic, params int[] cr)
    {
        var corners = new Cell[cr.Length / 2];
        for (int i = 0; i < corners.Length; i++) corners[i] = new Cell(cr[2 * i], cr[2 * i + 1]);
        for (int i = 1; i < corners.Length; i++)
            if (corners[i].C != corners[i - 1].C && corners[i].R != corners[i - 1].R)
                throw new InvalidOperationException($"road bend {corners[i - 1]} -> {corners[i]} is not straight");
        if (corners[^1] != Relics[relic]) throw new InvalidOperationException($"road ends at {corners[^1]}, not on relic {Relics[relic]}");
        Roads.Add(new Road(corners, relic));
        return this;
    }

    public Layout Lake(int c0, int r0, int c1, int r1)
    {
        for (int c = c0; c <= c1; c++)
            for (int r = r0; r <= r1; r++)
            {
                // Round the corners off.
                bool corner = (c == c0 || c == c1) && (r == r0 || r == r1);
                if (!corner) Water.Add(new Cell(c, r));
            }
        return this;
    }

    /// <summary>The same roads, relics and water upside down (rows counted from the bottom).</summary>
    public Layout Mirrored()
    {
        Cell Flip(Cell c) => new(c.C, Height - 1 - c.R);
        var m = new Layout(Width, Height);
        m.Relics.AddRange(Relics.Select(Flip));
        m.Roads.AddRange(Roads.Select(r => r with { Corners = r.Corners.Select(Flip).ToArray() }));
        m.Water.UnionWith(Water.Select(Flip));
        return m;
    }

    /// <summary>The index of the road with the most tiles to walk.</summary>
    public int Longest()
    {
        int best = 0, bestLength = -1;
        for (int i = 0; i < Roads.Count; i++)
        {
            var c = Roads[i].Corners;
            int length = 0;
            for (int k = 1; k < c.Length; k++) length += Math.Abs(c[k].C - c[k - 1].C) + Math.Abs(c[k].R - c[k - 1].R);
            if (length > bestLength) (best, bestLength) = (i, length);
        }
        return best;
    }

    /// <summary>Every cell a road runs over.</summary>
    public HashSet<Cell> RoadCells()
    {
        var cells = new HashSet<Cell>();
        foreach (var road in Roads)
            for (int i = 1; i < road.Corners.Length; i++)
            {
                var (a, b) = (road.Corners[i - 1], road.Corners[i]);
                int dc = Math.Sign(b.C - a.C), dr = Math.Sign(b.R - a.R);
                for (var p = a; ; p = new Cell(p.C + dc, p.R + dr))
                {
                    cells.Add(p);
                    if (p == b) break;
                }
            }
        return cells;
    }
}
