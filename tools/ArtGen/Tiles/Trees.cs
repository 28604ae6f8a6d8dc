/*
 * Draws three kinds of tree on a 160x200 canvas around one shared foot point. Draw paints the
 * shadow and trunk first, then hands the foot position to the crown method for the kind, which
 * measures upwards by subtracting from y. The two leafy crowns are built from circles by Blob,
 * while the pine stacks polygons.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>Decor trees, taller than a tile, pivot at the foot of the trunk.</summary>
public static class Trees
{
    public const int Width = 160;
    public const int Height = 200;
    /// <summary>
    /// Matches footY in Draw: 200 - 22 = 178 from the top, so the two values of 22 must change
    /// together.
    /// </summary>
    public const float PivotY = 22f / Height;

    private static readonly SKColor Trunk = Colors.Hex("#8a5a33");

    public static void Draw(SKCanvas c, int kind)
    {
        const float footX = Width / 2f, footY = Height - 22f;
        using (var shadow = Shapes.Ellipse(footX + 6, footY + 2, 48, 14)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.3f));
        using (var trunk = Shapes.Poly(footX - 10, footY + 4, footX - 7, footY - 52, footX + 7, footY - 52, footX + 10, footY + 4))
            Ink.Solid(c, trunk, Trunk);
        switch (kind)
        {
            case 0: Round(c, footX, footY); break;
            case 1: Pine(c, footX, footY); break;
            // Kind 2 and any other value end up here, so an unknown kind still gets a crown.
            default: Blossom(c, footX, footY); break;
        }
    }

    private static void Round(SKCanvas c, float x, float y)
    {
        var leaf = Colors.Hex("#4fa844");
        Blob(c, leaf, (x - 28, y - 78, 34), (x + 28, y - 80, 34), (x, y - 118, 42), (x, y - 72, 36));
        AppleDots(c, x, y, Colors.Hex("#e8483c"));
    }

    private static void Pine(SKCanvas c, float x, float y)
    {
        var leaf = Colors.Hex("#2f8f5b");
        for (var i = 0; i < 3; i++)
        {
            // Tiers start 34 apart but reach 62 down, so each lower, wider one overlaps the tier
            // above by 28. The half widths are 38, 52 and 66.
            var top = y - 170 + i * 34;
            var w = 38 + i * 14;
            using var tier = Shapes.Poly(x, top, x + w, top + 62, x + w * 0.4f, top + 56, x - w * 0.4f, top + 56, x - w, top + 62);
            Ink.Solid(c, tier, Colors.Light(leaf, i * 0.05f), 3.5f);
        }
        using var snow = Shapes.Poly(x, y - 170, x + 12, y - 150, x, y - 154, x - 12, y - 150);
        Ink.Flat(c, snow, Colors.Alpha(SKColors.White, 0.85f));
    }

    private static void Blossom(SKCanvas c, float x, float y)
    {
        var leaf = Colors.Hex("#f2a3c0");
        Blob(c, leaf, (x - 30, y - 86, 30), (x + 30, y - 86, 30), (x - 12, y - 122, 34), (x + 16, y - 118, 32), (x, y - 78, 32));
        // The same seed is used on each call, so the dots do not depend on what was drawn before.
        var rng = new Rng(77);
        for (var i = 0; i < 10; i++) Ink.Dot(c, x + rng.Range(-48, 48), y - rng.Range(70, 140), 3, SKColors.White);
    }

    private static void Blob(SKCanvas c, SKColor leaf, params (float x, float y, float r)[] parts)
    {
        using var crown = new SKPath();
        foreach (var (px, py, r) in parts) crown.AddCircle(px, py, r);
        // Merging the circles removes the edges inside the crown, so the stroke follows only the
        // outer contour. Simplify returns null when it fails; the copy then gives merged its own
        // path to dispose.
        using var merged = crown.Simplify() ?? new SKPath(crown);
        // Stroked before the fill, which then covers the inner half of the line.
        Ink.Stroke(c, merged, Colors.Outline(leaf), 7f);
        Ink.Shade(c, merged, leaf, 0.3f, 0.3f);
        foreach (var (px, py, r) in parts)
        {
            using var hi = Shapes.Ellipse(px - r * 0.3f, py - r * 0.35f, r * 0.45f, r * 0.3f);
            Ink.Flat(c, hi, Colors.Alpha(Colors.Light(leaf, 0.4f), 0.7f));
        }
    }

    private static void AppleDots(SKCanvas c, float x, float y, SKColor color)
    {
        foreach (var (dx, dy) in new[] { (-30f, -70f), (22f, -96f), (4f, -128f), (34f, -66f) })
        {
            Ink.Dot(c, x + dx, y + dy, 5.5f, Colors.Outline(color));
            Ink.Dot(c, x + dx, y + dy, 4.2f, color);
        }
    }
}
