/*
 * Derives the tones of the drawings from a base colour: Light and Dark blend through Mix while
 * keeping the alpha of the input, and Outline is a strong Dark.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Colour arithmetic and the shared outline colour of the style.</summary>
public static class Colors
{
    public static readonly SKColor OutlineInk = Hex("#2a1b24");

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Clamping keeps Lerp between its two end values, so the byte cast cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(OutlineInk.Red, OutlineInk.Green, OutlineInk.Blue, c.Alpha), t);

    /// <summary>
    /// Replaces the existing alpha and truncates: 0.35 * 255 = 89.25 becomes 89.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKColor Outline(SKColor c) => Dark(c, 0.8f);

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
