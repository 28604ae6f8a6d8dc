/*
 * Draws the sprites of the given sets onto one large bitmap and saves it as a PNG. Write sizes the
 * sheet from the row counts, then walks down it with y, giving each set a title line and a grid
 * that DrawCell fills. The height sum and the steps of y use the same terms, so a change to one
 * has to be made in the other or the last rows are cut off.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Every sprite of every atlas in a labelled grid, for review.</summary>
public static class ContactSheet
{
    private const int Cell = 120;
    private const int Label = 28;
    private const int Columns = 16;
    private const int Header = 34;

    public static void Write(IReadOnlyList<SpriteSet> sets, string path)
    {
        // A set of 17 sprites needs 2 rows and takes 34 + 2 * 152 = 338 pixels.
        var height = sets.Sum(s => Header + Rows(s) * (Cell + Label + 4)) + 8;
        var width = Columns * (Cell + 4) + 8;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(sheet);
        c.Clear(Colors.Hex("#2b2f3a"));
        var y = 4f;
        foreach (var set in sets)
        {
            Fonts.Draw(c, set.AtlasName, 8, y + 24, 22, Colors.Hex("#ffe9a8"), SKTextAlign.Left);
            y += Header;
            for (var i = 0; i < set.Sprites.Count; i++)
            {
                // Sprite 17 lands in column 1, row 1, so x = 4 + 124 = 128.
                var x = 4 + i % Columns * (Cell + 4);
                var top = y + i / Columns * (Cell + Label + 4);
                DrawCell(c, set.Sprites[i], x, top);
            }
            y += Rows(set) * (Cell + Label + 4);
        }
        c.Flush();
        Png.Save(sheet, path);
    }

    /// <summary>
    /// Division rounded up; an empty set gives 0 rows and shows only its title.
    /// </summary>
    private static int Rows(SpriteSet s) => (s.Sprites.Count + Columns - 1) / Columns;

    private static void DrawCell(SKCanvas c, Sprite s, float x, float y)
    {
        using (var bg = Ink.FillPaint(Colors.Hex("#4a5060"))) c.DrawRect(x, y, Cell, Cell, bg);
        // Capped at 1, so small sprites keep their size. A 192 pixel sprite shrinks by 0.625 to
        // 120.
        var scale = MathF.Min(1f, MathF.Min(Cell / (float)s.Width, Cell / (float)s.Height));
        var w = s.Width * scale;
        var h = s.Height * scale;
        var dest = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
        using var image = SKImage.FromBitmap(s.Bitmap);
        using (var p = new SKPaint { IsAntialias = true })
            c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
        // The pivot counts upwards from the bottom edge while the canvas counts down, hence the
        // subtraction. A small red cross marks it.
        var px = dest.Left + s.PivotX * w;
        var py = dest.Bottom - s.PivotY * h;
        Ink.Line2(c, px - 3, py, px + 3, py, Colors.Hex("#ff3050"), 1.5f);
        Ink.Line2(c, px, py - 3, px, py + 3, Colors.Hex("#ff3050"), 1.5f);
        Fonts.Draw(c, s.Name, x + Cell / 2f, y + Cell + 13, 11, SKColors.White);
        if (s.Item != null) Fonts.Draw(c, s.Item, x + Cell / 2f, y + Cell + Label - 2, 11, Colors.Hex("#ffe9a8"));
    }
}
