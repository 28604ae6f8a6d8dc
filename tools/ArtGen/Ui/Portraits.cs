/*
 * Paints the two dialog portraits on a 256x256 canvas. Hero and Villain both start with Backdrop
 * and Shoulders, then add head, face and features, so that later shapes cover the edges of earlier
 * ones. Eyes is shared too, and its angry flag changes the expression.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Story dialog portraits (256x256): the hero and the villain.</summary>
public static class Portraits
{
    public const int Size = 256;

    public static void Hero(SKCanvas c)
    {
        Backdrop(c, Colors.Hex("#5a9ae0"));
        var skin = Colors.Hex("#f1c7a0");
        Shoulders(c, Colors.Hex("#3c7fe0"), Colors.Hex("#c8d0da"));
        using var head = Shapes.Ellipse(128, 118, 56, 62);
        Ink.Solid(c, head, skin, 4);
        using var hair = new SKPath();
        // The outline goes over the crown from temple to temple and returns along the fringe, so
        // the face stays free below it.
        hair.MoveTo(70, 112);
        hair.CubicTo(64, 40, 190, 36, 186, 112);
        hair.CubicTo(170, 84, 140, 76, 118, 86);
        hair.CubicTo(100, 78, 84, 92, 70, 112);
        hair.Close();
        Ink.Solid(c, hair, Colors.Hex("#c9822a"), 4);
        Eyes(c, Colors.Hex("#3a6ac0"), false);
        // Angles grow clockwise from +x, so 20 to 160 is the lower part of the circle and curves
        // as a smile.
        using var smile = Shapes.Arc(128, 136, 16, 20, 140);
        Ink.Stroke(c, smile, Colors.Outline(skin), 4);
        Ink.Dot(c, 96, 140, 8, Colors.Alpha(Colors.Hex("#ff8a8a"), 0.5f));
        Ink.Dot(c, 160, 140, 8, Colors.Alpha(Colors.Hex("#ff8a8a"), 0.5f));
    }

    public static void Villain(SKCanvas c)
    {
        Backdrop(c, Colors.Hex("#6a3a8a"));
        var skin = Colors.Hex("#b8a8d0");
        Shoulders(c, Colors.Hex("#3a2450"), Colors.Hex("#9a2ad8"));
        // Drawn before the face, which covers its middle and leaves the hood as a frame.
        using var hood = new SKPath();
        hood.MoveTo(56, 200);
        hood.CubicTo(40, 60, 110, 20, 128, 18);
        hood.CubicTo(146, 20, 216, 60, 200, 200);
        hood.Close();
        Ink.Solid(c, hood, Colors.Hex("#2f1f44"), 4);
        using var face = Shapes.Ellipse(128, 126, 46, 56);
        Ink.Solid(c, face, skin, 4);
        // The sign mirrors the horn about x = 128: the tips are at 52 and 204.
        foreach (var s in new[] { -1f, 1f })
        {
            using var horn = Shapes.Poly(128 + s * 34, 56, 128 + s * 76, 14, 128 + s * 52, 64);
            Ink.Solid(c, horn, Colors.Hex("#e8dcc0"), 3);
        }
        Eyes(c, Colors.Hex("#ff3a3a"), true);
        using var grin = Shapes.Poly(106, 150, 150, 150, 128, 164);
        Ink.FlatSolid(c, grin, Colors.Hex("#3a1020"), 3);
    }

    private static void Backdrop(SKCanvas c, SKColor color)
    {
        using var disc = Shapes.RoundRect(4, 4, 248, 248, 28);
        // The gradient is centred above the middle, at y = 100, so the light part falls behind the
        // head.
        Ink.Radial(c, disc, new SKPoint(128, 100), 180, [Colors.Light(color, 0.4f), Colors.Dark(color, 0.4f)]);
        Ink.Stroke(c, disc, Colors.Outline(color), 5);
    }

    private static void Shoulders(SKCanvas c, SKColor cloth, SKColor trim)
    {
        using var body = new SKPath();
        // The body ends at y = 252, level with the lower edge of the backdrop (4 + 248).
        body.MoveTo(24, 252);
        body.CubicTo(30, 190, 80, 176, 128, 176);
        body.CubicTo(176, 176, 226, 190, 232, 252);
        body.Close();
        Ink.Solid(c, body, cloth, 4);
        Ink.Line2(c, 90, 190, 166, 190, trim, 8);
    }

    private static void Eyes(SKCanvas c, SKColor iris, bool angry)
    {
        foreach (var x in new[] { 106f, 150f })
        {
            using var eye = Shapes.Ellipse(x, 114, 11, angry ? 7 : 13);
            Ink.FlatSolid(c, eye, SKColors.White, 3);
            Ink.Dot(c, x, 115, angry ? 5 : 7, iris);
            Ink.Dot(c, x - 2, 111, 2.5f, SKColors.White);
            // The brow runs from 96 - tilt to 96 + tilt. Angry brows mirror each other and drop
            // towards the nose: the left goes from 88 to 104, the right from 104 to 88. Calm brows
            // both go from 99 to 93.
            var tilt = angry ? (x < 128 ? 8f : -8f) : -3f;
            Ink.Line2(c, x - 13, 96 - tilt, x + 13, 96 + tilt, Colors.OutlineInk, 5);
        }
    }
}
