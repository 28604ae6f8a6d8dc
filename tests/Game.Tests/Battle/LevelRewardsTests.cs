using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The rewards and stone chances the map derives from a level's configured values.</summary>
public sealed class LevelRewardsTests
{
    readonly LevelSelection _map;
    readonly ItemsPool _pool;

    public LevelRewardsTests()
    {
        ItemsPool.ResetTables();
        GameProgress.ResetProfile();
        _ = new Runtime(1);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        _pool = manager.AddComponent<ItemsPool>();
        _map = manager.AddComponent<LevelSelection>();
        _map.itemsPool = _pool;
    }

    /// <summary>
    /// The rows fit the configured gold divided by ends + 1 and rounded up: 100 after two ends is
    /// 33.3, offered as 34. From the fourth end on, 1 is left.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 50)]
    [InlineData(100, 2, 34)]
    [InlineData(100, 3, 25)]
    [InlineData(100, 4, 1)]
    [InlineData(100, 9, 1)]
    [InlineData(118, 1, 59)]
    [InlineData(7, 2, 3)]
    public void Gold_shrinks_with_every_end_of_the_level(int configured, int ends, int offered)
    {
        var levels = new int[3];
        levels[2] = ends;
        Assert.Equal(offered, _map.calculateGoldReward(levels, configured, 2));
    }

    /// <summary>
    /// Here the divisor is the number of ends itself, so the first end pays in full and 25 at the
    /// second gives 12.5, rounded up to 13. The third leaves 1.
    /// </summary>
    [Theory]
    [InlineData(80, 1, 80)]
    [InlineData(80, 2, 40)]
    [InlineData(80, 3, 1)]
    [InlineData(52, 2, 26)]
    [InlineData(25, 2, 13)]
    public void Experience_shrinks_with_every_end_of_the_level(int configured, int ends, int offered)
    {
        var levels = new[] { ends };
        Assert.Equal(offered, _map.calculateXpReward(levels, configured, 0));
    }

    [Theory]
    [InlineData("rare", 30, 0, 30)]
    [InlineData("rare", 30, 1, 10)]
    [InlineData("rare", 30, 2, 7)]
    [InlineData("rare", 30, 3, 1)]
    [InlineData("common", 25, 1, 12)]
    [InlineData("common", 25, 2, 8)]
    [InlineData("legendary", 40, 1, 1)]
    [InlineData("gold", 31, 1, 10)]
    [InlineData("mana", 40, 2, 10)]
    [InlineData("gold", 31, 5, 1)]
    public void Chances_shrink_with_the_drops_collected(string item, int configured, int collected, int shown)
    {
        var drop = new GameObject(item);
        if (Enum.TryParse<MaterialRareness>(item, out var rareness))
        {
            drop.AddComponent<MaterialBehaviour>().code = 6;
            ItemsPool.materials[6].materialRareness = rareness;
        }
        var level = new GameObject("level0").AddComponent<LevelBehaviour>();
        level.dropItems = new GameObject?[] { drop };
        level.dropProbs = new[] { configured };
        _pool.levelObjects[0] = level.GameObject;
        ItemsPool.levels[0].collectedQuantity = new[] { collected };

        _map.calculateMaterialProbs(0);
        _map.calculateMaterialProbs(0);

        Assert.Equal(shown, ItemsPool.levels[0].dropProbs[0]);
        Assert.Equal(configured, level.dropProbs[0]);
    }
}
