using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Catalogue;

public class ItemsPoolBuildTests
{
    static ItemsPool ConfiguredPool()
    {
        var holder = new GameObject("templates");
        holder.SetActive(false);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        var pool = manager.AddComponent<ItemsPool>();
        GameObject Template(string name, Component data)
        {
            var t = new GameObject(name, holder.Transform);
            t.AddComponent(data);
            return t;
        }
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            pool.towerObjects[i] = Template($"tower{i}", new TowersSettings { price = 10 + i, damage = 2, fireRate = 0.8f });
            pool.towerObjects[i].AddComponent<CircleCollider2D>().Radius = 1.5f;
        }
        for (int i = 0; i < ItemsPool.CharmCount; i++) pool.touchcharmObjects[i] = Template($"charm{i}", new TouchCharmBehaviour { code = 99, range = 1 });
        for (int i = 0; i < ItemsPool.PassiveCount; i++) pool.passiveObjects[i] = Template($"potion{i}", new PassiveBehaviour { passiveCooldown = 5 });
        for (int i = 0; i < ItemsPool.UpgradeCount; i++) pool.upgradeObjects[i] = Template($"upgrade{i}", new UpgradeBehaviour { goldIncrease = 0.1f });
        for (int i = 0; i < ItemsPool.MaterialCount; i++) pool.materialObjects[i] = Template($"stone{i}", new MaterialBehaviour { code = 77 });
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
    public void Build_copies_templates_and_sets_codes()
    {
        new Runtime();
        ItemsPool.ResetTables();
        GameProgress.lastLevelPlayed = -1;
        var pool = ConfiguredPool();
        pool.initializeWithPublicObjects();

        Assert.Equal(3f, ItemsPool.towers[0].range);
        Assert.Equal(12, ItemsPool.towers[2].manaPrice);
        Assert.Same(ItemsPool.towerUpgrades[1], ItemsPool.towers[1].towerUpgrades);
        Assert.Equal(11, ItemsPool.towerUpgrades[1].Length);
        for (int i = 0; i < ItemsPool.CharmCount; i++)
            Assert.Equal(i, pool.touchcharmObjects[i].GetComponent<TouchCharmBehaviour>()!.code);
        for (int i = 0; i < ItemsPool.MaterialCount; i++)
            Assert.Equal(ItemsPool.materials[i].code, pool.materialObjects[i].GetComponent<MaterialBehaviour>()!.code);
        Assert.Empty(ItemsPool.levels[0].collectedQuantity);
        Assert.Equal(new[] { 0, 0 }, ItemsPool.levels[1].collectedQuantity);
        Assert.NotSame(pool.levelObjects[1].GetComponent<LevelBehaviour>()!.dropProbs, ItemsPool.levels[1].dropProbs);
    }

    [Fact]
    public void Returning_home_after_a_level_keeps_the_tables()
    {
        new Runtime();
        ItemsPool.ResetTables();
        GameProgress.lastLevelPlayed = -1;
        ConfiguredPool().initializeWithPublicObjects();
        ItemsPool.towers[0].paid = true;
        ItemsPool.materials[3].paid = 5;

        GameProgress.lastLevelPlayed = 2;
        ConfiguredPool().GameObject.SetActive(true);

        Assert.True(ItemsPool.towers[0].paid);
        Assert.Equal(5, ItemsPool.materials[3].paid);
        GameProgress.lastLevelPlayed = -1;
    }
}
