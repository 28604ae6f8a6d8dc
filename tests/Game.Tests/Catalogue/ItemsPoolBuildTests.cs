/*
 * Checks where ItemsPool takes its values from when it fills the static tables, and that those
 * tables survive a return from a level. ConfiguredPool prepares a pool with hand-made templates
 * whose stats differ from the content's; the first test then initializes it and compares the
 * tables with CatalogueContent.Default and with the templates. The second test builds a second
 * pool after marking items as paid, with GameProgress.lastLevelPlayed set as after a played level.
 * Both rely on resetting static state before the first fill.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Catalogue;

public class ItemsPoolBuildTests
{
    // The templates carry values unlike the content's, so a record copied from a template shows.
    static ItemsPool ConfiguredPool()
    {
        var holder = new GameObject("templates");
        // Every template is a child of this inactive holder, so none of them is active in the
        // scene.
        holder.SetActive(false);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        // The slots assigned below must already exist when this returns, as the loops write by
        // index into the pool's arrays and do not allocate them.
        var pool = HomeSceneBuilder.AddItemsPool(manager);
        // Attaches a component that already carries its values, so each loop below can state the
        // decoy stats inline.
        GameObject Template(string name, Component data)
        {
            var t = new GameObject(name, holder.Transform);
            t.AddComponent(data);
            return t;
        }
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            pool.towerObjects[i] = Template($"tower{i}", new TowersSettings { damage = 2, fireRate = 0.8f });
            // Copied from the template, this radius would give a range of 3; the test expects
            // twice the content entry's radius instead.
            pool.towerObjects[i].AddComponent<CircleCollider2D>().Radius = 1.5f;
        }
        // A code of 99 on every charm and 77 on every stone cannot match the index, so a code
        // taken from the template would stand out.
        for (int i = 0; i < ItemsPool.CharmCount; i++) pool.touchcharmObjects[i] = Template($"charm{i}", new TouchCharmBehaviour { code = 99, range = 1 });
        for (int i = 0; i < ItemsPool.PassiveCount; i++) pool.passiveObjects[i] = Template($"potion{i}", new PassiveBehaviour());
        // These objects carry no data component, so what the upgrade table holds about names and
        // increases has to come from the content.
        for (int i = 0; i < ItemsPool.UpgradeCount; i++) pool.upgradeObjects[i] = new GameObject($"upgrade{i}", holder.Transform);
        for (int i = 0; i < ItemsPool.MaterialCount; i++) pool.materialObjects[i] = Template($"stone{i}", new MaterialBehaviour { code = 77 });
        // Level 0 has no drops and the others have two, which covers both the empty and the filled
        // case. The three drop arrays must have equal lengths. The items themselves may be null
        // here, since only the number of them matters to the test.
        for (int i = 0; i < ItemsPool.LevelCount; i++)
            pool.levelObjects[i] = Template($"level{i}", new LevelBehaviour
            {
                healthPoints = 20,
                dropItems = i == 0 ? Array.Empty<GameObject?>() : new GameObject?[] { null, null },
                dropProbs = i == 0 ? Array.Empty<int>() : new[] { 30, 40 },
                dropTimes = i == 0 ? Array.Empty<int>() : new[] { 1, 2 },
            });
        return pool;
    }

    [Fact]
    public void Build_reads_the_stats_from_the_content_entries_and_the_levels_from_their_objects()
    {
        new Runtime();
        ItemsPool.ResetTables();
        // Set to -1 for a first fill; the other test switches it to 2 to imitate coming back from
        // a level.
        GameProgress.lastLevelPlayed = -1;
        var pool = ConfiguredPool();
        pool.initializeWithPublicObjects();

        var c = CatalogueContent.Default;
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            var (tower, entry) = (ItemsPool.towers[i], c.towers[i]);
            // Comparing whole tuples ties each column to its entry, and a failure prints all the
            // values together. Range is the entry's radius doubled.
            Assert.Equal((entry.name, entry.manaPrice, entry.damage, entry.fireRate, entry.radius * 2f, entry.level), (tower.name, tower.manaPrice, tower.damage, tower.rate, tower.range, tower.level));
            Assert.Equal((entry.berserkTime, entry.berserkCoolDown), (tower.berserkTime, tower.berserkCoolDown));
            // The record must point to the template object itself, not to a clone of it.
            Assert.Same(pool.towerObjects[i], tower.tower);
        }
        for (int i = 0; i < ItemsPool.CharmCount; i++)
        {
            var (charm, entry) = (ItemsPool.touchCharms[i], c.charms[i]);
            Assert.Equal((entry.name, entry.range, entry.coolDown, entry.damage, entry.damageRate), (charm.name, charm.range, charm.coolDown, charm.damage, charm.damageRate));
            Assert.Equal((entry.slownessTime, entry.speedReducerPercentage, entry.purchasable), (charm.slownessTime, charm.speedReducerPercentage, charm.purchasable));
        }
        for (int i = 0; i < ItemsPool.PassiveCount; i++)
            Assert.Equal((c.potions[i].passiveCooldown, c.potions[i].description), (ItemsPool.passives[i].cooldown, ItemsPool.passives[i].description));
        // The tower record and the upgrade table share one array, so a change made through either
        // is seen through the other.
        Assert.Same(ItemsPool.towerUpgrades[1], ItemsPool.towers[1].towerUpgrades);
        Assert.Equal(11, ItemsPool.towerUpgrades[1].Length);
        // The value 20 was set on the template, which shows that levels, unlike the other kinds,
        // are read from their objects.
        Assert.Equal(20, ItemsPool.levels[3].healthPoints);
        for (int i = 0; i < ItemsPool.MaterialCount; i++)
        {
            var (stone, entry) = (ItemsPool.materials[i], c.stones[i]);
            // The code must be the index i and not the template's 77. Type and rareness are
            // compared by enum name because the entry holds them as text.
            Assert.Equal((i, entry.name, entry.type, entry.rareness, entry.damage, entry.rate, entry.range), (stone.code, stone.materialName, stone.materialType.ToString(), stone.materialRareness.ToString(), stone.damage, stone.rate, stone.range));
        }
        for (int i = 0; i < ItemsPool.UpgradeCount; i++)
        {
            var (upgrade, entry) = (ItemsPool.upgrades[i], c.upgrades[i]);
            Assert.Equal((entry.name, entry.goldIncrease, entry.manaIncrease, entry.deckType), (upgrade.upgradeName, upgrade.goldIncrease, upgrade.manaIncrease, upgrade.deckType.ToString()));
        }
        Assert.Empty(ItemsPool.levels[0].collectedQuantity);
        // Two drops give two counters, both starting at zero; level 0 above has no drops and so
        // gets an empty array.
        Assert.Equal(new[] { 0, 0 }, ItemsPool.levels[1].collectedQuantity);
        // The table must hold its own array, so that changing a chance there leaves the template
        // as it was.
        Assert.NotSame(pool.levelObjects[1].GetComponent<LevelBehaviour>()!.dropProbs, ItemsPool.levels[1].dropProbs);
    }

    [Fact]
    public void Returning_home_after_a_level_keeps_the_tables()
    {
        new Runtime();
        ItemsPool.ResetTables();
        GameProgress.lastLevelPlayed = -1;
        ConfiguredPool().initializeWithPublicObjects();
        // These marks exist only in the table records, so a refill that made new records would
        // lose them.
        ItemsPool.towers[0].paid = true;
        ItemsPool.materials[3].paid = 5;

        GameProgress.lastLevelPlayed = 2;
        // Uses a second pool with new templates and no ResetTables in between. The pool is
        // activated instead of being initialized by an explicit call.
        ConfiguredPool().GameObject.SetActive(true);

        Assert.True(ItemsPool.towers[0].paid);
        Assert.Equal(5, ItemsPool.materials[3].paid);
        // The field is static, so it is put back for the tests that run later in the same process.
        GameProgress.lastLevelPlayed = -1;
    }
}
