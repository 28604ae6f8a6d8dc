/*
 * Paints a rounded square in a three-stop radial gradient made from one colour and then outlines
 * it; the inset of 2 leaves room for the 3-wide stroke.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The rounded 150x150 background every card picture sits on.</summary>
public static class ArtBackdrop
{
    public const int Size = 150;
    public const float Mid = Size / 2f;

    public static void Draw(SKCanvas c, SKColor color)
    {
        using var box = Shapes.RoundRect(2, 2, Size - 4, Size - 4, 14);
        Ink.Radial(c, box, new SKPoint(Mid, Mid * 0.85f), Size * 0.75f,
            [Colors.Light(color, 0.35f), color, Colors.Dark(color, 0.45f)], [0f, 0.55f, 1f]);
        Ink.Stroke(c, box, Colors.Outline(color), 3f);
    }
}
