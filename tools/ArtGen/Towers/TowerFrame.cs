using SkiaSharp;

namespace ArtGen.Towers;

/// <summary>Shared measures of a tower sprite: 128x160, standing on the point (64, 128).</summary>
public static class TowerFrame
{
    public const int Width = 128;
    public const int Height = 160;
    public const float PivotY = 0.2f;
    public const float FootX = 64f;
    public const float FootY = Height * (1f - PivotY);
    public static readonly SKPoint Mount = new(FootX, 48f);
}
