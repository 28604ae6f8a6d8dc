/*
 * Draws the fixed layers of a card onto a canvas supplied by the caller, with a separate method
 * for each look. The methods share the size constants but no changing state, so they can be called
 * in any order. Within a method the order matters, because each shape is painted over the earlier
 * ones: the card body goes first and its details on top.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>Card frames (180x240) with a 150x150 art window, plus back, locked and empty cards.</summary>
public static class CardFrames
{
    public const int Width = 180;
    public const int Height = 240;
    /// <summary>
    /// SKRect takes left, top, right and bottom, so the side is 165 - 15 = 150, equal to
    /// ArtBackdrop.Size; change the two together or the art no longer fits.
    /// </summary>
    public static readonly SKRect Window = new(15, 15, 165, 165);

    public static void Frame(SKCanvas c, SKColor color)
    {
        using var card = Shapes.RoundRect(3, 3, Width - 6, Height - 6, 16);
        Ink.Solid(c, card, color, 4f);
        using var inner = Shapes.RoundRect(9, 9, Width - 18, Height - 18, 12);
        Ink.Stroke(c, inner, Colors.Light(color, 0.45f), 2.5f);
        using var window = new SKPath();
        window.AddRoundRect(Window, 10, 10);
        Ink.Flat(c, window, Colors.Dark(color, 0.55f));
        Ink.Stroke(c, window, Colors.Outline(color), 3.5f);
        using var plate = Shapes.RoundRect(16, 176, Width - 32, 46, 10);
        Ink.Solid(c, plate, Colors.Hex("#f6e7c1"), 3f);
        // The plate spans y 176 to 222, so y = 199 puts the gems at its middle, one 20 units from
        // each side of the card.
        foreach (var x in new[] { 20f, Width - 20f })
            using (var gem = Shapes.Polygon(x, 199, 7, 4)) Ink.Solid(c, gem, Colors.Light(color, 0.3f), 2f);
        Ink.Gloss(c, card, 0.25f);
    }

    public static void Back(SKCanvas c)
    {
        var navy = Colors.Hex("#35407a");
        using var card = Shapes.RoundRect(3, 3, Width - 6, Height - 6, 16);
        Ink.Solid(c, card, navy, 4f);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        // The loops overshoot the card on purpose and the clip trims the excess. Integer division
        // staggers the rows: y = 28 gives 28 / 24 = 1 and starts at x = -8, while y = 52 gives 2
        // and starts at x = -20.
        for (var y = -20; y < Height + 20; y += 24)
            for (var x = -20 + (y / 24 % 2) * 12; x < Width + 20; x += 24)
                using (var d = Shapes.Polygon(x, y, 6, 4)) Ink.Flat(c, d, Colors.Alpha(Colors.Light(navy, 0.3f), 0.5f));
        c.Restore();
        using var inner = Shapes.RoundRect(12, 12, Width - 24, Height - 24, 10);
        Ink.Stroke(c, inner, Symbols.Gold, 3f);
        using var emblem = Shapes.Circle(Width / 2f, Height / 2f, 40);
        Ink.Solid(c, emblem, Colors.Hex("#5c6ab8"), 3.5f);
        Symbols.Crystal(c, Width / 2f, Height / 2f, 56, Colors.Hex("#5fe3ff"));
    }

    public static void Locked(SKCanvas c)
    {
        var grey = Colors.Hex("#7d7f88");
        using var card = Shapes.RoundRect(3, 3, Width - 6, Height - 6, 16);
        Ink.Solid(c, card, grey, 4f);
        using var inner = Shapes.RoundRect(12, 12, Width - 24, Height - 24, 10);
        Ink.Flat(c, inner, Colors.Dark(grey, 0.35f));
        Symbols.Lock(c, Width / 2f, Height / 2f, 90);
    }

    public static void Empty(SKCanvas c)
    {
        using var card = Shapes.RoundRect(5, 5, Width - 10, Height - 10, 16);
        Ink.Flat(c, card, Colors.Alpha(Colors.OutlineInk, 0.3f));
        using var dash = SKPathEffect.CreateDash([14f, 9f], 0f);
        using var p = Ink.StrokePaint(Colors.Alpha(SKColors.White, 0.7f), 4f);
        p.PathEffect = dash;
        c.DrawPath(card, p);
        Ink.Line2(c, Width / 2f, Height / 2f - 22, Width / 2f, Height / 2f + 22, Colors.Alpha(SKColors.White, 0.6f), 7f);
        Ink.Line2(c, Width / 2f - 22, Height / 2f, Width / 2f + 22, Height / 2f, Colors.Alpha(SKColors.White, 0.6f), 7f);
    }
}
