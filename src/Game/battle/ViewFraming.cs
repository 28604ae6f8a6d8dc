namespace Stonewatch.Game.Battle;

/// <summary>
/// Where a level's camera starts: the view that shows the whole map, moved and, where the map needs
/// it, zoomed out a little until every piece of the play area (road, platform, relic) lies on the
/// screen and out from under the boxes of the interface along the screen's edges.
/// </summary>
public static class ViewFraming
{
    /// <summary>How far out the view may zoom beyond the whole-map view, and in which steps.</summary>
    public const float MaxZoomOut = 2f, ZoomStep = 0.01f;
    /// <summary>The sideways shifts tried at each zoom, in world units, nearest first.</summary>
    const float ShiftStep = 0.25f, MaxShift = 3f;

    /// <summary>The view that shows the whole of <paramref name="bounds"/> on a 16:9 screen, centred on it.</summary>
    public static (Vector2 centre, float size) WholeMap(RectF bounds) =>
        (bounds.Center, Math.Max(bounds.Height / 2f, bounds.Width / 2f * 9f / 16f));

    /// <summary>
    /// The view centre and orthographic size nearest the whole-map view at which every rectangle of
    /// <paramref name="pieces"/> (world units) shows on a screen of <paramref name="screen"/> pixels
    /// and overlaps none of <paramref name="covers"/> (screen pixels, bottom-left origin). A view centred
    /// across the map comes first, at the least zoom that clears them; only when none does up to
    /// <see cref="MaxZoomOut"/> does a sideways shift come in (the least zoom, then the smallest shift);
    /// when nothing clears them all, the whole-map view.
    /// </summary>
    public static (Vector2 centre, float size) Frame(RectF bounds, IReadOnlyList<RectF> pieces, IReadOnlyList<RectF> covers, Vector2 screen)
    {
        var (centre, size) = WholeMap(bounds);
        if (pieces.Count == 0 || screen.X <= 0f || screen.Y <= 0f) return (centre, size);
        var forbidden = new List<(float from, float to)>();
        // The map stays centred across the screen where any zoom lets it: a sideways shift leaves a dark
        // band on one side and pushes the roads' entrances off the other, so it is the last resort.
        for (float zoom = 1f; zoom <= MaxZoomOut + 1e-4f; zoom += ZoomStep)
            if (Rise(pieces, covers, screen, centre, size * zoom, forbidden) is { } dy) return (centre + new Vector2(0f, dy), size * zoom);
        for (float zoom = 1f; zoom <= MaxZoomOut + 1e-4f; zoom += ZoomStep)
        {
            float s = size * zoom;
            Vector2? best = null;
            for (int i = 1; i * ShiftStep <= MaxShift + 1e-4f; i++)
                for (int sign = 1; sign >= -1; sign -= 2)
                {
                    float dx = sign * i * ShiftStep;
                    if (best is { } b && MathF.Abs(dx) >= b.Length()) continue;
                    if (Rise(pieces, covers, screen, centre + new Vector2(dx, 0f), s, forbidden) is { } dy
                        && (best == null || new Vector2(dx, dy).Length() < best.Value.Length()))
                        best = new Vector2(dx, dy);
                }
            if (best is { } shift) return (centre + shift, s);
        }
        return (centre, size);
    }

    /// <summary>
    /// The camera rectangle <paramref name="bounds"/> widened, along each axis where it would move
    /// <paramref name="view"/>, to take the view in, so that keeping a view within it leaves this one where it is.
    /// </summary>
    public static RectF Widened(RectF bounds, RectF view)
    {
        var kept = ViewLimits.Clamp(view.Center, view.Size, bounds);
        var (x0, x1) = MathF.Abs(kept.X - view.Center.X) < 1e-4f ? (bounds.X, bounds.XMax) : (MathF.Min(bounds.X, view.X), MathF.Max(bounds.XMax, view.XMax));
        var (y0, y1) = MathF.Abs(kept.Y - view.Center.Y) < 1e-4f ? (bounds.Y, bounds.YMax) : (MathF.Min(bounds.Y, view.Y), MathF.Max(bounds.YMax, view.YMax));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// With the view's centre at <paramref name="at"/> (or as far above or below it as needed) and
    /// of half-height <paramref name="size"/>: the smallest vertical shift of the centre that puts every
    /// piece on the screen and out from under every cover, or null when none does.
    /// </summary>
    static float? Rise(IReadOnlyList<RectF> pieces, IReadOnlyList<RectF> covers, Vector2 screen, Vector2 at, float size, List<(float from, float to)> forbidden)
    {
        float ppu = screen.Y / (2f * size);
        float halfW = screen.X / 2f / ppu, halfH = screen.Y / 2f / ppu;
        // The shifts that keep every piece on the screen, and the ranges of shift that put one under a cover.
        float low = float.NegativeInfinity, high = float.PositiveInfinity;
        forbidden.Clear();
        for (int p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            if (piece.X < at.X - halfW - 1e-4f || piece.XMax > at.X + halfW + 1e-4f) return null;
            low = MathF.Max(low, piece.YMax - at.Y - halfH);
            high = MathF.Min(high, piece.Y - at.Y + halfH);
            float left = screen.X / 2f + (piece.X - at.X) * ppu, right = screen.X / 2f + (piece.XMax - at.X) * ppu;
            for (int c = 0; c < covers.Count; c++)
            {
                var cover = covers[c];
                if (right <= cover.X || left >= cover.XMax) continue;
                // On screen the piece spans h + (y - at.Y - dy) * ppu for y from piece.Y to piece.YMax.
                float h = screen.Y / 2f;
                forbidden.Add((piece.Y - at.Y - (cover.YMax - h) / ppu, piece.YMax - at.Y - (cover.Y - h) / ppu));
            }
        }
        if (low > high + 1e-4f) return null;
        // The ranges in order, overlapping ones merged: the free shifts are between them.
        forbidden.Sort((a, b) => a.from.CompareTo(b.from));
        int merged = 0;
        for (int f = 0; f < forbidden.Count; f++)
        {
            if (merged > 0 && forbidden[f].from < forbidden[merged - 1].to - 1e-4f)
                forbidden[merged - 1] = (forbidden[merged - 1].from, MathF.Max(forbidden[merged - 1].to, forbidden[f].to));
            else forbidden[merged++] = forbidden[f];
        }
        forbidden.RemoveRange(merged, forbidden.Count - merged);
        float? best = null;
        Try(Math.Clamp(0f, low, MathF.Max(low, high)));
        for (int f = 0; f < forbidden.Count; f++)
        {
            Try(forbidden[f].from);
            Try(forbidden[f].to);
        }
        return best;

        void Try(float dy)
        {
            if (dy < low - 1e-4f || dy > high + 1e-4f) return;
            if (best is { } b && MathF.Abs(dy) >= MathF.Abs(b)) return;
            for (int f = 0; f < forbidden.Count && forbidden[f].from < dy; f++)
                if (dy > forbidden[f].from + 1e-4f && dy < forbidden[f].to - 1e-4f) return;
            best = dy;
        }
    }
}
