/*
 * Chooses an atlas size and a position for each sprite. Pack tries four fixed widths, TryWidth
 * lays out the shelves for one of them, and the layout with the smallest area wins. A width that
 * fails yields null and is skipped; only when all four fail does Pack throw.
 */
namespace ArtGen.Core;

/// <summary>Shelf packing: tallest sprites first, rows left to right, 2 px gaps everywhere.</summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    public sealed record Placement(Sprite Sprite, int X, int Y);

    public sealed record Layout(int Width, int Height, IReadOnlyList<Placement> Placements);

    public static Layout Pack(IReadOnlyList<Sprite> sprites)
    {
        Layout? best = null;
        foreach (var width in new[] { 512, 1024, 2048, 4096 })
        {
            var layout = TryWidth(sprites, width);
            if (layout is null) continue;
            // The strict comparison keeps the narrower atlas when two areas are equal.
            if (best is null || (long)layout.Width * layout.Height < (long)best.Width * best.Height) best = layout;
        }
        return best ?? throw new InvalidOperationException("sprites do not fit into one 4096x4096 atlas");
    }

    private static Layout? TryWidth(IReadOnlyList<Sprite> sprites, int width)
    {
        // Equal heights fall back to input order, so the same input gives the same layout.
        var order = sprites.Select((s, i) => (s, i)).OrderByDescending(t => t.s.Height).ThenBy(t => t.i).Select(t => t.s);
        var placements = new List<Placement>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var s in order)
        {
            if (s.Width + 2 * Padding > width) return null;
            // Sprites come tallest first, so the first one in a row sets the row's height.
            if (x + s.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }
            placements.Add(new Placement(s, x, y));
            x += s.Width + Padding;
            rowHeight = Math.Max(rowHeight, s.Height);
        }
        var height = y + rowHeight + Padding;
        // Rounds up to a multiple of 4: 101 becomes 104, while 104 stays 104.
        height = (height + 3) / 4 * 4;
        if (height > MaxSize) return null;
        // ToDictionary throws on a repeated name, so names must be unique; SpriteSet.Add enforces
        // that.
        var byName = placements.ToDictionary(p => p.Sprite.Name);
        // Restores the caller's order, so the index does not follow the packing order.
        var inDrawOrder = sprites.Select(s => byName[s.Name]).ToList();
        return new Layout(width, height, inDrawOrder);
    }
}
