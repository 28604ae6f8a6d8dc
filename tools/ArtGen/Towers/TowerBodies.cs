/*
 * Paints the four tower bases and their common ground shadow in the 128x160 frame of TowerFrame.
 * Each method takes only a canvas and layers its parts from back to front, with later shapes
 * hiding the joints of earlier ones. Plank and brick lines are drawn under a clip to the body
 * outline, and the clip is lifted before parts that stick out are added. The turning top is drawn
 * separately, around TowerFrame.Mount.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Towers;

/// <summary>The fixed lower part of each tower kind.</summary>
public static class TowerBodies
{
    /// <summary>
    /// These base colours are shared: the bodies derive their lighter and darker shades from them,
    /// and the tower icon also reads Stone.
    /// </summary>
    public static readonly SKColor Wood = Colors.Hex("#b77a42");
    public static readonly SKColor Stone = Colors.Hex("#b0a89c");
    public static readonly SKColor Arcane = Colors.Hex("#7a62a8");
    public static readonly SKColor Ice = Colors.Hex("#cdebf7");

    public static void Shadow(SKCanvas c)
    {
        // FootY is 160 * 0.8 = 128, so the shadow is centred at y = 126.
        using var e = Shapes.Ellipse(TowerFrame.FootX, TowerFrame.FootY - 2, 48, 15);
        Ink.Flat(c, e, Colors.Alpha(Colors.OutlineInk, 0.32f));
    }

    public static void Archer(SKCanvas c)
    {
        using var legs = Shapes.Poly(30, 126, 38, 64, 90, 64, 98, 126, 84, 128, 44, 128);
        Ink.Solid(c, legs, Wood);
        c.Save();
        c.ClipPath(legs, SKClipOperation.Intersect, true);
        // Plank lines lean outwards from the middle x = 64: the one at 42 ends near 39.4 and the
        // one at 90 ends near 93.1. They run past the legs at both ends and rely on the clip.
        for (var x = 42; x < 96; x += 12) Ink.Line2(c, x, 60, x + (x - 64) * 0.12f, 130, Colors.Dark(Wood, 0.35f), 2f);
        c.Restore();
        var beam = Colors.Dark(Wood, 0.2f);
        Ink.Line2(c, 38, 80, 90, 118, beam, 6f);
        Ink.Line2(c, 90, 80, 38, 118, beam, 6f);
        using var door = Shapes.RoundRect(56, 104, 16, 24, 7);
        Ink.FlatSolid(c, door, Colors.Hex("#5a3a24"), 2.5f);
        // Covers y 52 to 68 and so hides the top edge of the legs at 64.
        using var deck = Shapes.RoundRect(20, 52, 88, 16, 5);
        Ink.Solid(c, deck, Colors.Light(Wood, 0.1f));
        // Gives five posts, at x = 24, 42, 60, 78 and 96.
        for (var x = 24; x <= 96; x += 18)
        {
            using var post = Shapes.RoundRect(x, 38, 8, 18, 3);
            Ink.Solid(c, post, Wood, 2.5f);
        }
        using var flag = Shapes.Poly(100, 10, 122, 16, 100, 22);
        Ink.Line2(c, 100, 38, 100, 8, Colors.Outline(Wood), 3f);
        Ink.FlatSolid(c, flag, Colors.Hex("#e24b3b"), 2f);
    }

    public static void Cannon(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(28, 66);
        body.LineTo(28, 122);
        // Angle 180 is the left end of the oval and a negative sweep passes through its bottom, so
        // the base bulges down to y = 134. With false, the arc joins the current contour instead
        // of starting a new one.
        body.ArcTo(new SKRect(28, 112, 100, 134), 180, -180, false);
        body.LineTo(100, 66);
        body.Close();
        Ink.Solid(c, body, Stone, 3.5f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var mortar = Colors.Dark(Stone, 0.3f);
        for (var row = 0; row < 4; row++)
        {
            var y = 78 + row * 14;
            Ink.Line2(c, 26, y, 102, y, mortar, 2f);
            // Odd rows start 10 further right, half of the 20 spacing, so the joints alternate:
            // 34, 54, 74 and then 44, 64, 84.
            for (var x = 34 + row % 2 * 10; x < 100; x += 20) Ink.Line2(c, x, y, x, y + 14, mortar, 2f);
        }
        c.Restore();
        using var top = Shapes.Ellipse(64, 62, 42, 14);
        Ink.Solid(c, top, Colors.Light(Stone, 0.15f), 3.5f);
        using var inner = Shapes.Ellipse(64, 60, 32, 9);
        Ink.Flat(c, inner, Colors.Dark(Stone, 0.35f));
        foreach (var x in new[] { 26f, 46f, 82f, 102f })
        {
            // The two middle merlons sit 6 lower than the outer ones, following the front curve of
            // the round top.
            var y = x is 46f or 82f ? 68f : 62f;
            using var merlon = Shapes.RoundRect(x - 7, y - 14, 14, 16, 3);
            Ink.Solid(c, merlon, Stone, 2.5f);
        }
    }

    public static void Mage(SKCanvas c)
    {
        using var spire = Shapes.Poly(36, 124, 46, 62, 82, 62, 92, 124, 80, 130, 48, 130);
        Ink.Solid(c, spire, Arcane, 3.5f);
        var gold = Colors.Hex("#f1c14a");
        Ink.Line2(c, 40, 100, 88, 100, Colors.Outline(gold), 7f);
        Ink.Line2(c, 40, 100, 88, 100, gold, 4f);
        using (var rune = Shapes.Star(64, 82, 8, 3.5f, 4)) Ink.Flat(c, rune, Colors.Hex("#f6a8ff"));
        using var window = Shapes.RoundRect(58, 108, 12, 18, 6);
        Ink.FlatSolid(c, window, Colors.Hex("#3a2450"), 2f);
        // Drawn after the spire because it covers the spire's flat top at y = 62.
        using var cap = Shapes.Poly(38, 64, 64, 50, 90, 64, 80, 70, 48, 70);
        Ink.Solid(c, cap, Colors.Light(Arcane, 0.2f), 3f);
        foreach (var x in new[] { 40f, 88f })
        {
            using var shard = Shapes.Poly(x, 40, x + 6, 58, x, 66, x - 6, 58);
            Ink.Solid(c, shard, Colors.Hex("#c48cff"), 2.5f);
        }
    }

    public static void Frost(SKCanvas c)
    {
        using var body = Shapes.Poly(32, 124, 38, 66, 90, 66, 96, 124, 82, 130, 46, 130);
        Ink.Solid(c, body, Ice, 3.5f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var line = Colors.Hex("#8cc3e0");
        for (var row = 0; row < 4; row++)
        {
            var y = 80 + row * 13;
            Ink.Line2(c, 30, y, 98, y, line, 2f);
            // Same staggering as the cannon's bricks, with a shift of 9 for a spacing of 18.
            for (var x = 40 + row % 2 * 9; x < 96; x += 18) Ink.Line2(c, x, y, x, y + 13, line, 2f);
        }
        c.Restore();
        var crystal = Colors.Hex("#7fd3ff");
        foreach (var (x, h) in new[] { (34f, 22f), (50f, 30f), (78f, 30f), (94f, 22f) })
        {
            using var spike = Shapes.Poly(x - 7, 70, x, 70 - h, x + 7, 70);
            Ink.Solid(c, spike, crystal, 2.5f);
        }
        // Comes after the spikes, whose feet at y = 70 lie within its span of 62 to 74 and are
        // hidden by it.
        using var ledge = Shapes.RoundRect(28, 62, 72, 12, 6);
        Ink.Solid(c, ledge, Colors.Light(Ice, 0.3f), 3f);
        // The upper points lie at y = 74, the ledge's lower edge, so the icicles hang from it.
        using var icicles = Shapes.Poly(36, 74, 40, 86, 44, 74, 56, 74, 59, 82, 62, 74, 80, 74, 84, 88, 88, 74);
        Ink.FlatSolid(c, icicles, Colors.Light(crystal, 0.4f), 2f);
    }
}
