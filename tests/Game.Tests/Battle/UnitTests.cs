/*
 * Covers the units that stand on the map: how they choose an animation, walk to their point, take
 * damage and die. The first tests place a unit on a small map through Unit and, for damage, strike
 * it with an object made by Attack. The last two load level 5 and watch the guard that is placed
 * there.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

public class UnitTests
{
    static (SceneDriver driver, UnitsBehaviour unit) Unit(Vector2 at)
    {
        var driver = BattleSetup.Load(TestMaps.Make());
        var unit = GameObject.Instantiate(UnitPrefabs.Template(), new Vector3(at, 0f)).GetComponent<UnitsBehaviour>()!;
        // Runs one frame so that the unit has started up before a test looks at it.
        driver.Frame();
        return (driver, unit);
    }

    static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Sectors count in steps of 45 degrees, negative angles from the far end: -135 is 225, which
    /// gives 5. Just past 22.5 and 67.5 lie narrow gaps that belong to no sector and give -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(45f, 1)]
    [InlineData(90f, 2)]
    [InlineData(135f, 3)]
    [InlineData(180f, 4)]
    [InlineData(-180f, 4)]
    [InlineData(-135f, 5)]
    [InlineData(-90f, 6)]
    [InlineData(-45f, 7)]
    [InlineData(-22.58f, 7)]
    [InlineData(-22.55f, 0)]
    [InlineData(22.55f, -1)]
    [InlineData(67.6f, -1)]
    public void The_direction_picks_the_animation_by_sector_and_a_later_sector_wins(float degrees, int index)
    {
        Assert.Equal(index, UnitsBehaviour.directionOf(degrees));
    }

    [Fact]
    public void A_unit_stays_at_its_start_and_walks_to_its_point_without_passing_it()
    {
        var (driver, unit) = Unit(new Vector2(5, 5));
        // The point must not hang under the unit, or it would move along with it and never be
        // reached.
        Assert.Null(unit.movementPoint!.Transform.Parent);
        driver.Advance(0.5f);
        Assert.Equal(new Vector2(5, 5), At(unit));

        unit.movementPoint.Transform.Position = new Vector3(6, 5, 0);
        driver.Advance(0.25f);
        // Half a unit in a quarter second is a speed of 2. The further second would carry it 2
        // units, yet it must stop exactly at 6.
        Assert.Equal(5.5f, At(unit).X, 2);
        Assert.Equal("unit_walk_0", unit.animator!.CurrentStateName);
        driver.Advance(1f);
        Assert.Equal(new Vector2(6, 5), At(unit));
    }

    [Fact]
    public void Enemy_attacks_hurt_the_unit_show_its_bar_and_kill_it()
    {
        var (driver, unit) = Unit(new Vector2(5, 5));
        Assert.False(unit.thisCanvas!.ActiveSelf);
        Attack(new Vector2(5, 5));
        driver.Frames(2);
        // The unit starts with 5 health and a bite takes 3, which leaves 2 and a bar filled to 2 /
        // 5 = 0.4. The second bite takes it below zero.
        Assert.Equal(2f, unit.unitHealth);
        Assert.True(unit.thisCanvas.ActiveSelf);
        Assert.Equal(0.4f, unit.healthPoints!.FillAmount, 3);
        Assert.Equal(2f, unit.prevUnitHealth);

        Attack(new Vector2(5, 5));
        driver.Frames(2);
        Assert.True(unit.IsDestroyed);
    }

    static void Attack(Vector2 at)
    {
        var attack = new GameObject("Bite") { Tag = UnitsBehaviour.EnemyAttackTag };
        // Kept inactive until tag, place, damage and collider are all set, so that it enters the
        // scene complete. The EnemySettings is disabled because it only carries the damage.
        attack.SetActive(false);
        attack.Transform.Position = new Vector3(at, 0f);
        attack.AddComponent<EnemySettings>().Enabled = false;
        attack.GetComponent<EnemySettings>()!.damage = 3;
        attack.AddComponent<CircleCollider2D>().Radius = 0.2f;
        attack.SetActive(true);
    }

    [Fact]
    public void Level_5_has_a_guard_standing_beside_the_relic_road()
    {
        var driver = BattleSetup.Load(5);
        driver.Advance(1f);
        var unit = Assert.Single(driver.Runtime.Scenes.Active.FindObjectsOfType<UnitsBehaviour>());
        Assert.Equal(new Vector2(17.5f, 3.5f), At(unit));
    }

    [Fact]
    public void In_level_5_the_enemies_passing_the_guard_strike_it_and_its_health_bar_shows()
    {
        var driver = BattleSetup.Load(5);
        var unit = Assert.Single(driver.Runtime.Scenes.Active.FindObjectsOfType<UnitsBehaviour>());
        // The limit of 10 keeps a dialog that never closes from hanging the test.
        for (int i = 0; i < 10 && driver.IsShown("DialogNextButton"); i++)
        {
            driver.Tap("DialogNextButton");
            driver.Frame();
        }
        driver.Tap("StartButton");
        bool sparkSeen = false;

        Assert.True(driver.AdvanceUntil(() =>
        {
            // Noted on each check, since the attack object may be gone by the time the wait ends.
            sparkSeen |= driver.Runtime.Scenes.Active.FindAllWithTag(UnitsBehaviour.EnemyAttackTag).Count > 0;
            return unit.IsDestroyed || unit.unitHealth < unit.totalUnitHealth;
        }, 120f), "no enemy struck the guard");
        Assert.True(sparkSeen);
        if (!unit.IsDestroyed) Assert.True(unit.thisCanvas!.ActiveSelf);
    }
}
