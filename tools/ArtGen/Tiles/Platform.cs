/*
 * Draws the stone slab with brick joints, and separately a white highlight ring with a faint fill.
 * Draw and Glow share no state but use nearly the same outline, so moving one calls for moving the
 * other.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>The stone platform towers stand on, and its highlight ring.</summary>
public static class Platform
{
    private static readonly SKColor Stone = Colors.Hex("#c9bfae");

    public static void Draw(SKCanvas c)
    {
        // Reaches down to 120 while the slab stops at 114, so a strip shows below as a shadow.
        using (var rim = Shapes.RoundRect(8, 12, 112, 108, 22)) Ink.Flat(c, rim, Colors.Alpha(Colors.OutlineInk, 0.25f));
        using var slab = Shapes.RoundRect(8, 8, 112, 106, 22);
        Ink.Solid(c, slab, Stone, 3.5f);
        c.Save();
        // Keeps the joints, which run to the slab's square bounds, out of its rounded corners.
        c.ClipPath(slab, SKClipOperation.Intersect, true);
        var mortar = Colors.Dark(Stone, 0.28f);
        for (var row = 0; row < 4; row++)
        {
            var y = 8 + row * 26.5f;
            if (row > 0) Ink.Line2(c, 8, y, 120, y, mortar, 2f);
            for (var col = 0; col < 4; col++)
            {
                // Odd rows shift by 17, half of the 34 brick width, to stagger the joints.
                var x = 8 + col * 34 + (row % 2 == 0 ? 0 : 17);
                Ink.Line2(c, x, y, x, y + 26.5f, mortar, 2f);
            }
        }
        c.Restore();
        using var inner = Shapes.RoundRect(30, 28, 68, 64, 14);
        Ink.Stroke(c, inner, Colors.Alpha(Colors.Light(Stone, 0.6f), 0.8f), 3f);
        Ink.Gloss(c, slab, 0.25f);
    }

    public static void Glow(SKCanvas c)
    {
        using var ring = Shapes.RoundRect(10, 10, 108, 104, 22);
        Ink.GlowStroke(c, ring, Colors.Alpha(SKColors.White, 0.9f), 12f, 6f);
        Ink.Stroke(c, ring, Colors.Alpha(SKColors.White, 0.95f), 3.5f);
        using var fill = Shapes.RoundRect(14, 14, 100, 96, 20);
        Ink.Flat(c, fill, Colors.Alpha(SKColors.White, 0.12f));
    }
}
