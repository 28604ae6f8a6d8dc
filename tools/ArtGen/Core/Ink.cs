/*
 * Paints paths, lines and dots in one shared style, with antialiasing on throughout. The helpers
 * create their paint, shader or blur for a single call and dispose it again, so nothing is kept
 * between calls. Solid and FlatSolid combine a fill with an outline, and the remaining methods add
 * one layer each. Later calls cover earlier ones, so callers decide the look by the order in which
 * they call.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The house style: shaded fills with dark outlines, glows and glossy highlights.</summary>
public static class Ink
{
    /// <summary>
    /// Serves as a default parameter value, so it has to stay a compile-time constant.
    /// </summary>
    public const float Line = 3f;

    /// <summary>
    /// The caller owns the returned paint and must dispose it; the same holds for StrokePaint.
    /// </summary>
    public static SKPaint FillPaint(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = color,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round
        };

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width = Line)
    {
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>Top-lit gradient fill without outline.</summary>
    public static void Shade(SKCanvas c, SKPath path, SKColor color, float light = 0.28f, float dark = 0.22f)
    {
        // The gradient is fitted to the bounds of the path, so a small and a large shape get the
        // same shading. It runs from the top left corner to 35% of the width at the bottom, which
        // tilts the light a little. The plain colour sits at 45% of the way.
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.35f, b.Bottom),
            [Colors.Light(color, light), color, Colors.Dark(color, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
    }

    /// <summary>The standard look: shaded fill plus an outline in a darkened tone of the fill.</summary>
    public static void Solid(SKCanvas c, SKPath path, SKColor color, float width = Line)
    {
        Shade(c, path, color);
        // Stroked after the fill, because the line is centred on the edge and its inner half would
        // otherwise be painted over.
        Stroke(c, path, Colors.Outline(color), width);
    }

    /// <summary>Flat fill with outline, for small parts.</summary>
    public static void FlatSolid(SKCanvas c, SKPath path, SKColor color, float width = Line)
    {
        Flat(c, path, color);
        Stroke(c, path, Colors.Outline(color), width);
    }

    /// <summary>
    /// Blurs the filled path itself, so the colour fades across the edge both ways. To get a halo
    /// behind a shape, call this before painting the shape.
    /// </summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor color, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var p = new SKPaint { IsAntialias = true, Color = color, MaskFilter = blur };
        c.DrawPath(path, p);
    }

    public static void GlowStroke(SKCanvas c, SKPath path, SKColor color, float width, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var p = StrokePaint(color, width);
        p.MaskFilter = blur;
        c.DrawPath(path, p);
    }

    /// <summary>A soft white gloss in the upper-left part of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // For bounds of 100 by 100 at the origin the spot is centred on (32, 25) with radius 45.
        // Beyond the radius the colour stays fully transparent, so drawing the whole rectangle
        // adds nothing there, and the clip keeps the spot inside the path.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.25f), MathF.Max(b.Width, b.Height) * 0.45f,
            [Colors.Alpha(SKColors.White, strength), Colors.Alpha(SKColors.White, 0f)], null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>
    /// Centre and radius are canvas coordinates, not fractions of the path. Without stops the
    /// colours are spread evenly.
    /// </summary>
    public static void Radial(SKCanvas c, SKPath path, SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
    }

    public static void Vertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Round caps carry the line half its width past both end points.
    /// </summary>
    public static void Line2(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var p = StrokePaint(color, width);
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawCircle(x, y, r, p);
    }
}
