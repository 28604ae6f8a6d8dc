/*
 * Reads the content files directly, without a pool or runtime, and checks them against the paths
 * by which a player gets items and against the art generator's output. StoneSources gathers the
 * ways to get one stone, StoneObtainable reduces them to yes or no, and Cookable builds on that
 * for recipes whose result is a charm or potion. The picture tests compare catalogue order with
 * the name lists of the art classes and then compare the drawn pixels. Content, TopLevel and Maps
 * are loaded once and shared by the tests.
 */
using System.Security.Cryptography;
using ArtGen.Cards;
using ArtGen.Towers;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Catalogue;

/// <summary>
/// Over the content files: every card, stone, recipe, potion and upgrade can be had by some path a
/// player can take, and every item's picture is drawn for that item and for no other.
/// </summary>
public sealed class ObtainableTests
{
    /// <summary>
    /// Static initializers run in the order written, so this must stay above TopLevel, which reads
    /// it.
    /// </summary>
    static readonly CatalogueContent Content = CatalogueContent.Load(Path.Combine(ContentRoot(), "catalogue"));
    /// <summary>
    /// The length of the curve serves as the highest level lock a player can meet: with 30 entries,
    /// a lock of 30 passes and one of 31 does not.
    /// </summary>
    static readonly int TopLevel = Content.progress.experienceCurve.Length;

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent contains content/catalogue, so it
    /// does not depend on the depth of the output path. It throws when the root is reached without
    /// a match.
    /// </summary>
    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "catalogue"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>The levels a player can play: those with a map.</summary>
    static readonly List<LevelMap> Maps = LevelFiles.Codes().Select(LevelFiles.Load).ToList();

    /// <summary>Why each stone can be had (empty: it cannot).</summary>
    static List<string> StoneSources(int stone)
    {
        var sources = new List<string>();
        var entry = Content.stones[stone];
        // Being on sale is not enough: a stone locked above the top level does not count as sold.
        if (entry.purchasable && entry.levelLock <= TopLevel) sources.Add("alchemy store");
        foreach (var map in Maps)
        {
            // The three arrays are parallel. A listed drop counts only when its times and its
            // probability are both above zero, as otherwise it could not fall.
            for (int i = 0; i < map.dropItems.Length; i++)
                if (map.dropItems[i] == "stone" + stone && map.dropTimes[i] > 0 && map.dropProbs[i] > 0)
                    sources.Add($"drop of level {map.Code}");
            if (map.PlacedDrops.Any(d => d.Name == "stone" + stone)) sources.Add($"found in level {map.Code}");
        }
        if (Content.dailyRewards.Any(r => r.type == "material" && r.materialCode == stone && r.quantity > 0)) sources.Add("daily reward");
        // Each chest kind draws common, rare and legendary stones, so a chest a player can win may hold any stone.
        if (Content.chests.Any(c => Maps.Any(m => m.Code == c.level))) sources.Add("chest");
        return sources;
    }

    static bool StoneObtainable(int stone) => StoneSources(stone).Count > 0;

    /// <summary>
    /// Looks one step deep: ingredients are stone codes, and each must have a source of its own.
    /// Charms and potions with the same number are kept apart by the type text.
    /// </summary>
    static bool Cookable(string type, int result) => Content.recipes.Any(r => r.type == type && r.result == result && r.ingredients.All(StoneObtainable));

    /// <summary>
    /// Yields one case per stone code, so a failure points to a single stone.
    /// </summary>
    public static TheoryData<int> Stones() => new(Enumerable.Range(0, Content.stones.Count));

    [Theory]
    [MemberData(nameof(Stones))]
    public void Every_stone_has_a_source(int stone) =>
        Assert.True(StoneObtainable(stone), $"{Content.stones[stone].name} can be had nowhere");

    [Fact]
    public void Every_card_potion_recipe_and_upgrade_can_be_had()
    {
        // Collects all the failures before asserting, so one run lists every item that is out of
        // reach.
        var missing = new List<string>();
        // A price of 0 is accepted for towers, whereas the upgrades below must cost more than 0.
        foreach (var t in Content.towers) if (t.levelLock > TopLevel || t.price < 0) missing.Add(t.name);
        for (int i = 0; i < Content.charms.Count; i++)
        {
            var c = Content.charms[i];
            // A charm passes by any one of three ways: on sale within the top level, on sale at
            // price 0 whatever its lock, or made by a recipe. A free charm with a lock above
            // TopLevel therefore still passes by the second.
            if (!(c.purchasable && c.levelLock <= TopLevel) && !(c.price == 0 && c.purchasable) && !Cookable("charm", i)) missing.Add(c.name);
        }
        for (int i = 0; i < Content.potions.Count; i++)
        {
            var p = Content.potions[i];
            // A daily reward counts only with a quantity above zero. It gives potions a way in
            // that the charm check does not have.
            bool daily = Content.dailyRewards.Any(r => r.type == "passive" && r.passiveCode == i && r.quantity > 0);
            if (!(p.purchasable && p.levelLock <= TopLevel) && !daily && !Cookable("passive", i)) missing.Add(p.name);
        }
        for (int i = 0; i < Content.recipes.Count; i++)
            if (!Content.recipes[i].ingredients.All(StoneObtainable)) missing.Add($"recipe {i}");
        foreach (var u in Content.upgrades) if (u.levelLock > TopLevel || u.price <= 0) missing.Add(u.name);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_chest_reward_names_a_catalogue_level_once_and_a_known_kind()
    {
        var entries = Content.chests;
        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.InRange(e.level, 0, Content.levels.Count - 1));
        // Besides being a defined kind, the text must equal the enum name exactly, so a spelling
        // that differs only in case is rejected here even if Kind accepts it.
        Assert.All(entries, e => Assert.True(Enum.IsDefined(typeof(ChestKind), e.Kind) && e.kind == e.Kind.ToString(), e.kind));
        // Equal counts mean that no level carries two chest entries.
        Assert.Equal(entries.Count, entries.Select(e => e.level).Distinct().Count());
        foreach (var kind in Enum.GetValues<ChestKind>()) Assert.Contains(entries, e => e.Kind == kind);
    }

    // ---- pictures -------------------------------------------------------------------------------

    public static TheoryData<string, string[], string[]> NamedPictures() => new()
    {
        { "tower", Content.towers.Select(t => t.name).ToArray(), TowersAtlas.Names },
        { "charm", Content.charms.Select(c => c.name).ToArray(), CharmArt.Names },
        { "potion", Content.potions.Select(p => p.name).ToArray(), PotionArt.Names },
        { "stone", Content.stones.Select(s => s.name).ToArray(), Gems.Names },
        { "upgrade", Content.upgrades.Select(u => u.name).ToArray(), UpgradeArt.Names },
    };

    [Theory]
    [MemberData(nameof(NamedPictures))]
    public void Each_picture_is_drawn_for_the_item_of_its_number(string kind, string[] items, string[] drawnFor)
    {
        // Compares names position by position, because a picture belongs to an item through its
        // index. Swapping two items in the catalogue fails even though both lists still hold the
        // same names.
        Assert.True(items.SequenceEqual(drawnFor), $"{kind} pictures are drawn for [{string.Join(", ", drawnFor)}] but the catalogue holds [{string.Join(", ", items)}]");
    }

    [Fact]
    public void Every_upgrade_shows_its_own_picture()
    {
        // Upgrade 3 may carry art 3 or any negative number, but not 4, which would show another
        // upgrade's picture.
        for (int i = 0; i < Content.upgrades.Count; i++) Assert.True(Content.upgrades[i].art == i || Content.upgrades[i].art < 0, Content.upgrades[i].name);
    }

    [Fact]
    public void No_two_items_share_a_picture_and_each_picture_names_its_item()
    {
        var set = CardsAtlas.Build();
        var items = set.Sprites.Where(s => s.Name.StartsWith("art_", StringComparison.Ordinal)).ToList();
        // One picture per catalogue item and none to spare; a missing or an extra one changes the
        // total.
        Assert.Equal(Content.towers.Count + Content.charms.Count + Content.potions.Count + Content.stones.Count + Content.upgrades.Count, items.Count);
        Assert.All(items, s => Assert.False(string.IsNullOrEmpty(s.Item), s.Name));
        // Groups the pictures by a hash of their pixel bytes, so any group with more than one
        // member is a picture used twice. The hash is a short key that spares comparing each
        // bitmap with all the others.
        var byPixels = items.GroupBy(s => Convert.ToHexString(SHA256.HashData(s.Bitmap.Bytes))).Where(g => g.Count() > 1).ToList();
        Assert.True(byPixels.Count == 0, "shared pictures: " + string.Join("; ", byPixels.Select(g => string.Join(" = ", g.Select(s => s.Item)))));
    }
}
