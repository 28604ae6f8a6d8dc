namespace Stonewatch.LevelGen;

/// <summary>The road shapes of the campaign.</summary>
public enum Shape
{
    /// <summary>One road weaving up and down across the map.</summary>
    Snake,
    /// <summary>One long road that sweeps right, back left and right again.</summary>
    Switchback,
    /// <summary>One entrance; the road splits around a block and merges again before the relic.</summary>
    Fork,
    /// <summary>As the fork, with a straight middle road as well: three ways.</summary>
    Fork3,
    /// <summary>A fork around a lake.</summary>
    Lake,
    /// <summary>Two entrances whose roads merge into one.</summary>
    TwoGates,
    /// <summary>Entrances on the top, left and bottom edges meeting on one road.</summary>
    ThreeGates,
    /// <summary>One entrance splitting towards two relics.</summary>
    TwinRelics,
    /// <summary>Entrances on the left and right edges; the relic stands in the middle.</summary>
    Pincer,
    /// <summary>Two separate roads, each to its own relic.</summary>
    TwinRoads,
}

/// <summary>Lays out each road shape on a map of a given size.</summary>
public static class Shapes
{
    /// <summary>The shape on a w x h map; <paramref name="mirror"/> turns it upside down.</summary>
    public static Layout Build(Shape shape, int w, int h, int bends, bool mirror)
    {
        var layout = Build(shape, w, h, bends);
        return mirror ? layout.Mirrored() : layout;
    }

    static Layout Build(Shape shape, int w, int h, int bends)
    {
        int top = 2, bottom = h - 3, mid = h / 2, end = w - 2;
        var l = new Layout(w, h);
        switch (shape)
        {
            case Shape.Snake:
                {
                    l.Relic(end, bends % 2 == 0 ? mid : (mid + bottom) / 2);
                    var cr = new List<int> { 0, mid };
                    int row = mid;
                    for (int k = 0; k < bends; k++)
                    {
                        int x = 2 + (end - 3) * (k + 1) / (bends + 1);
                        int next = k == bends - 1 ? l.Relics[0].R : (k % 2 == 0 ? top : bottom);
                        cr.AddRange([x, row, x, next]);
                        row = next;
                    }
                    cr.AddRange([end, row]);
                    return l.Path(0, cr.ToArray());
                }
            case Shape.Switchback:
                {
                    int third = h / 3;
                    l.Relic(end, bottom);
                    return l.Path(0, 0, top, w - 4, top, w - 4, top + third, 3, top + third, 3, bottom, end, bottom);
                }
            case Shape.Fork:
            case Shape.Lake:
            case Shape.Fork3:
                {
                    int xa = w / 4, xb = w - w / 4 - 1;
                    l.Relic(end, mid);
                    l.Path(0, 0, mid, xa, mid, xa, top, xb, top, xb, mid, end, mid);
                    l.Path(0, 0, mid, xa, mid, xa, bottom, xb, bottom, xb, mid, end, mid);
                    if (shape == Shape.Fork3) l.Path(0, 0, mid, end, mid);
                    if (shape == Shape.Lake) l.Lake(xa + 2, top + 2, xb - 2, bottom - 2);
                    return l;
                }
            case Shape.TwoGates:
                {
                    int xm = w / 2 - 1, xc = w - w / 4;
                    l.Relic(end, top + 1);
                    l.Path(0, 0, top, xm - 3, top, xm - 3, mid, xc, mid, xc, top + 1, end, top + 1);
                    l.Path(0, 0, bottom, xm, bottom, xm, mid, xc, mid, xc, top + 1, end, top + 1);
                    return l;
                }
            case Shape.ThreeGates:
                {
                    int xa = w / 3, xb = w / 2 + 1, xc = w - w / 5;
                    l.Relic(end, bottom - 1);
                    l.Path(0, xa, 0, xa, mid, xc, mid, xc, bottom - 1, end, bottom - 1);
                    l.Path(0, 0, mid, xc, mid, xc, bottom - 1, end, bottom - 1);
                    l.Path(0, xb, h - 1, xb, mid, xc, mid, xc, bottom - 1, end, bottom - 1);
                    return l;
                }
            case Shape.TwinRelics:
                {
                    int xa = w / 3, xb = w * 2 / 3;
                    l.Relic(end, top).Relic(end, bottom);
                    l.Path(0, 0, mid, xa, mid, xa, top, end, top);
                    l.Path(1, 0, mid, xa, mid, xa, mid + 1, xb, mid + 1, xb, bottom, end, bottom);
                    return l;
                }
            case Shape.Pincer:
                {
                    int cx = w / 2, q = w / 4;
                    l.Relic(cx, mid);
                    l.Path(0, 0, top, q, top, q, bottom, cx - 3, bottom, cx - 3, mid, cx, mid);
                    l.Path(0, w - 1, bottom, w - 1 - q, bottom, w - 1 - q, top, cx + 3, top, cx + 3, mid, cx, mid);
                    return l;
                }
            default:
                {
                    int xa = w / 3, xb = w * 2 / 3;
                    l.Relic(end, top + 1).Relic(end, bottom - 1);
                    l.Path(0, 0, bottom, xa, bottom, xa, top + 1, end, top + 1);
                    l.Path(1, 0, top - 1, xa - 3, top - 1, xa - 3, mid + 1, xb, mid + 1, xb, bottom - 1, end, bottom - 1);
                    return l;
                }
        }
    }
}
