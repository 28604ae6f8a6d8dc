/*
 * Paints a treasure chest from back to front in fixed coordinates, with wood, trim and gem colours
 * supplied by the caller. Glow is a separate white picture with the same canvas size, so it can be
 * placed behind a chest without an offset.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>Treasure chests of the three rarities (160x140).</summary>
public static class Chests
{
    public const int Width = 160;
    public const int Height = 140;

    /// <summary>A white halo the size of a chest, tinted where it is shown.</summary>
    public static void Glow(SKCanvas c)
    {
        using var aura = Shapes.Ellipse(80, 72, 70, 56);
        Ink.Glow(c, aura, Colors.Alpha(SKColors.White, 0.6f), 14);
    }

    public static void Draw(SKCanvas c, SKColor wood, SKColor trim, SKColor gem)
    {
        using (var shadow = Shapes.Ellipse(80, 128, 64, 9)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.35f));
        using var box = Shapes.RoundRect(18, 62, 124, 62, 8);
        Ink.Solid(c, box, wood, 4);
        using var lid = new SKPath();
        lid.MoveTo(18, 66);
        lid.LineTo(18, 46);
        // The control points at y = 14 pull the lid up to y = 22 at its middle, not to 14 itself.
        lid.CubicTo(18, 14, 142, 14, 142, 46);
        lid.LineTo(142, 66);
        lid.Close();
        Ink.Solid(c, lid, Colors.Light(wood, 0.1f), 4);
        foreach (var x in new[] { 36f, 124f })
        {
            using var band = Shapes.RoundRect(x - 7, 24, 14, 100, 3);
            Ink.Solid(c, band, trim, 3);
        }
        // The seam hides the joint of lid and box; the wider line below leaves an edge of 1.5 on
        // both sides. The lock plate must follow, since it covers the seam.
        Ink.Line2(c, 18, 66, 142, 66, Colors.Outline(trim), 7);
        Ink.Line2(c, 18, 66, 142, 66, trim, 4);
        using var plate = Shapes.RoundRect(66, 56, 28, 32, 6);
        Ink.Solid(c, plate, trim, 3);
        using var stone = Shapes.Polygon(80, 70, 8, 4);
        Ink.Solid(c, stone, gem, 2);
        Ink.Gloss(c, lid, 0.3f);
    }
}
