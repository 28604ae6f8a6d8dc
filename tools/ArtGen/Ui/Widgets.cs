/*
 * Paints the stretchable and small UI parts at hard-coded pixel positions, so each method fits
 * only the canvas size UiAtlas registers for it. Every method works back to front, because later
 * fills and strokes cover earlier ones. No state is kept between calls, and each shape is disposed
 * by its using.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Nine-slice friendly buttons, panels and bars, plus level nodes and the card level badge.</summary>
public static class Widgets
{
    public static void Button(SKCanvas c, SKColor color)
    {
        // The lip ends at y 93 and the face at y 83, so 10 pixels of the darker lip show below the
        // face as its thickness.
        using var lip = Shapes.RoundRect(3, 9, 314, 84, 22);
        Ink.Flat(c, lip, Colors.Dark(color, 0.4f));
        Ink.Stroke(c, lip, Colors.Outline(color), 4);
        using var face = Shapes.RoundRect(3, 3, 314, 80, 22);
        Ink.Vertical(c, face, Colors.Light(color, 0.25f), color);
        Ink.Stroke(c, face, Colors.Outline(color), 4);
        using var shine = Shapes.RoundRect(16, 10, 288, 22, 11);
        Ink.Flat(c, shine, Colors.Alpha(SKColors.White, 0.28f));
    }

    public static void Panel(SKCanvas c, bool dark)
    {
        var wood = dark ? Colors.Hex("#3a3040") : Colors.Hex("#9a6236");
        var paper = dark ? Colors.Hex("#4c4258") : Colors.Hex("#f3e2bb");
        using var frame = Shapes.RoundRect(4, 4, 504, 504, 36);
        Ink.Solid(c, frame, wood, 5);
        using var inner = Shapes.RoundRect(28, 28, 456, 456, 20);
        Ink.Vertical(c, inner, Colors.Light(paper, 0.15f), paper);
        Ink.Stroke(c, inner, Colors.Outline(wood), 4);
        using var edge = Shapes.RoundRect(36, 36, 440, 440, 16);
        Ink.Stroke(c, edge, Colors.Alpha(dark ? SKColors.White : Colors.Hex("#c9a26a"), 0.35f), 2.5f);
        // The frame runs from 4 and the paper starts at 28, so a centre of 16 puts each rivet
        // midway across the wood; 496 mirrors that on the far sides.
        foreach (var (x, y) in new[] { (16f, 16f), (496f, 16f), (16f, 496f), (496f, 496f) })
            using (var rivet = Shapes.Circle(x, y, 6)) Ink.Solid(c, rivet, Symbols.Gold, 2);
    }

    public static void BarBack(SKCanvas c)
    {
        using var bar = Shapes.RoundRect(2, 2, 252, 28, 14);
        Ink.Flat(c, bar, Colors.Hex("#2a1b24"));
        Ink.Stroke(c, bar, Colors.Hex("#120a10"), 3);
        using var inset = Shapes.RoundRect(6, 6, 244, 8, 4);
        Ink.Flat(c, inset, Colors.Alpha(SKColors.Black, 0.35f));
    }

    public static void BarFill(SKCanvas c)
    {
        // Sits 2 pixels inside BarBack's bar on every side, with the corner radius cut from 14 to
        // 12 to match, so the back still shows as a rim when both are drawn at the same place.
        using var bar = Shapes.RoundRect(4, 4, 248, 24, 12);
        Ink.Flat(c, bar, SKColors.White);
    }

    public static void LevelNode(SKCanvas c, bool locked)
    {
        var color = locked ? Colors.Hex("#8a8a92") : Colors.Hex("#ffb83a");
        // Painted first because the disc, which reaches down to y 84, has to cover the top of the
        // shadow.
        using (var shadow = Shapes.Ellipse(48, 86, 34, 8)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.35f));
        using var disc = Shapes.Circle(48, 46, 38);
        Ink.Solid(c, disc, color, 4);
        using var inner = Shapes.Circle(48, 46, 28);
        Ink.Flat(c, inner, Colors.Dark(color, 0.2f));
        Ink.Stroke(c, inner, Colors.Light(color, 0.4f), 3);
        // The gloss goes over both disc and ring, while the lock comes after it and stays
        // unglossed.
        Ink.Gloss(c, disc, 0.4f);
        if (locked) Symbols.Lock(c, 48, 46, 40);
    }

    public static void Badge(SKCanvas c)
    {
        using var disc = Shapes.Star(24, 24, 22, 19, 12);
        Ink.Solid(c, disc, Colors.Hex("#4a7ae0"), 2.5f);
        using var inner = Shapes.Circle(24, 24, 14);
        Ink.Stroke(c, inner, Colors.Light(Colors.Hex("#4a7ae0"), 0.5f), 2);
        Ink.Gloss(c, disc, 0.4f);
    }
}
