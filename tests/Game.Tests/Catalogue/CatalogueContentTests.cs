/*
 * Checks the run-time item tables that the authored catalogue yields, and how far they agree with
 * the catalogue entries and the map files. BuiltPool clears the shared static state, lets
 * CatalogueBuilder fill an ItemsPool component with templates and then initializes it, after which
 * the tests read the static arrays on ItemsPool. A test that reads those arrays has to call
 * BuiltPool first, because nothing else here fills them. The recipe test goes straight to the
 * builder's templates instead, and the last two also compare with CatalogueContent.Default.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Catalogue;

public class CatalogueContentTests
{
    /// <summary>
    /// Callers drop the returned pool, since what they need is its side effect: the static tables
    /// on ItemsPool. The resets come first so that tables, profile values and templates left by an
    /// earlier test do not carry over.
    /// </summary>
    static ItemsPool BuiltPool()
    {
        new Runtime();
        ItemsPool.ResetTables();
        GameProgress.ResetProfile();
        CatalogueBuilder.Reset();
        var manager = new GameObject("Manager");
        // The object is inactive before the pool is attached and stays so. The tables are filled
        // by the explicit initialize call, which has to follow Configure because it reads the
        // templates that Configure hands over.
        manager.SetActive(false);
        var pool = manager.AddComponent<ItemsPool>();
        CatalogueBuilder.Configure(pool, CatalogueBuilder.Build());
        pool.initializeWithPublicObjects();
        return pool;
    }

    [Fact]
    public void Every_permanent_upgrade_has_its_own_name_and_effect_and_one_raises_the_gold_of_a_level()
    {
        BuiltPool();
        // Two upgrades with the same name would make the distinct count smaller than the length,
        // so equality proves that no name occurs twice. The next line does the same for
        // descriptions.
        Assert.Equal(ItemsPool.upgrades.Length, ItemsPool.upgrades.Select(u => u.upgradeName).Distinct().Count());
        Assert.Equal(ItemsPool.upgrades.Length, ItemsPool.upgrades.Select(u => u.description).Distinct().Count());
        Assert.Contains(ItemsPool.upgrades, u => u.goldIncrease > 0f);
    }

    [Fact]
    public void Authored_catalogue_builds_every_table()
    {
        BuiltPool();
        var t = CatalogueBuilder.Build();
        // Repeated Build calls must return one and the same object. A rebuild on each call would
        // part t from the templates the pool was configured with.
        Assert.Same(t, CatalogueBuilder.Build());
        Assert.All(ItemsPool.towers, x => Assert.False(string.IsNullOrEmpty(x.name)));
        // A tower's range in the table is a diameter while the collider holds a radius, so a
        // radius of 1.5 must appear as a range of 3.
        Assert.Equal(ItemsPool.towers[0].tower!.GetComponent<CircleCollider2D>()!.Radius * 2f, ItemsPool.towers[0].range);
        Assert.Contains(ItemsPool.touchCharms, c => !c.purchasable);
        Assert.Contains(ItemsPool.touchCharms, c => c.purchasable);
        Assert.Contains(ItemsPool.upgrades, u => u.deckType == DeckType.towers);
        Assert.Contains(ItemsPool.upgrades, u => u.deckType == DeckType.charms);
        Assert.Contains(ItemsPool.upgrades, u => u.relicProbToStrike > 0);
        // The two arrays run in parallel, one counter for each drop, so a differing length would
        // let an index valid in one overrun the other.
        Assert.All(ItemsPool.levels, l => Assert.Equal(l.dropItems.Length, l.collectedQuantity.Length));
        Assert.Equal(14, t.dailyRewards.Count);
        Assert.Equal(t.recipes.Count, GameProgress.recipeCount);
        Assert.Equal(0, ItemsPool.levels[0].starsLock);
        Assert.All(ItemsPool.passives, p => Assert.False(p.passive!.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.All(ItemsPool.towers, x => Assert.True(x is { berserkTime: > 0f, berserkCoolDown: > 0f }));
        // The code is held twice, in the table record and on the template's behaviour, and the two
        // must agree. A template without the behaviour fails here too, through the null reference.
        // The stones below follow the same rule.
        Assert.All(ItemsPool.touchCharms, x => Assert.Equal(x.code, x.charm!.GetComponent<TouchCharmBehaviour>()!.code));
        Assert.All(ItemsPool.materials, x => Assert.Equal(x.code, x.material!.GetComponent<MaterialBehaviour>()!.code));
    }

    [Fact]
    public void Stones_are_ordered_by_rareness_and_cover_every_type()
    {
        BuiltPool();
        for (int i = 0; i < ItemsPool.MaterialCount; i++)
        {
            // The index decides the expected rareness: 0 to 4 common, 5 to 13 rare, 14 and up
            // legendary. Stone 4 is thus the last common one and stone 5 the first rare one, so
            // inserting or reordering stones shifts these bounds.
            var expected = i <= 4 ? MaterialRareness.common : i <= 13 ? MaterialRareness.rare : MaterialRareness.legendary;
            Assert.Equal(expected, ItemsPool.materials[i].materialRareness);
        }
        // Counts distinct types against the enum's values, so adding a MaterialTypes value without
        // a stone of that type fails here.
        Assert.Equal(Enum.GetValues<MaterialTypes>().Length, ItemsPool.materials.Select(m => m.materialType).Distinct().Count());
    }

    [Fact]
    public void First_recipe_turns_stones_0_1_and_8_into_potion_4()
    {
        // Only a Runtime and the built templates are needed here; no pool is set up and no table
        // is read.
        new Runtime();
        var recipe = CatalogueBuilder.Build().recipes[0].GetComponent<RecipeBehaviour>()!;
        Assert.Equal(RecipeTypes.passive, recipe.recipeType);
        Assert.Equal(4, recipe.resultPassiveCode);
        Assert.Equal(new[] { 0, 1, 8 }, recipe.ingredients);
    }

    [Fact]
    public void Potions_cover_every_passive_effect()
    {
        BuiltPool();
        var effects = ItemsPool.passives.Select(p => p.passive!.GetComponent<PassiveBehaviour>()!).ToList();
        // The rate splits potions that share an amount field into two kinds. Health 5 with rate 0
        // meets this line and health 5 with rate 1 meets the next, so no single potion can satisfy
        // both; the mana pair works alike.
        Assert.Contains(effects, b => b.health > 0 && b.healthRate <= 0);
        Assert.Contains(effects, b => b.health > 0 && b.healthRate > 0);
        Assert.Contains(effects, b => b.mana > 0 && b.manaRate <= 0);
        Assert.Contains(effects, b => b.mana > 0 && b.manaRate > 0);
        Assert.Contains(effects, b => b.activateBerserk);
        Assert.Contains(effects, b => b.activateKillEnemies);
        Assert.Contains(effects, b => b.activateHealthMax);
        Assert.Contains(effects, b => b.activateManaMax);
        Assert.Contains(effects, b => b.activatePoison && b.poisonHits > 0);
        Assert.Contains(effects, b => b.activateConfuser && b.confuseTime > 0);
    }

    [Fact]
    public void Level_drops_name_their_items()
    {
        BuiltPool();
        var names = ItemsPool.levels.SelectMany(l => l.dropItems).Select(d => d!.Name).Distinct().ToList();
        Assert.Contains("gold", names);
        Assert.Contains("mana", names);
        // Cutting the first five characters leaves the code, so "stone12" gives 12. A name that
        // starts with "stone" but does not end in a number fails in the parse rather than in the
        // range check.
        Assert.All(names.Where(n => n.StartsWith("stone")), n => Assert.InRange(int.Parse(n[5..]), 0, 19));
    }

    [Fact]
    public void A_level_reads_its_authored_entry_and_its_map_file_where_the_file_sets_a_value()
    {
        BuiltPool();
        var authored = CatalogueContent.Default.levels;
        var generated = CatalogueBuilder.Build().levels[10].GetComponent<LevelBehaviour>()!;
        // The generated maps set health and mana only: rewards, lock and drops are the catalogue entry's own.
        Assert.Same(authored[10].drops, generated.entry.drops);
        Assert.Equal((authored[10].goldReward, authored[10].starsLock), (ItemsPool.levels[10].goldReward, ItemsPool.levels[10].starsLock));
        // Compares the chances in order, so the table must keep the drops in the sequence in which
        // the entry lists them.
        Assert.Equal(authored[10].drops.Select(d => d.chance), ItemsPool.levels[10].dropProbs);
        // For health and mana the map file is the reference, not the catalogue entry.
        var map = LevelFiles.Load(10);
        Assert.Equal((map.healthPoints, map.manaPoints), (ItemsPool.levels[10].healthPoints, ItemsPool.levels[10].manaPoints));
        // The first map lists its own rewards and drops.
        var first = LevelFiles.Load(0);
        // Level 0 is the opposite case to level 10: its reward and drops must come from the map
        // file.
        Assert.Equal((first.goldReward, first.dropItems.Length), (ItemsPool.levels[0].goldReward, ItemsPool.levels[0].dropItems.Length));
        Assert.Equal(first.dropProbs, ItemsPool.levels[0].dropProbs);
    }

    [Fact]
    public void A_value_changed_by_hand_on_a_template_leaves_the_authored_entry_as_read()
    {
        BuiltPool();
        var t = CatalogueBuilder.Build();
        var level = t.levels[10].GetComponent<LevelBehaviour>()!;
        int gold = CatalogueContent.Default.levels[10].goldReward;
        // Adding 7 to the authored value guarantees a difference whatever the catalogue holds, so
        // a write that reached the entry would show.
        level.goldReward = gold + 7;
        level.dropProbs = new[] { 99 };
        var recipe = t.recipes[0].GetComponent<RecipeBehaviour>()!;
        recipe.ingredients = new[] { 5, 5, 5 };
        var reward = t.dailyRewards[0].GetComponent<RewardBehaviour>()!;
        reward.quantity = 12345;

        // Shows first that the edits took hold on the template. Without this the checks below
        // would also pass if the assignments had done nothing.
        Assert.Equal((gold + 7, 99), (level.goldReward, level.dropProbs[0]));
        Assert.Equal(gold, CatalogueContent.Default.levels[10].goldReward);
        Assert.NotEqual(99, CatalogueContent.Default.levels[10].drops[0].chance);
        Assert.Equal(new[] { 0, 1, 8 }, CatalogueContent.Default.recipes[0].ingredients);
        Assert.NotEqual(12345, CatalogueContent.Default.dailyRewards[0].quantity);
    }
}
