/*
 * Sets up a tower record with a chosen level and upgrade step, places that tower by dragging its
 * card, and counts its shots at one enemy over 3600 frames. The tests compare the tower's final
 * interval and the shot count with what the upgrades should give. The record has to be filled in
 * before the tower is placed.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>A tower's rate is the time between its shots: upgrades that lower it make the tower fire more often.</summary>
public class FireRateTests
{
    const float BaseRate = 2f;

    /// <summary>Shots a tower of the given card level fires in a minute at an enemy that does not die.</summary>
    static (float interval, int shots) ShotsPerMinute(int level, float rateStep)
    {
        var battle = new BattleLevel(mana: 50f, before: () =>
        {
            var record = ItemsPool.towers[0];
            record.baseRate = BaseRate;
            record.rate = BaseRate;
            record.level = level;
            // Upgrades start at slot 2, so level 1 has none and level 3 has two: 2 - 2 × 0.25 =
            // 1.5 seconds.
            for (int slot = 2; slot <= level; slot++) record.towerUpgrades[slot] = new TowerUpgradeData { rate = rateStep };
        });
        var tile = battle.Tiles[1];
        battle.Driver.DragUiToWorld("tower0", new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y));
        var tower = Assert.Single(battle.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>());
        var enemy = new GameObject("enemy") { Tag = "Enemy" };
        enemy.Transform.Position = tower.Transform.Position + new Vector3(1f, 0f, -1f);
        // Enough health to outlast the whole count, so the tower keeps its target.
        enemy.AddComponent<EnemySettings>().enemyHealth = 1e9f;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        enemy.AddComponent<Rigidbody2D>();
        battle.Driver.Frame();

        int shots = 0;
        Rigidbody2D? last = null;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            battle.Driver.Frame();
            // A shot counts when shotInstance changes to another object; the same reference seen
            // over many frames counts once.
            if (tower.shotInstance == null || tower.shotInstance == last) continue;
            last = tower.shotInstance;
            shots++;
        }
        return (tower.fireRate, shots);
    }

    /// <summary>
    /// In the last row four steps of 0.5 would bring the rate of 2 down to 0, so the floor of 0.1
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 2f)]
    [InlineData(3, 0.25f, 1.5f)]
    [InlineData(5, 0.5f, 0.1f)]
    public void The_interval_is_the_upgraded_rate_in_seconds_with_a_floor(int level, float rateStep, float interval)
    {
        var (seconds, shots) = ShotsPerMinute(level, rateStep);

        Assert.Equal(interval, seconds, 3);
        // The margin allows for the first and last shot: at 1.5 seconds, 38 to 41 shots pass.
        Assert.InRange(shots, 60f / interval - 2f, 60f / interval + 1f);
    }

    [Fact]
    public void An_upgraded_tower_fires_more_shots_per_minute_than_at_level_one()
    {
        var (_, levelOne) = ShotsPerMinute(1, 0f);
        var (_, upgraded) = ShotsPerMinute(3, 0.25f);

        Assert.True(upgraded > levelOne, $"level 3 fired {upgraded} shots a minute, level 1 {levelOne}");
    }
}
