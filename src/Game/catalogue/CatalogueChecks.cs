/*
 * Runs at the end of CatalogueContent.Load, on content that is read in full but not yet handed
 * out. A failed test ends in one of the two Fail overloads, which throw, so the first problem
 * stops the load and later tests can rely on what earlier ones passed. Everything is measured on
 * the content passed in: while CatalogueContent.Default is loading it is still unset, and asking
 * it for a count here would start the load again.
 */
namespace Stonewatch.Game.Catalogue;

/// <summary>
/// Checks the catalogue files against one another and against the profile's sizes, so a damaged
/// file stops the start with the file and the entry named instead of an index error later.
/// </summary>
public static class CatalogueChecks
{
    public static void Check(CatalogueContent c)
    {
        // The enum names are tested before the codes, because Recipes and DailyRewards choose the
        // table to measure a code against by the entry's type.
        EachName(c.upgrades, "upgrades.json", "deckType", u => u.deckType, Enum.GetNames<DeckType>());
        EachName(c.stones, "stones.json", "type", s => s.type, Enum.GetNames<MaterialTypes>());
        EachName(c.stones, "stones.json", "rareness", s => s.rareness, Enum.GetNames<MaterialRareness>());
        EachName(c.recipes, "recipes.json", "type", r => r.type, Enum.GetNames<RecipeTypes>());
        EachName(c.dailyRewards, "dailyRewards.json", "type", r => r.type, Enum.GetNames<RewardTypes>());
        Recipes(c);
        DailyRewards(c);
        Levels(c);
        // Stones may be fewer than the profile's rows, but the level count below must match
        // exactly.
        if (c.stones.Count > ProfileLimits.Stones)
            Fail("stones.json", $"{c.stones.Count} stones, but a profile keeps {ProfileLimits.Stones}");
        if (c.levels.Count != ProfileLimits.Levels)
            Fail("levels.json", $"{c.levels.Count} levels, but a profile keeps {ProfileLimits.Levels}");
        if (c.progress.experienceCurve.Length == 0) Fail("progress.json", "the experience curve is empty");
        EachName(c.chests, "chests.json", "kind", e => e.kind, Enum.GetNames<ChestKind>());
        for (int i = 0; i < c.chests.Count; i++)
            if (c.chests[i].level < 0 || c.chests[i].level >= c.levels.Count) Fail("chests.json", i, $"level {c.chests[i].level} is not a level code (0..{c.levels.Count - 1})");
    }

    static void Recipes(CatalogueContent c)
    {
        for (int i = 0; i < c.recipes.Count; i++)
        {
            var r = c.recipes[i];
            // The type is already known to be a RecipeTypes name, so whatever is not a charm is
            // measured against the potions. With 5 potions, results 0 to 4 pass.
            int results = r.type == nameof(RecipeTypes.charm) ? c.charms.Count : c.potions.Count;
            if (r.result < 0 || r.result >= results) Fail("recipes.json", i, $"result {r.result} is not a {r.type} code (0..{results - 1})");
            if (r.ingredients.Length != 3) Fail("recipes.json", i, $"{r.ingredients.Length} ingredients, a recipe takes 3");
            foreach (var stone in r.ingredients)
                if (stone < 0 || stone >= c.stones.Count) Fail("recipes.json", i, $"ingredient {stone} is not a stone code (0..{c.stones.Count - 1})");
        }
    }

    static void DailyRewards(CatalogueContent c)
    {
        for (int i = 0; i < c.dailyRewards.Count; i++)
        {
            var r = c.dailyRewards[i];
            // A code is tested only on the card type that uses it, so a gold card may carry any
            // materialCode.
            if (r.type == nameof(RewardTypes.material) && (r.materialCode < 0 || r.materialCode >= c.stones.Count))
                Fail("dailyRewards.json", i, $"materialCode {r.materialCode} is not a stone code");
            if (r.type == nameof(RewardTypes.passive) && (r.passiveCode < 0 || r.passiveCode >= c.potions.Count))
                Fail("dailyRewards.json", i, $"passiveCode {r.passiveCode} is not a potion code");
            if (r.quantity < 0) Fail("dailyRewards.json", i, "the quantity is negative");
        }
    }

    static void Levels(CatalogueContent c)
    {
        for (int i = 0; i < c.levels.Count; i++)
            foreach (var drop in c.levels[i].drops)
            {
                // StoneCode gives -1 for a name that is not "stone" plus digits, which the range
                // test then refuses. With 20 stones "stone19" passes and "stone20" fails.
                // DropNames.IsValid would not do here, since it takes its count from
                // CatalogueContent.Default.
                bool known = drop.item is "gold" or "mana" || DropNames.StoneCode(drop.item) is int code && code >= 0 && code < c.stones.Count;
                if (!known) Fail("levels.json", i, $"drop \"{drop.item}\" is neither gold, mana nor a stone");
            }
    }

    /// <summary>
    /// Compares exactly, case included: for a chest "rare" passes, while "Rare" and "1" fail,
    /// though Enum.Parse would accept "1".
    /// </summary>
    static void EachName<T>(List<T> list, string file, string field, Func<T, string> value, string[] allowed)
    {
        for (int i = 0; i < list.Count; i++)
            if (Array.IndexOf(allowed, value(list[i])) < 0)
                Fail(file, i, $"{field} \"{value(list[i])}\" is not one of {string.Join(", ", allowed)}");
    }

    /// <summary>
    /// The entry number is the zero-based position in the file's list, the same number that serves
    /// as the item's code.
    /// </summary>
    static void Fail(string file, int entry, string problem) =>
        throw new InvalidDataException($"{CatalogueContent.Where(file)}: entry {entry}: {problem}.");

    static void Fail(string file, string problem) =>
        throw new InvalidDataException($"{CatalogueContent.Where(file)}: {problem}.");
}
