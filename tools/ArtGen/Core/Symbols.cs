/*
 * Draws small pictograms directly onto a canvas supplied by the caller. A method takes its path
 * from Shapes or builds it in place, then Ink paints it. Lengths and line widths are fractions of
 * s, so a symbol keeps its proportions at any size. Parts are painted back to front, which makes
 * the order of calls matter. The paths are local and disposed at the end of their scope.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Small pictograms shared by icons, potion labels, upgrade and spell art. Centred on (x, y), about s wide.</summary>
public static class Symbols
{
    public static readonly SKColor Gold = Colors.Hex("#ffc93a");
    public static readonly SKColor Mana = Colors.Hex("#3d9bff");
    public static readonly SKColor Red = Colors.Hex("#ef4b4b");
    public static readonly SKColor Steel = Colors.Hex("#d5dce4");

    public static void Heart(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        // Shapes.Heart expects about half the size, so this heart is roughly 0.83 s wide.
        using var p = Shapes.Heart(x, y, s * 0.5f);
        Ink.Solid(c, p, color ?? Red, s * 0.06f);
        // The gloss comes last and is clipped to the path, so it also brightens the inner half of
        // the outline.
        Ink.Gloss(c, p, 0.6f);
    }

    public static void Drop(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        // The centre of the round part moves down to make room for the tip: the drop runs from 0.4
        // s above y to 0.5 s below it.
        using var p = Shapes.Drop(x, y + s * 0.2f, s * 0.3f);
        Ink.Solid(c, p, color ?? Mana, s * 0.06f);
        Ink.Gloss(c, p, 0.6f);
    }

    public static void Coin(SKCanvas c, float x, float y, float s)
    {
        using var rim = Shapes.Circle(x, y, s * 0.45f);
        Ink.Solid(c, rim, Gold, s * 0.06f);
        using var inner = Shapes.Circle(x, y, s * 0.3f);
        Ink.Stroke(c, inner, Colors.Dark(Gold, 0.3f), s * 0.04f);
        using var star = Shapes.Star(x, y, s * 0.18f, s * 0.08f, 5);
        Ink.Flat(c, star, Colors.Light(Gold, 0.5f));
        // Clipping to the rim rather than the inner circle lets one highlight cover the whole
        // coin, star included.
        Ink.Gloss(c, rim, 0.5f);
    }

    public static void StarShape(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        // A five-pointed star reaches 0.5 s up but only about 0.4 s down, so the shift of 0.04 s
        // balances it around y.
        using var p = Shapes.Star(x, y + s * 0.04f, s * 0.5f, s * 0.22f, 5);
        Ink.Solid(c, p, color ?? Gold, s * 0.06f);
        Ink.Gloss(c, p, 0.6f);
    }

    public static void Bolt(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        // Starting 0.48 s above y with a height of 0.96 s centres the bolt. Its width is 0.9 * 0.7
        // = 0.63 s.
        using var p = Shapes.Bolt(x, y - s * 0.48f, s * 0.96f, s * 0.7f);
        Ink.Solid(c, p, color ?? Colors.Hex("#ffe04a"), s * 0.06f);
    }

    public static void Flame(SKCanvas c, float x, float y, float s)
    {
        using var outer = Shapes.Flame(x, y + s * 0.42f, s * 0.8f, s * 0.95f);
        Ink.Solid(c, outer, Colors.Hex("#ff7a2a"), s * 0.06f);
        // The inner flame stands almost on the same base but reaches only 0.15 s above y, against
        // 0.53 s for the outer one.
        using var inner = Shapes.Flame(x, y + s * 0.4f, s * 0.45f, s * 0.55f);
        Ink.Flat(c, inner, Colors.Hex("#ffe04a"));
    }

    public static void Snowflake(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        var col = color ?? Colors.Hex("#bdf0ff");
        // The first pass draws the whole flake wide and dark, the second narrow and light.
        // Finishing one arm at a time would let dark strokes cover the light centre. The
        // difference in width leaves a rim of 0.035 s on both sides.
        for (var pass = 0; pass < 2; pass++)
        {
            var w = pass == 0 ? s * 0.14f : s * 0.07f;
            var ink = pass == 0 ? Colors.Outline(col) : col;
            for (var i = 0; i < 6; i++)
            {
                // Arms are 60 degrees apart, and the first one points straight up.
                var a = i * MathF.PI / 3f - MathF.PI / 2f;
                float ex = x + MathF.Cos(a) * s * 0.46f, ey = y + MathF.Sin(a) * s * 0.46f;
                Ink.Line2(c, x, y, ex, ey, ink, w);
                float mx = x + MathF.Cos(a) * s * 0.28f, my = y + MathF.Sin(a) * s * 0.28f;
                // Two barbs leave each arm at 0.28 s, turned by 0.6 radians, about 34 degrees, to
                // either side.
                foreach (var t in new[] { -0.6f, 0.6f })
                    Ink.Line2(c, mx, my, mx + MathF.Cos(a + t) * s * 0.14f, my + MathF.Sin(a + t) * s * 0.14f, ink, w);
            }
        }
    }

    public static void Skull(SKCanvas c, float x, float y, float s, SKColor? color = null)
    {
        var bone = color ?? Colors.Hex("#f4efe0");
        using var head = new SKPath();
        head.AddCircle(x, y - s * 0.08f, s * 0.38f);
        head.AddRoundRect(new SKRect(x - s * 0.22f, y + s * 0.1f, x + s * 0.22f, y + s * 0.42f), s * 0.06f, s * 0.06f);
        // The circle and the jaw overlap. Simplify merges them into one contour, otherwise the
        // outline would also run across the face. It returns null when it fails, and then a plain
        // copy is drawn.
        using var merged = head.Simplify() ?? new SKPath(head);
        Ink.Solid(c, merged, bone, s * 0.06f);
        var hole = Colors.OutlineInk;
        Ink.Dot(c, x - s * 0.15f, y - s * 0.05f, s * 0.1f, hole);
        Ink.Dot(c, x + s * 0.15f, y - s * 0.05f, s * 0.1f, hole);
        using var nose = Shapes.Poly(x, y + s * 0.06f, x - s * 0.05f, y + s * 0.15f, x + s * 0.05f, y + s * 0.15f);
        Ink.Flat(c, nose, hole);
        // Three short lines at -0.09 s, 0 and 0.09 s separate the teeth.
        for (var i = -1; i <= 1; i++) Ink.Line2(c, x + i * s * 0.09f, y + s * 0.28f, x + i * s * 0.09f, y + s * 0.4f, hole, s * 0.035f);
    }

    public static void Swirl(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // The windings lie 0.46 / 2.3 = 0.2 s apart, which leaves a gap between the dark strokes
        // of 0.16 s. More turns or a wider stroke would close it.
        using var p = Shapes.Spiral(x, y, s * 0.46f, 2.3f);
        Ink.Stroke(c, p, Colors.Outline(color), s * 0.16f);
        Ink.Stroke(c, p, color, s * 0.09f);
    }

    public static void Sword(SKCanvas c, float x, float y, float s, float rotDeg = -45f)
    {
        c.Save();
        c.Translate(x, y);
        // The blade is modelled upright around the origin. The default of -45 cancels the added 45
        // and leaves the sword upright, while 0 tilts it 45 degrees clockwise.
        c.RotateDegrees(rotDeg + 45f);
        using var blade = Shapes.Poly(0, -s * 0.5f, s * 0.09f, -s * 0.38f, s * 0.09f, s * 0.18f, -s * 0.09f, s * 0.18f, -s * 0.09f, -s * 0.38f);
        Ink.Solid(c, blade, Steel, s * 0.05f);
        // Begins slightly above the lower end of the blade and is painted later, so it hides the
        // joint.
        using var guard = Shapes.RoundRect(-s * 0.24f, s * 0.16f, s * 0.48f, s * 0.09f, s * 0.04f);
        Ink.Solid(c, guard, Gold, s * 0.045f);
        using var grip = Shapes.RoundRect(-s * 0.05f, s * 0.25f, s * 0.1f, s * 0.2f, s * 0.03f);
        Ink.Solid(c, grip, Colors.Hex("#8a5a33"), s * 0.04f);
        // Undoes the move and rotation, which would otherwise affect whatever is drawn next on
        // this canvas.
        c.Restore();
    }

    public static void Hourglass(SKCanvas c, float x, float y, float s)
    {
        var wood = Colors.Hex("#a8703e");
        // The waist is 0.08 s wide at the height of y; the two halves mirror each other.
        using var glass = Shapes.Poly(x - s * 0.3f, y - s * 0.38f, x + s * 0.3f, y - s * 0.38f, x + s * 0.04f, y,
            x + s * 0.3f, y + s * 0.38f, x - s * 0.3f, y + s * 0.38f, x - s * 0.04f, y);
        Ink.Solid(c, glass, Colors.Hex("#d9f3ff"), s * 0.05f);
        using var sand = Shapes.Poly(x - s * 0.2f, y + s * 0.36f, x + s * 0.2f, y + s * 0.36f, x, y + s * 0.18f);
        Ink.Flat(c, sand, Gold);
        // The upper sand is a triangle pointing down to the waist, the lower one a heap pointing
        // up.
        using var top = Shapes.Poly(x - s * 0.16f, y - s * 0.22f, x + s * 0.16f, y - s * 0.22f, x, y - s * 0.04f);
        Ink.Flat(c, top, Gold);
        // These are the top edges of the bars, not their centres: with a height of 0.09 s they
        // cover -0.46 to -0.37 s and 0.38 to 0.47 s, closing both ends of the glass.
        foreach (var yy in new[] { y - s * 0.46f, y + s * 0.38f })
        {
            using var bar = Shapes.RoundRect(x - s * 0.38f, yy, s * 0.76f, s * 0.09f, s * 0.03f);
            Ink.Solid(c, bar, wood, s * 0.04f);
        }
    }

    public static void Shield(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - s * 0.46f);
        p.QuadTo(x + s * 0.2f, y - s * 0.36f, x + s * 0.4f, y - s * 0.38f);
        p.QuadTo(x + s * 0.42f, y + s * 0.2f, x, y + s * 0.48f);
        // From here the left side mirrors the right one in reverse order, so both sides need the
        // same edits.
        p.QuadTo(x - s * 0.42f, y + s * 0.2f, x - s * 0.4f, y - s * 0.38f);
        p.QuadTo(x - s * 0.2f, y - s * 0.36f, x, y - s * 0.46f);
        p.Close();
        Ink.Solid(c, p, color, s * 0.06f);
        // The centre ridge is drawn before the gloss so that the highlight lies over it.
        Ink.Line2(c, x, y - s * 0.36f, x, y + s * 0.36f, Colors.Light(color, 0.4f), s * 0.05f);
        Ink.Gloss(c, p, 0.4f);
    }

    public static void Target(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var ring = Shapes.Circle(x, y, s * 0.38f);
        // The wide dark stroke under the narrow coloured one leaves an outline of 0.04 s on both
        // sides of the ring.
        Ink.Stroke(c, ring, Colors.Outline(color), s * 0.16f);
        Ink.Stroke(c, ring, color, s * 0.08f);
        using var inner = Shapes.Circle(x, y, s * 0.16f);
        Ink.Solid(c, inner, color, s * 0.05f);
        // Four marks run from 0.28 s to 0.5 s and so cross the ring at 0.38 s; they are drawn
        // after it to stay visible.
        foreach (var (dx, dy) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            Ink.Line2(c, x + dx * s * 0.28f, y + dy * s * 0.28f, x + dx * s * 0.5f, y + dy * s * 0.5f, Colors.Outline(color), s * 0.08f);
    }

    public static void Lock(SKCanvas c, float x, float y, float s)
    {
        using var shackle = Shapes.Arc(x, y - s * 0.1f, s * 0.2f, 180, 180);
        Ink.Stroke(c, shackle, Colors.OutlineInk, s * 0.16f);
        Ink.Stroke(c, shackle, Steel, s * 0.08f);
        // The legs continue the ends of the arc down to 0.02 s below the top of the body, which is
        // painted later and hides their ends.
        Ink.Line2(c, x - s * 0.2f, y - s * 0.1f, x - s * 0.2f, y + s * 0.02f, Steel, s * 0.08f);
        Ink.Line2(c, x + s * 0.2f, y - s * 0.1f, x + s * 0.2f, y + s * 0.02f, Steel, s * 0.08f);
        using var body = Shapes.RoundRect(x - s * 0.32f, y, s * 0.64f, s * 0.46f, s * 0.08f);
        Ink.Solid(c, body, Gold, s * 0.06f);
        // The dot and the short line below it together form the keyhole.
        Ink.Dot(c, x, y + s * 0.18f, s * 0.07f, Colors.OutlineInk);
        Ink.Line2(c, x, y + s * 0.18f, x, y + s * 0.32f, Colors.OutlineInk, s * 0.06f);
    }

    public static void Gear(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var round = new SKPath();
        round.AddCircle(x, y, s * 0.4f);
        using var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var m = SKMatrix.CreateRotationDegrees(a, x, y);
            // Each tooth is built at the top and then turned around the centre in steps of 45
            // degrees. It spans 0.3 to 0.5 s from the centre, so it reaches into the disc of 0.4 s
            // and the union below has no gap.
            using var t = Shapes.RoundRect(x - s * 0.08f, y - s * 0.5f, s * 0.16f, s * 0.2f, s * 0.03f);
            t.Transform(m);
            teeth.AddPath(t);
        }
        round.AddPath(teeth);
        using var body = round.Simplify() ?? new SKPath(round);
        using var hole = Shapes.Circle(x, y, s * 0.15f);
        // Cutting the hole out of the path, instead of painting over it, lets the background show
        // through and gives the hole its own outline. If Op fails and returns null, the gear is
        // drawn without a hole.
        using var withHole = body.Op(hole, SKPathOp.Difference) ?? new SKPath(body);
        Ink.Solid(c, withHole, color, s * 0.06f);
    }

    public static void Potion(SKCanvas c, float x, float y, float s, SKColor liquid)
    {
        using var glass = new SKPath();
        glass.AddCircle(x, y + s * 0.12f, s * 0.32f);
        glass.AddRect(new SKRect(x - s * 0.1f, y - s * 0.4f, x + s * 0.1f, y - s * 0.1f));
        // Joins the belly and the neck so that the outline does not cross the opening between
        // them.
        using var merged = glass.Simplify() ?? new SKPath(glass);
        Ink.Flat(c, merged, Colors.Alpha(SKColors.White, 0.7f));
        using var fill = Shapes.Circle(x, y + s * 0.15f, s * 0.27f);
        Ink.Shade(c, fill, liquid);
        // The outline follows the liquid so that it covers the edge of the fill. The liquid has a
        // radius of 0.27 s inside a belly of 0.32 s, which leaves a strip of pale glass.
        Ink.Stroke(c, merged, Colors.OutlineInk, s * 0.06f);
        // Covers -0.5 to -0.37 s and so overlaps the top of the neck at -0.4 s.
        using var cork = Shapes.RoundRect(x - s * 0.13f, y - s * 0.5f, s * 0.26f, s * 0.13f, s * 0.04f);
        Ink.Solid(c, cork, Colors.Hex("#b07a48"), s * 0.05f);
        Ink.Dot(c, x - s * 0.12f, y + s * 0.05f, s * 0.07f, Colors.Alpha(SKColors.White, 0.8f));
    }

    public static void Crystal(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // The widest point lies 0.1 s above the centre, which makes the lower part longer than the
        // upper one.
        using var p = Shapes.Poly(x, y - s * 0.5f, x + s * 0.3f, y - s * 0.1f, x, y + s * 0.5f, x - s * 0.3f, y - s * 0.1f);
        Ink.Solid(c, p, color, s * 0.06f);
        // Shares the left edge of the crystal and ends just left of the middle. Translucent white
        // lightens that side whatever the base colour is.
        using var facet = Shapes.Poly(x, y - s * 0.5f, x - s * 0.3f, y - s * 0.1f, x, y + s * 0.5f, x - s * 0.05f, y - s * 0.1f);
        Ink.Flat(c, facet, Colors.Alpha(SKColors.White, 0.35f));
    }

    public static void Tower(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // One closed outline of 16 corners: up the left side, across three battlements with gaps
        // 0.12 s deep, and down the mirrored right side. The base is 0.56 s wide and the top 0.68
        // s.
        using var p = Shapes.Poly(x - s * 0.28f, y + s * 0.45f, x - s * 0.22f, y - s * 0.15f, x - s * 0.34f, y - s * 0.15f,
            x - s * 0.34f, y - s * 0.45f, x - s * 0.2f, y - s * 0.45f, x - s * 0.2f, y - s * 0.33f, x - s * 0.07f, y - s * 0.33f,
            x - s * 0.07f, y - s * 0.45f, x + s * 0.07f, y - s * 0.45f, x + s * 0.07f, y - s * 0.33f, x + s * 0.2f, y - s * 0.33f,
            x + s * 0.2f, y - s * 0.45f, x + s * 0.34f, y - s * 0.45f, x + s * 0.34f, y - s * 0.15f, x + s * 0.22f, y - s * 0.15f,
            x + s * 0.28f, y + s * 0.45f);
        Ink.Solid(c, p, color, s * 0.06f);
        // The corner radius is half the width, which rounds the door into an arch. It ends at 0.45
        // s, level with the foot of the tower.
        using var door = Shapes.RoundRect(x - s * 0.08f, y + s * 0.18f, s * 0.16f, s * 0.27f, s * 0.08f);
        Ink.Flat(c, door, Colors.Dark(color, 0.6f));
    }
}
