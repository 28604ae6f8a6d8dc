using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>A small chevron arrow painted on the path, pointing along direction d.</summary>
public static class PathArrow
{
    public const int Size = 48;

    public static void Draw(SKCanvas c, int d)
    {
        c.Save();
        c.Translate(Size / 2f, Size / 2f);
        c.RotateDegrees(Dir.ScreenRotation(d));
        using var arrow = Shapes.Poly(18, 0, -2, -16, -2, -7, -16, -7, -16, 7, -2, 7, -2, 16);
        Ink.Glow(c, arrow, Colors.Alpha(Colors.OutlineInk, 0.35f), 3f);
        Ink.Solid(c, arrow, Colors.Hex("#fff2c4"), 3f);
        c.Restore();
    }
}
