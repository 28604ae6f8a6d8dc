/*
 * Paints the card picture of one potion, chosen by its index. Draw reads a liquid colour, a bottle
 * kind and a sign from Table, has Bottle build the glass outline, and paints from back to front:
 * backdrop, glow, glass, liquid, gloss, outline, cork and label. DrawSign then puts the sign on
 * the label. Names and Table are parallel arrays, so a potion has to be added or moved at the same
 * position in both.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The 15 potions: five bottle shapes, each with its own liquid colour and label sign.</summary>
public static class PotionArt
{
    public static int Count => Names.Length;
    private const float M = ArtBackdrop.Mid;

    private enum Sign { Heart, Drop, Sword, Skull, Swirl, Bolt, Shield, Hourglass, Flame, Star }

    /// <summary>The potions of the catalogue, in its order: picture i is drawn for the potion named Names[i].</summary>
    public static readonly string[] Names =
    [
        "Small Healing", "Healing Draught", "Mana Flask", "Mana Spring", "Berserk Tonic", "Doom Vial", "Relic Restorer",
        "Mana Refill", "Venom Jar", "Confusion Dust", "Great Healing", "Battle Elixir", "Plague Flask", "Sage Brew", "Phoenix Tear",
    ];

    /// <summary>
    /// Row i belongs to Names[i]. Count comes from Names alone, so a name without a row would make
    /// Draw throw for that index. Bottle kinds 0 to 3 have their own case in Bottle, and 4 takes
    /// its default.
    /// </summary>
    private static readonly (string Liquid, int Bottle, Sign Sign)[] Table =
    [
        ("#ef3b4b", 0, Sign.Heart),     // heals at once
        ("#ff7a9a", 1, Sign.Hourglass), // heals over time
        ("#3d8bff", 0, Sign.Drop),      // mana at once
        ("#5ab8ff", 1, Sign.Hourglass), // mana over time
        ("#ff7a1a", 2, Sign.Sword),     // berserk
        ("#3a2450", 2, Sign.Skull),     // every enemy falls
        ("#b8c4d0", 0, Sign.Shield),    // relic back to full health
        ("#2a5ae0", 3, Sign.Drop),      // mana back to full
        ("#7ad02a", 3, Sign.Skull),     // poison
        ("#ff6ad0", 4, Sign.Swirl),     // confusion
        ("#ff4a8a", 4, Sign.Heart),     // great heal
        ("#e0401a", 1, Sign.Bolt),      // berserk and mana
        ("#5a8a1a", 4, Sign.Skull),     // poison and confusion
        ("#3ac0a0", 2, Sign.Star),      // heal and mana over time
        ("#ffb82a", 4, Sign.Flame),     // phoenix: full health and mana
    ];

    public static void Draw(SKCanvas c, int i)
    {
        var (hex, bottle, sign) = Table[i];
        var liquid = Colors.Hex(hex);
        ArtBackdrop.Draw(c, Colors.Mix(Colors.Dark(liquid, 0.55f), Colors.Hex("#3a2a40"), 0.4f));
        using var glass = Bottle(bottle);
        // Painted before the glass so that it lies behind it; the glass is partly transparent and
        // lets some of the glow through.
        using (var glow = Shapes.Circle(M, M + 10, 52)) Ink.Glow(c, glow, Colors.Alpha(liquid, 0.45f), 14);
        Ink.Flat(c, glass, Colors.Alpha(Colors.Hex("#e8f6ff"), 0.55f));
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        // The polygon is wider than the bottles and the clip cuts it to the glass. Its top edge
        // wavers between y 58 and 66, which leaves the upper neck empty.
        using (var fill = Shapes.Poly(0, 62, 40, 58, 110, 66, 150, 60, 150, 150, 0, 150)) Ink.Shade(c, fill, liquid, 0.35f, 0.35f);
        Ink.Dot(c, 60, 100, 5, Colors.Alpha(SKColors.White, 0.5f));
        Ink.Dot(c, 84, 116, 3.5f, Colors.Alpha(SKColors.White, 0.5f));
        // The clip ends here because the outline below is centred on the glass edge, and a clip
        // would cut off its outer half.
        c.Restore();
        Ink.Gloss(c, glass, 0.55f);
        Ink.Stroke(c, glass, Colors.OutlineInk, 4);
        // Spans y 14 to 34 and so overlaps the neck by 6. Each bottle shape has to keep its neck
        // top at y 28 for the cork to fit.
        using var cork = Shapes.RoundRect(M - 14, 14, 28, 20, 5);
        Ink.Solid(c, cork, Colors.Hex("#b07a48"), 3);
        using var label = Shapes.Circle(M, 100, 21);
        Ink.Solid(c, label, Colors.Hex("#f6e7c1"), 3);
        DrawSign(c, sign, M, 100, 30);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    private static SKPath Bottle(int kind)
    {
        var p = new SKPath();
        switch (kind)
        {
            case 0:
                p.AddCircle(M, 96, 44);
                p.AddRect(new SKRect(M - 13, 28, M + 13, 60));
                break;
            case 1:
                p.AddRoundRect(new SKRect(M - 26, 44, M + 26, 140), 22, 22);
                p.AddRect(new SKRect(M - 11, 28, M + 11, 50));
                break;
            case 2:
                p.AddRoundRect(new SKRect(M - 40, 58, M + 40, 138), 14, 14);
                p.AddRect(new SKRect(M - 12, 28, M + 12, 62));
                break;
            case 3:
                p.AddPoly([new(M - 11, 28), new(M + 11, 28), new(M + 11, 62), new(M + 48, 134), new(M - 48, 134), new(M - 11, 62)]);
                break;
            default:
                using (var heart = Shapes.Heart(M, 98, 46)) p.AddPath(heart);
                p.AddRect(new SKRect(M - 11, 28, M + 11, 66));
                break;
        }
        // Simplify joins neck and body into one outline. In kind 0 the neck reaches down to y 60
        // while the circle starts at y 52, and without the merge the stroke would show both edges
        // inside the glass. A null result falls back to a copy, so p can be disposed either way.
        var merged = p.Simplify() ?? new SKPath(p);
        p.Dispose();
        return merged;
    }

    private static void DrawSign(SKCanvas c, Sign sign, float x, float y, float s)
    {
        switch (sign)
        {
            case Sign.Heart: Symbols.Heart(c, x, y, s); break;
            case Sign.Drop: Symbols.Drop(c, x, y, s); break;
            case Sign.Sword: Symbols.Sword(c, x, y, s); break;
            case Sign.Skull: Symbols.Skull(c, x, y, s); break;
            case Sign.Swirl: Symbols.Swirl(c, x, y, s, Colors.Hex("#ff6ad0")); break;
            case Sign.Bolt: Symbols.Bolt(c, x, y, s); break;
            case Sign.Shield: Symbols.Shield(c, x, y, s, Colors.Hex("#8aa0c0")); break;
            case Sign.Hourglass: Symbols.Hourglass(c, x, y, s); break;
            case Sign.Flame: Symbols.Flame(c, x, y, s); break;
            // Star lands here, and so would a new Sign value without a case of its own.
            default: Symbols.StarShape(c, x, y, s); break;
        }
    }
}
