using SkiaSharp;

namespace ArtGen.Core;

/// <summary>One rendered picture with its pivot (fractions, 0,0 = bottom-left).</summary>
public sealed class Sprite(string name, SKBitmap bitmap, float pivotX, float pivotY)
{
    public string Name { get; } = name;
    public SKBitmap Bitmap { get; } = bitmap;
    public float PivotX { get; } = pivotX;
    public float PivotY { get; } = pivotY;
    /// <summary>The name of the item the picture stands for (cards and stones), shown on the contact sheet.</summary>
    public string? Item { get; set; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
}
