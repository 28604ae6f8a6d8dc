/*
 * Follows the first enemy of level 0 from its spawn to the relic, and checks that it heads for
 * each way point in turn and costs its damage once.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

public class WalkTests
{
    [Fact]
    public void An_enemy_walks_its_path_to_the_relic_and_costs_its_damage()
    {
        var driver = BattleSetup.Load(0);
        var spawn = driver.Spawn();
        var stats = driver.Stats();
        var path = LevelFiles.Load(0).Paths[0];
        spawn.startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 2));
        var enemy = driver.Enemies()[0];
        int start = stats.healthPoints;
        var visited = new HashSet<int>();
        Assert.True(driver.AdvanceUntil(() =>
        {
            // Sampled while the enemy walks, because nextPoint shows only the current target.
            visited.Add(enemy.nextPoint);
            return enemy.hasReachedRelic;
        }, 60));
        Assert.Equal(start - enemy.damage, stats.healthPoints);
        // For a path of three points the indexes seen must be 0, 1 and 2. An index past the last
        // point may turn up on arrival and is left out.
        Assert.Equal(Enumerable.Range(0, path.Length + 0).Where(i => i < path.Length), visited.Where(i => i < path.Length).Order());
        var end = enemy.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), path[^1]) < 1f);
    }
}
