/*
 * Draws the aimed part of each tower around TowerFrame.Mount, the point (64, 48). Each public
 * method turns d into a ground vector through Dir.Ground and computes its points from that vector,
 * instead of rotating the canvas. This lets heights, highlights and drawing order stay tied to the
 * screen while the aim changes. At does the stepping along the vector for all of them.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Towers;

/// <summary>The turning upper part of each tower, aimed along direction d.</summary>
public static class TowerTops
{
    public static void Bow(SKCanvas c, int d)
    {
        var m = TowerFrame.Mount;
        var g = Dir.Ground(d);
        // A quarter turn of g, used for sideways offsets: g = (1, 0) gives n = (0, 1).
        var n = new SKPoint(-g.Y, g.X);
        var wood = Colors.Hex("#8a5a33");
        using (var stand = Shapes.Ellipse(m.X, m.Y + 4, 14, 6)) Ink.Solid(c, stand, wood, 2.5f);
        var tip = At(m, g, 26);
        var tail = At(m, g, -14);
        // The limb ends lie 24 to either side and 4 behind the mount. For g = (1, 0) they are (60,
        // 72) and (60, 24).
        var e1 = new SKPoint(m.X + n.X * 24 - g.X * 4, m.Y + n.Y * 24 - g.Y * 4);
        var e2 = new SKPoint(m.X - n.X * 24 - g.X * 4, m.Y - n.Y * 24 - g.Y * 4);
        var bend = At(m, g, 14);
        Ink.Line2(c, e1.X, e1.Y, tail.X, tail.Y, Colors.Hex("#f4ead2"), 1.6f);
        Ink.Line2(c, e2.X, e2.Y, tail.X, tail.Y, Colors.Hex("#f4ead2"), 1.6f);
        Ink.Line2(c, tail.X, tail.Y, tip.X, tip.Y, Colors.Outline(wood), 5f);
        Ink.Line2(c, tail.X, tail.Y, tip.X, tip.Y, Colors.Hex("#d8b27a"), 2.5f);
        using var bow = new SKPath();
        bow.MoveTo(e1);
        // A quadratic curve passes only halfway towards its control point, so the control is
        // placed to make the middle of the curve hit bend. With g = (1, 0), bend is (78, 48), the
        // ends average (60, 48) and the control becomes (96, 48).
        bow.QuadTo(2 * bend.X - (e1.X + e2.X) / 2, 2 * bend.Y - (e1.Y + e2.Y) / 2, e2.X, e2.Y);
        Ink.Stroke(c, bow, Colors.Outline(wood), 8f);
        Ink.Stroke(c, bow, Colors.Hex("#c98d4e"), 4.5f);
        using var head = Shapes.Poly(tip.X + g.X * 8, tip.Y + g.Y * 8, tip.X + n.X * 5, tip.Y + n.Y * 5, tip.X - n.X * 5, tip.Y - n.Y * 5);
        Ink.FlatSolid(c, head, Colors.Hex("#d7dde4"), 2f);
    }

    public static void Cannon(SKCanvas c, int d)
    {
        var m = TowerFrame.Mount;
        var g = Dir.Ground(d);
        var iron = Colors.Hex("#4b5160");
        // A barrel aimed up the screen points away from the viewer, so it goes behind the dome.
        // The small margin lets a sideways aim with a tiny negative Y from rounding count as in
        // front; the later test is the exact complement, so the barrel is drawn once.
        if (g.Y < -0.01f) Barrel(c, m, g, iron);
        using (var mount = Shapes.Ellipse(m.X, m.Y + 6, 17, 11)) Ink.Solid(c, mount, Colors.Hex("#6d5238"), 3f);
        using (var dome = Shapes.Circle(m.X, m.Y + 2, 11)) { Ink.Solid(c, dome, iron, 3f); Ink.Gloss(c, dome, 0.5f); }
        if (g.Y >= -0.01f) Barrel(c, m, g, iron);
    }

    private static void Barrel(SKCanvas c, SKPoint m, SKPoint g, SKColor iron)
    {
        var end = At(m, g, 30);
        Ink.Line2(c, m.X, m.Y + 2, end.X, end.Y, Colors.Outline(iron), 18f);
        Ink.Line2(c, m.X, m.Y + 2, end.X, end.Y, iron, 12f);
        Ink.Line2(c, m.X - 1, m.Y - 1, end.X - 1, end.Y - 3, Colors.Light(iron, 0.35f), 3f);
        using var muzzle = Shapes.Circle(end.X, end.Y, 8.5f);
        Ink.Solid(c, muzzle, Colors.Light(iron, 0.1f), 3f);
        // Shifted 2 along the aim, so the dark bore sits on the side of the muzzle that faces the
        // target.
        Ink.Dot(c, end.X + g.X * 2, end.Y + g.Y * 2, 4f, Colors.OutlineInk);
    }

    public static void Orb(SKCanvas c, int d)
    {
        var m = TowerFrame.Mount;
        var g = Dir.Ground(d);
        var magenta = Colors.Hex("#e66bff");
        using (var crystal = Shapes.Poly(m.X, m.Y - 36, m.X + 14, m.Y - 14, m.X, m.Y + 2, m.X - 14, m.Y - 14))
        {
            Ink.Glow(c, crystal, Colors.Alpha(magenta, 0.6f), 8f);
            Ink.Solid(c, crystal, Colors.Hex("#b870ff"), 3f);
            Ink.Gloss(c, crystal, 0.55f);
        }
        // The ball circles a point 14 above the mount, level with the widest part of the crystal.
        var orb = At(new SKPoint(m.X, m.Y - 14), g, 26);
        using var ball = Shapes.Circle(orb.X, orb.Y, 8);
        Ink.Glow(c, ball, Colors.Alpha(magenta, 0.8f), 6f);
        Ink.Solid(c, ball, Colors.Hex("#ffb0ff"), 2.5f);
        Ink.Dot(c, orb.X - 2.5f, orb.Y - 2.5f, 2.5f, SKColors.White);
    }

    public static void Shard(SKCanvas c, int d)
    {
        var m = TowerFrame.Mount;
        var g = Dir.Ground(d);
        var n = new SKPoint(-g.Y, g.X);
        var ice = Colors.Hex("#8fe0ff");
        var centre = new SKPoint(m.X, m.Y - 8);
        var tip = At(centre, g, 30);
        var back = At(centre, g, -12);
        using (var glow = Shapes.Circle(centre.X, centre.Y, 16)) Ink.Glow(c, glow, Colors.Alpha(ice, 0.6f), 8f);
        // The sides are raised by 4 and the back by 6, while the tip is not. For g = (1, 0) the
        // points are (94, 40), (64, 46), (52, 34) and (64, 26).
        using var shard = Shapes.Poly(tip.X, tip.Y, centre.X + n.X * 10, centre.Y + n.Y * 10 - 4,
            back.X, back.Y - 6, centre.X - n.X * 10, centre.Y - n.Y * 10 - 4);
        Ink.Solid(c, shard, ice, 3f);
        Ink.Gloss(c, shard, 0.7f);
        using var core = Shapes.Star(centre.X, centre.Y - 4, 7, 2.5f, 6);
        Ink.Flat(c, core, SKColors.White);
    }

    /// <summary>
    /// Steps len times dir away from a point; a negative len goes backwards, as for the bow's tail.
    /// </summary>
    private static SKPoint At(SKPoint from, SKPoint dir, float len) => new(from.X + dir.X * len, from.Y + dir.Y * len);
}
