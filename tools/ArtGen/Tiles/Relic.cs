/*
 * Paints the defended crystal and its pedestal onto a canvas, in a normal or a hit colouring. Draw
 * works from back to front, so call order is stacking order: shadow and halo, then pedestal, then
 * crystal, facets, side shards and spark. The hit flag changes the base colour, which the halo,
 * rune and shards are derived from, and adds a white veil at the end.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>The glowing crystal on its pedestal that the player defends.</summary>
public static class Relic
{
    public const int Width = 160;
    public const int Height = 200;
    /// <summary>
    /// The pivot is counted upwards from the bottom edge: 200 - 24 = 176, which is the lower edge
    /// of the base plate.
    /// </summary>
    public const float PivotY = 24f / Height;

    public static void Draw(SKCanvas c, bool hit)
    {
        var crystal = hit ? Colors.Hex("#ff8a8a") : Colors.Hex("#5fe3ff");
        var stone = Colors.Hex("#b8ad9c");
        using (var shadow = Shapes.Ellipse(80, 178, 62, 16)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.3f));
        using (var halo = Shapes.Ellipse(80, 82, 56, 70)) Ink.Glow(c, halo, Colors.Alpha(crystal, hit ? 0.75f : 0.45f), 18f);
        using (var basePlate = Shapes.Poly(24, 176, 34, 150, 126, 150, 136, 176)) Ink.Solid(c, basePlate, Colors.Dark(stone, 0.1f));
        using (var column = Shapes.Poly(44, 152, 52, 124, 108, 124, 116, 152)) Ink.Solid(c, column, stone);
        using (var top = Shapes.Ellipse(80, 124, 36, 9)) Ink.Solid(c, top, Colors.Light(stone, 0.2f));
        using (var rune = Shapes.Star(80, 140, 7, 3, 4, -90)) Ink.Flat(c, rune, crystal);
        using var body = Shapes.Poly(80, 10, 112, 58, 98, 122, 62, 122, 48, 58);
        Ink.Solid(c, body, crystal, 3.5f);
        using (var facetL = Shapes.Poly(80, 10, 48, 58, 62, 122, 76, 60)) Ink.Flat(c, facetL, Colors.Alpha(SKColors.White, 0.35f));
        using (var facetR = Shapes.Poly(80, 10, 112, 58, 98, 122, 86, 60)) Ink.Flat(c, facetR, Colors.Alpha(Colors.Dark(crystal, 0.5f), 0.35f));
        // The facets share edges with the body and paint over its rim, so the outline is stroked
        // again after them.
        Ink.Stroke(c, body, Colors.Outline(crystal), 3.5f);
        using (var sideL = Shapes.Poly(42, 92, 52, 78, 60, 118, 46, 120)) Ink.Solid(c, sideL, Colors.Dark(crystal, 0.1f), 2.5f);
        using (var sideR = Shapes.Poly(118, 92, 108, 78, 100, 118, 114, 120)) Ink.Solid(c, sideR, Colors.Dark(crystal, 0.1f), 2.5f);
        using (var spark = Shapes.Star(70, 40, 8, 2, 4, -90)) Ink.Flat(c, spark, SKColors.White);
        if (hit)
        {
            using var flash = Shapes.Poly(80, 10, 112, 58, 98, 122, 62, 122, 48, 58);
            Ink.Flat(c, flash, Colors.Alpha(SKColors.White, 0.45f));
        }
    }
}
