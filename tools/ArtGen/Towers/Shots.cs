/*
 * Draws a projectile by kind and direction. Draw moves the origin to the canvas centre and turns
 * it, so the private painters work in local coordinates with +x as the direction of flight, and
 * Restore then undoes their changes to the canvas transform.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Towers;

/// <summary>Projectiles, drawn pointing along +x and turned to direction d.</summary>
public static class Shots
{
    /// <summary>
    /// The shapes' corner points lie within 21 px of the centre, so they stay inside this square at
    /// any turn.
    /// </summary>
    public const int Size = 44;

    public static void Draw(SKCanvas c, int kind, int d)
    {
        c.Save();
        c.Translate(Size / 2f, Size / 2f);
        c.RotateDegrees(Dir.ScreenRotation(d));
        switch (kind)
        {
            case 0: Arrow(c); break;
            case 1: Ball(c, d); break;
            case 2: IceShard(c); break;
            // Kinds other than 0, 1 and 2 all draw the bolt.
            default: Bolt(c); break;
        }
        c.Restore();
    }

    private static void Arrow(SKCanvas c)
    {
        Ink.Line2(c, -17, 0, 12, 0, Colors.OutlineInk, 5f);
        // The thinner line leaves 1.25 px of dark outline on each side of the shaft.
        Ink.Line2(c, -17, 0, 12, 0, Colors.Hex("#d8b27a"), 2.5f);
        using var head = Shapes.Poly(20, 0, 9, -6, 9, 6);
        Ink.FlatSolid(c, head, Colors.Hex("#dfe5ec"), 2f);
        using var fletch = Shapes.Poly(-20, -6, -12, 0, -20, 6, -14, 0);
        Ink.FlatSolid(c, fletch, Colors.Hex("#e24b3b"), 1.5f);
    }

    private static void Ball(SKCanvas c, int d)
    {
        using (var trail = Shapes.Poly(-20, -4, -4, -9, -4, 9, -20, 4)) Ink.Glow(c, trail, Colors.Alpha(SKColors.White, 0.6f), 3f);
        // The trail has to follow the flight, but the highlight should stay at the upper left.
        // Turning back between the two does both, so the order matters.
        c.RotateDegrees(-Dir.ScreenRotation(d));
        using var ball = Shapes.Circle(2, 0, 12);
        Ink.Solid(c, ball, Colors.Hex("#3d4250"), 3f);
        Ink.Dot(c, -2f, -4f, 4f, Colors.Alpha(SKColors.White, 0.6f));
    }

    private static void Bolt(SKCanvas c)
    {
        var pink = Colors.Hex("#e66bff");
        using (var trail = Shapes.Poly(-21, 0, 0, -8, 0, 8)) Ink.Glow(c, trail, Colors.Alpha(pink, 0.8f), 4f);
        using var orb = Shapes.Circle(6, 0, 9);
        // The blurred glow goes under the flat orb, and the white star comes last to stay visible.
        Ink.Glow(c, orb, pink, 6f);
        Ink.Flat(c, orb, Colors.Hex("#ffb0ff"));
        using var core = Shapes.Star(6, 0, 7, 2.5f, 4, 0);
        Ink.Flat(c, core, SKColors.White);
    }

    private static void IceShard(SKCanvas c)
    {
        var ice = Colors.Hex("#8fe0ff");
        using (var trail = Shapes.Poly(-20, 0, -2, -5, -2, 5)) Ink.Glow(c, trail, Colors.Alpha(ice, 0.7f), 3f);
        using var shard = Shapes.Poly(20, 0, 2, -7, -12, 0, 2, 7);
        Ink.Solid(c, shard, ice, 2.5f);
        // The shine runs from -8 to 16, inside the shard's tips at -12 and 20.
        Ink.Line2(c, -8, 0, 16, 0, Colors.Alpha(SKColors.White, 0.8f), 1.5f);
    }
}
