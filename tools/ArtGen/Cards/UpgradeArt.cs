/*
 * Paints the card picture of one permanent upgrade, chosen by its index. Draw lays down the
 * backdrop and a warm glow, picks the symbols for the index in a switch, and finishes with the
 * Plus badge in the lower right. Drum, Bolts and Relic compose the signs that need more than
 * single symbol calls. The case numbers follow the order of Names, so moving a name means moving
 * its case as well.
 */
using ArtGen.Core;
using ArtGen.Towers;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The 13 permanent upgrades, each a large sign with a green "plus" badge, one picture per upgrade.</summary>
public static class UpgradeArt
{
    public static int Count => Names.Length;
    private const float M = ArtBackdrop.Mid;

    /// <summary>The upgrades of the catalogue, in its order: picture i is drawn for the upgrade named Names[i].</summary>
    public static readonly string[] Names =
    [
        "Third Charm Slot", "Second Tower Slot", "Mana Well", "Deep Mana Well", "Quartermaster", "War Drums",
        "Sharpened Bolts", "Master Smith", "Battle Fury", "Quick Hands", "Relic Spark", "Relic Wrath", "Alchemist's Satchel",
    ];

    public static void Draw(SKCanvas c, int i)
    {
        ArtBackdrop.Draw(c, Colors.Hex("#3a5a8a"));
        using (var ring = Shapes.Circle(M, M - 4, 52)) Ink.Glow(c, ring, Colors.Alpha(Colors.Hex("#ffe8a0"), 0.35f), 12);
        const float s = 88;
        // Index 12 has no case and takes the default. An index outside Names does not throw here
        // but also draws the potion. Where a case draws two symbols, the second lies on top.
        switch (i)
        {
            case 0: Symbols.Crystal(c, M, M - 4, s, Colors.Hex("#c070ff")); break;
            case 1: Symbols.Tower(c, M, M - 4, s, TowerBodies.Stone); break;
            case 2: Symbols.Drop(c, M, M - 4, s * 1.1f); break;
            case 3:
                Symbols.Drop(c, M - 18, M - 4, s * 0.9f);
                Symbols.Drop(c, M + 26, M + 10, s * 0.6f);
                break;
            case 4:
                Symbols.Drop(c, M - 10, M - 4, s * 0.9f);
                Symbols.Sword(c, M + 22, M + 4, s * 0.6f);
                break;
            case 5: Drum(c); break;
            case 6: Bolts(c); break;
            case 7: Symbols.Gear(c, M, M - 4, s, Colors.Hex("#c0c8d0")); Symbols.Sword(c, M, M - 4, s * 0.7f); break;
            case 8: Symbols.Flame(c, M, M + 30, s); Symbols.Sword(c, M, M - 4, s * 0.8f); break;
            case 9: Symbols.Hourglass(c, M, M - 4, s); break;
            case 10: Relic(c, 44); break;
            case 11: Relic(c, 44); Symbols.Flame(c, M - 34, M + 34, 40); break;
            default: Symbols.Potion(c, M, M - 4, s, Colors.Hex("#7ad02a")); break;
        }
        // Drawn last so that no sign can cover the badge.
        Plus(c, 118, 118);
    }

    /// <summary>
    /// Shared by cases 10 and 11, which differ only in the flame added to the second.
    /// </summary>
    private static void Relic(SKCanvas c, float bolt)
    {
        Symbols.Crystal(c, M, M - 10, 80, Colors.Hex("#5fe3ff"));
        Symbols.Bolt(c, M + 26, M + 22, bolt);
    }

    /// <summary>A war drum with its two sticks.</summary>
    private static void Drum(SKCanvas c)
    {
        using var body = Shapes.RoundRect(M - 40, M - 20, 80, 56, 10);
        Ink.Solid(c, body, Colors.Hex("#b0402a"), 3);
        // The skin is centred on the top edge of the body and hides it, which makes the box read
        // as a drum. The sticks follow because their tips end on the skin.
        using var skin = Shapes.Ellipse(M, M - 20, 40, 12);
        Ink.Solid(c, skin, Colors.Hex("#f0dcb0"), 3);
        Ink.Line2(c, M - 46, M - 64, M - 6, M - 26, Colors.Hex("#8a5a2a"), 6);
        Ink.Line2(c, M + 46, M - 64, M + 6, M - 26, Colors.Hex("#8a5a2a"), 6);
    }

    /// <summary>Two crossed crossbow bolts.</summary>
    private static void Bolts(SKCanvas c)
    {
        // The two shafts mirror each other about x = 75, and the second is painted over the first.
        foreach (var (x0, y0, x1, y1) in new[] { (32f, 116f, 112f, 36f), (118f, 116f, 38f, 36f) })
        {
            Ink.Line2(c, x0, y0, x1, y1, Colors.OutlineInk, 8);
            Ink.Line2(c, x0, y0, x1, y1, Colors.Hex("#d8b27a"), 4.5f);
            // Each shaft covers 80 along both axes, so dx and dy come out as plus or minus 16. For
            // the first, dx = 16 and dy = -16: the tip is (128, 20) and the base corners are
            // (121.6, 45.6) and (102.4, 26.4), set off at right angles to the shaft.
            var dx = (x1 - x0) / 80f * 16f;
            var dy = (y1 - y0) / 80f * 16f;
            using var head = Shapes.Poly(x1 + dx, y1 + dy, x1 - dy * 0.6f, y1 + dx * 0.6f, x1 + dy * 0.6f, y1 - dx * 0.6f);
            Ink.FlatSolid(c, head, Colors.Hex("#dfe5ec"), 2f);
        }
    }

    private static void Plus(SKCanvas c, float x, float y)
    {
        using var badge = Shapes.Circle(x, y, 18);
        Ink.Solid(c, badge, Colors.Hex("#4ac04a"), 3);
        Ink.Line2(c, x - 9, y, x + 9, y, SKColors.White, 5.5f);
        Ink.Line2(c, x, y - 9, x, y + 9, SKColors.White, 5.5f);
    }
}
