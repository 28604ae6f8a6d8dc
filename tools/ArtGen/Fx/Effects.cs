/*
 * Draws the battle effect sprites, one public method per effect, each independent of the others
 * and without stored state. Coordinates are fixed pixels chosen for the box sizes that FxAtlas
 * registers, for example a centre of 128 in a 256 box, so a box and its drawing must change
 * together. Within a method, soft glows and fills go first and crisp shapes on top.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Fx;

/// <summary>Battle effects: drops, range rings, the charm zone and status marks.</summary>
public static class Effects
{
    public static void GoldDrop(SKCanvas c)
    {
        Symbols.Coin(c, 22, 38, 30);
        Symbols.Coin(c, 40, 34, 30);
        // Drawn last so that it overlaps the two lower coins and the three read as a pile.
        Symbols.Coin(c, 31, 22, 34);
    }

    public static void ManaDrop(SKCanvas c)
    {
        using var glow = Shapes.Circle(28, 30, 22);
        Ink.Glow(c, glow, Colors.Alpha(Symbols.Mana, 0.5f), 8f);
        Symbols.Potion(c, 28, 30, 48, Symbols.Mana);
    }

    public static void RangeCircle(SKCanvas c, SKColor color)
    {
        using var fill = Shapes.Circle(128, 128, 124);
        // Opacity climbs slowly to 0.14 at 80 percent of the radius, about 99 pixels out, then
        // faster to 0.3 at the rim, which keeps the middle see-through.
        Ink.Radial(c, fill, new SKPoint(128, 128), 124,
            [Colors.Alpha(color, 0.06f), Colors.Alpha(color, 0.14f), Colors.Alpha(color, 0.3f)], [0f, 0.8f, 1f]);
        using var ring = Shapes.Circle(128, 128, 122);
        Ink.GlowStroke(c, ring, Colors.Alpha(color, 0.7f), 6f, 3f);
        Ink.Stroke(c, ring, Colors.Alpha(color, 0.95f), 3f);
        using var dash = Shapes.Circle(128, 128, 112);
        // Ten pixels drawn, twelve skipped. The dash lives on the paint, so this circle is drawn
        // directly instead of through Ink.Stroke.
        using var effect = SKPathEffect.CreateDash([10f, 12f], 0f);
        using var p = Ink.StrokePaint(Colors.Alpha(color, 0.45f), 2f);
        p.PathEffect = effect;
        c.DrawPath(dash, p);
    }

    public static void CharmZone(SKCanvas c)
    {
        var w = Colors.Hex("#fff8ff");
        using var fill = Shapes.Circle(128, 128, 120);
        Ink.Radial(c, fill, new SKPoint(128, 128), 120, [Colors.Alpha(w, 0.05f), Colors.Alpha(w, 0.22f)]);
        foreach (var r in new[] { 120f, 96f })
        {
            using var ring = Shapes.Circle(128, 128, r);
            Ink.GlowStroke(c, ring, Colors.Alpha(w, 0.6f), 5f, 3f);
            Ink.Stroke(c, ring, Colors.Alpha(w, 0.9f), 2.5f);
        }
        for (var i = 0; i < 3; i++)
        {
            using var arm = Shapes.Spiral(128, 128, 92, 0.6f, i * 120f);
            Ink.Stroke(c, arm, Colors.Alpha(w, 0.55f), 5f);
        }
        using var star = Shapes.Star(128, 128, 92, 36, 6);
        Ink.Stroke(c, star, Colors.Alpha(w, 0.45f), 2.5f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, on radius 108, halfway between the rings at 96 and
            // 120; the sides alternate between 3 and 4.
            var a = i * MathF.PI / 6f;
            using var rune = Shapes.Polygon(128 + MathF.Cos(a) * 108, 128 + MathF.Sin(a) * 108, 5, i % 2 == 0 ? 3 : 4, i * 30f);
            Ink.Flat(c, rune, Colors.Alpha(w, 0.85f));
        }
    }

    public static void HitSpark(SKCanvas c)
    {
        using var glow = Shapes.Circle(32, 32, 18);
        Ink.Glow(c, glow, Colors.Alpha(Colors.Hex("#ffd24a"), 0.7f), 7f);
        using var star = Shapes.Star(32, 32, 28, 8, 8, -90);
        Ink.Solid(c, star, Colors.Hex("#ffe680"), 2.5f);
        using var core = Shapes.Star(32, 32, 14, 5, 4, -45);
        Ink.Flat(c, core, SKColors.White);
    }

    public static void PoisonCloud(SKCanvas c)
    {
        var green = Colors.Hex("#8be04a");
        using var cloud = new SKPath();
        foreach (var (x, y, r) in new[] { (28f, 46f, 16f), (46f, 36f, 20f), (66f, 44f, 17f), (48f, 52f, 18f) }) cloud.AddCircle(x, y, r);
        // Merges the four overlapping circles into one outline; without it the stroke would also
        // trace the arcs inside the cloud. If Simplify yields null, a copy is used, so the two
        // using declarations still own separate paths.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Glow(c, merged, Colors.Alpha(green, 0.5f), 5f);
        Ink.Flat(c, merged, Colors.Alpha(green, 0.75f));
        Ink.Stroke(c, merged, Colors.Alpha(Colors.Dark(green, 0.5f), 0.8f), 2.5f);
        foreach (var (x, y, r) in new[] { (38f, 38f, 4f), (58f, 46f, 3f), (48f, 26f, 2.5f) })
        {
            using var b = Shapes.Circle(x, y, r);
            Ink.Stroke(c, b, Colors.Alpha(SKColors.White, 0.8f), 1.5f);
        }
    }

    public static void BurnFlame(SKCanvas c)
    {
        using var glow = Shapes.Ellipse(32, 44, 22, 14);
        Ink.Glow(c, glow, Colors.Alpha(Colors.Hex("#ff7a2a"), 0.6f), 6f);
        // The side flames lean apart and come first, so the central flame overlaps them.
        using (var left = Shapes.Flame(20, 56, 18, 30, -0.2f)) Ink.Solid(c, left, Colors.Hex("#ff5a2a"), 2.5f);
        using (var right = Shapes.Flame(44, 56, 18, 32, 0.2f)) Ink.Solid(c, right, Colors.Hex("#ff5a2a"), 2.5f);
        Symbols.Flame(c, 32, 34, 40);
    }

    public static void SlowFrost(SKCanvas c)
    {
        using var glow = Shapes.Circle(32, 32, 22);
        Ink.Glow(c, glow, Colors.Alpha(Colors.Hex("#8fe0ff"), 0.6f), 7f);
        Symbols.Snowflake(c, 32, 32, 50);
    }
}
