using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Where chests come from: the campaign rewards of content/catalogue/chests.json. The first win of
/// a listed level that earns stars gives its chest (the level's best rating rises from none), so each
/// chest is given once, and a win with no star leaves it to be earned by a better play.
/// </summary>
public static class ChestRewards
{
    /// <summary>The listed rewards, in file order.</summary>
    public static IReadOnlyList<ChestEntry> Entries => CatalogueContent.Default.chests;

    /// <summary>The chest level <paramref name="level"/> gives, if any.</summary>
    public static ChestKind? Of(int level)
    {
        foreach (var e in Entries) if (e.level == level) return e.Kind;
        return null;
    }

    /// <summary>
    /// Gives the level's chest when a win takes its best rating from none to <paramref name="stars"/>;
    /// returns the kind given.
    /// </summary>
    public static ChestKind? Grant(int level, int bestBefore, int stars)
    {
        if (bestBefore > 0 || stars <= 0 || Of(level) is not { } kind) return null;
        switch (kind)
        {
            case ChestKind.rare: GameProgress.rareChests += 1; break;
            case ChestKind.legendary: GameProgress.legendaryChests += 1; break;
            default: GameProgress.commonChests += 1; break;
        }
        return kind;
    }

    /// <summary>What a tap on a chest kind the player has none of says.</summary>
    public static string Hint(ChestKind kind)
    {
        foreach (var e in Entries)
        {
            if (e.Kind != kind) continue;
            if (e.level < GameProgress.punctuations.Length && GameProgress.punctuations[e.level] > 0) continue;
            return $"Win level {GameNumbers.Plain(e.level + 1)} with stars for a {kind} chest";
        }
        return $"You have won every {kind} chest of the campaign";
    }

    /// <summary>The text of the win panel for a chest given.</summary>
    public static string WonText(ChestKind kind) => $"+1 {kind} chest";
}
