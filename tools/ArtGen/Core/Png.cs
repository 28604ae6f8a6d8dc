/*
 * Encodes a bitmap as PNG in memory, then creates or overwrites the file at the path.
 */
using SkiaSharp;

namespace ArtGen.Core;

public static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
