/*
 * Turns a finished SpriteSet into an image and a text index that share the atlas name. Write packs
 * the sprites, copies each bitmap to its place and saves the image, then Json describes the same
 * layout, so both outputs agree on the positions.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Writes NAME.png and its NAME.json index.</summary>
public static class AtlasWriter
{
    /// <summary>
    /// Only recorded in the index; no pixel is scaled by it.
    /// </summary>
    public const int PixelsPerUnit = 128;

    public static void Write(SpriteSet set, string outputDir)
    {
        var layout = AtlasPacker.Pack(set.Sprites);
        using var atlas = new SKBitmap(new SKImageInfo(layout.Width, layout.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(atlas))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var p in layout.Placements) canvas.DrawBitmap(p.Sprite.Bitmap, p.X, p.Y);
        }
        Png.Save(atlas, Path.Combine(outputDir, set.AtlasName + ".png"));
        // WriteAllText does not create folders, so outputDir must exist by now.
        File.WriteAllText(Path.Combine(outputDir, set.AtlasName + ".json"), Json(set.AtlasName, layout));
    }

    /// <summary>
    /// Names are inserted without escaping, so they must not contain quotes or backslashes. Here x
    /// and y are pixels from the top left, while the pivots are fractions from the bottom left.
    /// </summary>
    private static string Json(string name, AtlasPacker.Layout layout)
    {
        var sb = new StringBuilder();
        sb.Append("{ \"image\": \"").Append(name).Append(".png\", \"pixelsPerUnit\": ").Append(PixelsPerUnit).Append(",\n");
        sb.Append("  \"sprites\": [\n");
        for (var i = 0; i < layout.Placements.Count; i++)
        {
            var p = layout.Placements[i];
            sb.Append("    { \"name\": \"").Append(p.Sprite.Name).Append("\", \"x\": ").Append(p.X)
              .Append(", \"y\": ").Append(p.Y).Append(", \"w\": ").Append(p.Sprite.Width)
              .Append(", \"h\": ").Append(p.Sprite.Height).Append(", \"pivotX\": ").Append(Num(p.Sprite.PivotX))
              .Append(", \"pivotY\": ").Append(Num(p.Sprite.PivotY)).Append(" }")
              .Append(i + 1 < layout.Placements.Count ? ",\n" : "\n");
        }
        sb.Append("  ] }\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture guarantees a decimal point, as JSON requires; 0.33333 is written as
    /// 0.333.
    /// </summary>
    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
