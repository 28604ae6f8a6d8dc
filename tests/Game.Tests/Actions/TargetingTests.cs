/*
 * Tests how a tower finds, keeps and loses its target. Range sets up a level with one tower and
 * one live enemy, and the tests change that enemy or add another object, run some frames and read
 * the tower's sighting or count its shots. Bullets are counted by name over the whole scene, so
 * shots fired earlier must be cleared before a test can expect zero.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class TargetingTests
{
    static readonly Vector3 TowerAt = new(0f, -20f, 1f);

    /// <summary>A tower below the map, away from its tiles and path, with one walking enemy inside its range.</summary>
    sealed class Range
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the level is loaded before the
        /// tower's prefab is taken from ItemsPool.
        /// </summary>
        public readonly BattleLevel Level = new();
        public readonly TowersSettings Tower;
        public readonly GameObject Enemy;

        public Range()
        {
            Tower = GameObject.Instantiate(ItemsPool.towers[0].tower!, TowerAt).GetComponent<TowersSettings>()!;
            // Only 1.5 units to the right of the tower, which is within its range.
            Enemy = CreateEnemy("enemy", new Vector3(1.5f, -20f, 0f));
            Level.Driver.Frame();
        }

        // Shots that hit are hidden by the enemy, so hidden ones count too; the level's relic strike is a bullet of another name.
        public int Shots => Level.Driver.Runtime.Scenes.Active.FindObjectsOfType<Bullet>(true).Count(b => b.GameObject.Name == Tower.typeOfShot!.Name);
    }

    static GameObject CreateEnemy(string name, Vector3 at)
    {
        var enemy = new GameObject(name) { Tag = "Enemy" };
        enemy.Transform.Position = at;
        enemy.AddComponent<EnemySettings>();
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        enemy.AddComponent<Rigidbody2D>();
        return enemy;
    }

    [Fact]
    public void A_tower_fires_at_a_live_enemy_in_range()
    {
        var range = new Range();
        range.Level.Driver.Advance(2.1f);
        Assert.Same(range.Enemy, range.Tower.enemyIntercepted?.GameObject);
        // At least two, so the tower must have fired again after its first shot.
        Assert.True(range.Shots >= 2);
    }

    public static TheoryData<string> WaysToGo => new() { "dead", "inactive", "left" };

    [Theory]
    [MemberData(nameof(WaysToGo))]
    public void A_tower_spends_no_shot_on_a_target_that_is_gone(string way)
    {
        var range = new Range();
        range.Level.Driver.Frame();
        // The tower must have a target first, or finding no shots later would prove nothing.
        Assert.True(range.Tower.targetAvailable());
        switch (way)
        {
            case "dead": range.Enemy.GetComponent<EnemySettings>()!.enemyHealth = 0f; break;
            case "inactive": range.Enemy.SetActive(false); break;
            // 30 units to the side takes the enemy out of range while it stays alive and active.
            default: range.Enemy.Transform.Position = new Vector3(30f, -20f, 0f); break;
        }
        // Removes the shots fired while the target was still there, so that those found after the
        // wait were fired without one.
        foreach (var shot in range.Level.Driver.Runtime.Scenes.Active.FindObjectsOfType<Bullet>()) GameObject.Destroy(shot.GameObject);
        range.Level.Driver.Advance(3f);
        Assert.Equal(0, range.Shots);
    }

    [Fact]
    public void A_dying_enemy_in_range_does_not_take_the_aim_from_a_live_one()
    {
        var range = new Range();
        // As far from the tower as the live enemy but on the other side, so distance does not
        // favour either.
        var corpse = CreateEnemy("corpse", new Vector3(-1.5f, -20f, 0f));
        corpse.GetComponent<EnemySettings>()!.enemyHealth = 0f;
        range.Level.Driver.Frames(3);
        Assert.Same(range.Enemy, range.Tower.enemyIntercepted?.GameObject);
        Assert.True(range.Tower.targetAvailable());
    }

    [Fact]
    public void Any_other_collider_in_range_clears_the_sighting()
    {
        var range = new Range();
        // With its only enemy dead, the tower has no live target that could renew the sighting.
        range.Enemy.GetComponent<EnemySettings>()!.enemyHealth = 0f;
        var shot = new GameObject("stray") { Tag = "Bullet" };
        // Sits at the tower's centre, well inside the range, but at z 0 like the enemies.
        shot.Transform.Position = TowerAt with { Z = 0f };
        shot.AddComponent<CircleCollider2D>().Radius = 0.1f;
        shot.AddComponent<Rigidbody2D>();
        range.Level.Driver.Frames(2);
        Assert.False(range.Tower.enemyOnSight);
    }
}
