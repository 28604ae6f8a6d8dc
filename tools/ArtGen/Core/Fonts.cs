/*
 * Finds a typeface on first use and draws text with it. Where no candidate file exists, Draw does
 * nothing, so callers need no check of their own but their labels are missing.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>A system sans-serif font for labels, or none when the machine has none.</summary>
public static class Fonts
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
    ];

    /// <summary>
    /// Lazy runs the search once and keeps the result, even a null one.
    /// </summary>
    private static readonly Lazy<SKTypeface?> Face = new(() =>
    {
        // The array order is the order of preference.
        var file = Candidates.FirstOrDefault(File.Exists);
        return file is null ? null : SKTypeface.FromFile(file);
    });

    public static SKTypeface? Sans => Face.Value;

    /// <summary>
    /// The y value is the text baseline, not its top.
    /// </summary>
    public static void Draw(SKCanvas c, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center)
    {
        if (Sans is null) return;
        using var font = new SKFont(Sans, size);
        using var p = new SKPaint { IsAntialias = true, Color = color };
        c.DrawText(text, x, y, align, font, p);
    }
}
