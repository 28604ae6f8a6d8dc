/*
 * Paints one upgrade card onto a canvas supplied by the caller. Draw lays down the backdrop, a
 * soft pale glow, one large pictogram chosen by index and finally the green badge, so later layers
 * cover earlier ones. Names and the switch in Draw are tied together only by position, and Count
 * is a separate constant, so adding an upgrade means changing all three.
 */
using ArtGen.Core;
using ArtGen.Towers;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The 13 permanent upgrades, each a large sign with a green "plus" badge.</summary>
public static class UpgradeArt
{
    public const int Count = 13;
    private const float M = ArtBackdrop.Mid;

    /// <summary>
    /// The position is the index passed to Draw: entry 5, "relic health", matches case 5, the
    /// heart.
    /// </summary>
    public static readonly string[] Names =
    [
        "mana", "gold", "tower damage", "tower range", "fire rate", "relic health", "relic strike",
        "charm damage", "extra tower slot", "extra charm slot", "potion bag", "stone luck", "experience",
    ];

    public static void Draw(SKCanvas c, int i)
    {
        ArtBackdrop.Draw(c, Colors.Hex("#3a5a8a"));
        using (var ring = Shapes.Circle(M, M - 4, 52)) Ink.Glow(c, ring, Colors.Alpha(Colors.Hex("#ffe8a0"), 0.35f), 12);
        const float s = 88;
        switch (i)
        {
            // A drop is only 0.6 of its size wide, so 88 * 1.1 = 96.8 gives a shape about 58 px
            // across.
            case 0: Symbols.Drop(c, M, M - 4, s * 1.1f); break;
            case 1: Symbols.Coin(c, M, M - 4, s); break;
            case 2: Symbols.Sword(c, M, M - 4, s * 1.1f); break;
            case 3: Symbols.Target(c, M, M - 4, s, Colors.Hex("#ffe04a")); break;
            case 4: Symbols.Bolt(c, M, M - 4, s); break;
            case 5: Symbols.Heart(c, M, M - 4, s); break;
            case 6: Relic(c); break;
            case 7: Symbols.StarShape(c, M, M - 4, s, Colors.Hex("#d080ff")); break;
            case 8: Symbols.Tower(c, M, M - 4, s, TowerBodies.Stone); break;
            case 9: Symbols.Crystal(c, M, M - 4, s, Colors.Hex("#c070ff")); break;
            case 10: Symbols.Potion(c, M, M - 4, s, Colors.Hex("#ef3b4b")); break;
            case 11: Gems.Draw(c, 16, M, M - 4, s * 1.05f); break;
            // Index 12 lands here, and so does any value outside 0 to 11, so an unknown index
            // gives a green star instead of an exception.
            default: Symbols.StarShape(c, M, M - 4, s, Colors.Hex("#7ae07a")); break;
        }
        Plus(c, 118, 118);
    }

    private static void Relic(SKCanvas c)
    {
        // The crystal goes first because the smaller bolt overlaps its lower right side.
        Symbols.Crystal(c, M, M - 10, 80, Colors.Hex("#5fe3ff"));
        Symbols.Bolt(c, M + 26, M + 22, 44);
    }

    private static void Plus(SKCanvas c, float x, float y)
    {
        using var badge = Shapes.Circle(x, y, 18);
        Ink.Solid(c, badge, Colors.Hex("#4ac04a"), 3);
        // Each arm reaches 9 px from the centre and its round cap adds 2.75, so the cross stays
        // well inside the 18 px badge.
        Ink.Line2(c, x - 9, y, x + 9, y, SKColors.White, 5.5f);
        Ink.Line2(c, x, y - 9, x, y + 9, SKColors.White, 5.5f);
    }
}
