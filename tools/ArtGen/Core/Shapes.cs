/*
 * Builds geometry only; colour and line width are applied later by whoever draws the path. Each
 * method returns a new SKPath that the caller must dispose. Coordinates are canvas pixels with y
 * growing downwards, so positive angles turn clockwise. Polyline, Spiral and Arc leave their ends
 * open and suit strokes, while the other shapes are closed.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Path builders for the recurring shapes.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// Takes x, y pairs. At least one pair is required, and an odd count runs past the end of the
    /// array.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>
    /// Same input rules as Poly, but without Close, so a stroke does not join the last point to the
    /// first.
    /// </summary>
    public static SKPath Polyline(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        return p;
    }

    /// <summary>
    /// Outer and inner corners alternate, so 5 points make 10 corners at 36 degree steps. The
    /// default rotation of -90 puts the first tip at the top.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotDeg + i * 180f / points) * MathF.PI / 180f;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    public static SKPath Polygon(float cx, float cy, float r, int sides, float rotDeg = -90f, float squash = 1f)
    {
        var p = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            var a = (rotDeg + i * 360f / sides) * MathF.PI / 180f;
            var x = cx + MathF.Cos(a) * r;
            // The squash applies after the rotation and only to y, so 0.6 flattens the polygon as
            // if it lay on the ground.
            var y = cy + MathF.Sin(a) * r * squash;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Here s is roughly half the size: the tip lies 0.9 s below the centre, the notch 0.4 s above
    /// it, and the sides bulge to about 0.83 s, short of their control points.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.3f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 1.0f, cx, cy - s * 0.4f);
        // Mirrors the curve above; change both together or the heart becomes lopsided.
        p.CubicTo(cx + s * 0.9f, cy - s * 1.0f, cx + s * 1.3f, cy + s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>Teardrop with its point upwards.</summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        // The tip is 2 r above the centre of the round part, so the drop is 3 r high and 2 r wide.
        p.MoveTo(cx, cy - r * 2.0f);
        p.CubicTo(cx + r * 0.5f, cy - r * 1.2f, cx + r, cy - r * 0.6f, cx + r, cy);
        // Starts at the right, where the first curve ended, and sweeps clockwise through the
        // bottom to the left, where the next curve begins.
        p.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.5f, cy - r * 1.2f, cx, cy - r * 2.0f);
        p.Close();
        return p;
    }

    /// <summary>Flame shape standing on (cx, base), height h.</summary>
    public static SKPath Flame(float cx, float baseY, float w, float h, float lean = 0f)
    {
        var p = new SKPath();
        // The lean moves only the tip, as a fraction of the width; the base stays where it is.
        var tipX = cx + lean * w;
        p.MoveTo(tipX, baseY - h);
        p.CubicTo(cx + w * 0.2f, baseY - h * 0.7f, cx + w * 0.65f, baseY - h * 0.55f, cx + w * 0.5f, baseY - h * 0.2f);
        // The control points lie below the base line but the curve does not reach it: 0.25 * -0.2
        // + 0.75 * 0.05 = -0.0125, so the flame ends just above baseY.
        p.CubicTo(cx + w * 0.45f, baseY + h * 0.05f, cx - w * 0.45f, baseY + h * 0.05f, cx - w * 0.5f, baseY - h * 0.2f);
        p.CubicTo(cx - w * 0.6f, baseY - h * 0.5f, cx - w * 0.1f, baseY - h * 0.6f, tipX, baseY - h);
        p.Close();
        return p;
    }

    /// <summary>Zig-zag lightning bolt from top to bottom.</summary>
    public static SKPath Bolt(float cx, float top, float h, float w)
    {
        // The corners run from -0.45 w to 0.45 w, so the bolt is 0.9 w wide. The two steps at 0.55
        // h and 0.4 h form the zig-zag.
        return Poly(cx + w * 0.15f, top, cx - w * 0.45f, top + h * 0.55f, cx - w * 0.02f, top + h * 0.55f,
            cx - w * 0.2f, top + h, cx + w * 0.45f, top + h * 0.4f, cx + w * 0.05f, top + h * 0.4f,
            cx + w * 0.35f, top);
    }

    /// <summary>Archimedean spiral as an open stroke path.</summary>
    public static SKPath Spiral(float cx, float cy, float r, float turns, float rotDeg = 0f)
    {
        var p = new SKPath();
        // The count is fixed whatever the number of turns: 2.3 turns get about 39 segments each,
        // and more turns look more angular.
        const int steps = 90;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var a = (rotDeg * MathF.PI / 180f) + t * turns * MathF.PI * 2f;
            // Scaling the radius by t makes it grow evenly from 0 at the centre to r at the end.
            var x = cx + MathF.Cos(a) * r * t;
            var y = cy + MathF.Sin(a) * r * t;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        return p;
    }

    /// <summary>
    /// Zero degrees points right, so a start of 180 with a sweep of 180 gives the upper half
    /// circle.
    /// </summary>
    public static SKPath Arc(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        var p = new SKPath();
        p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        return p;
    }

    /// <summary>A ring between two radii (even-odd).</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        // Both circles run the same way, so the default winding rule would fill the hole as well.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(cx, cy, outer);
        p.AddCircle(cx, cy, inner);
        return p;
    }
}
