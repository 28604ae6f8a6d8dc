/*
 * Activates potions in a loaded level and checks their effect on the player's stats, on enemies
 * and on towers. Drink builds each potion from a callback that sets its fields, and the tests then
 * advance the driver until the effect is due. Several tests check twice, once while the effect
 * runs and once after it should have ended, so the times passed to Advance matter.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Actions;

public class PassiveTests
{
    /// <summary>A level that started with 20 health and 50 mana.</summary>
    static SceneDriver Level() => BattleSetup.Load(TestMaps.Make(health: 20, mana: 50));

    /// <summary>
    /// The potion stays inactive while its fields and gameStats are set, so it is fully configured
    /// when activation starts it.
    /// </summary>
    static PassiveBehaviour Drink(SceneDriver driver, Action<PassiveBehaviour> configure)
    {
        var potion = new GameObject("potion");
        potion.SetActive(false);
        var behaviour = potion.AddComponent<PassiveBehaviour>();
        configure(behaviour);
        behaviour.gameStats = driver.Stats();
        potion.SetActive(true);
        return behaviour;
    }

    /// <summary>
    /// Health is held to 100, even when it starts at 120, while mana has no such limit. The timed
    /// rows count whole doses: 10 to 25 health is three doses of 5, and 0 to 16 mana is four doses
    /// of 4. The two resets return to the level's starting 20 and 50, whether the value was above
    /// or below.
    /// </summary>
    public static TheoryData<string, int, float, float, int, float> StatPotions() => new()
    {
        // name, health before, mana before, seconds after, health after, mana after
        { "heal 30", 85, 50f, 0.1f, 100, 50f },
        { "heal 10 above the limit", 120, 50f, 0.1f, 100, 50f },
        { "mana 25 without limit", 20, 990f, 0.1f, 20, 1015f },
        { "heal 5 a second for 2 s", 10, 50f, 3.5f, 25, 50f },
        { "mana 4 every half second for 1 s", 20, 0f, 3f, 20, 16f },
        { "health back to the start", 35, 50f, 0.1f, 20, 50f },
        { "mana back to the start", 20, 5f, 0.1f, 20, 50f },
    };

    static void Configure(string name, PassiveBehaviour p)
    {
        // The names must match those in StatPotions exactly; a name without a case leaves the
        // potion with no effect, and the row would fail on its expected values.
        switch (name)
        {
            case "heal 30": p.health = 30; break;
            case "heal 10 above the limit": p.health = 10; break;
            case "mana 25 without limit": p.mana = 25; break;
            case "heal 5 a second for 2 s": p.health = 5; p.healthRate = 1f; p.healthTime = 2f; break;
            case "mana 4 every half second for 1 s": p.mana = 4; p.manaRate = 0.5f; p.manaTime = 1f; break;
            case "health back to the start": p.activateHealthMax = true; break;
            case "mana back to the start": p.activateManaMax = true; break;
        }
    }

    [Theory]
    [MemberData(nameof(StatPotions))]
    public void A_potion_changes_health_and_mana(string name, int health, float mana, float seconds, int healthAfter, float manaAfter)
    {
        var driver = Level();
        var stats = driver.Stats();
        stats.healthPoints = health;
        stats.manaPoints = mana;
        Drink(driver, p => Configure(name, p));
        // The seconds of a row have to outlast its last dose, so that the check reads the final
        // value.
        driver.Advance(seconds);
        Assert.Equal(healthAfter, stats.healthPoints);
        Assert.Equal(manaAfter, stats.manaPoints, 3);
    }

    [Fact]
    public void Poison_hits_the_enemies_present_every_half_second_and_spares_later_ones()
    {
        var driver = Level();
        var present = CharmTests.Enemy(new Vector2(10f, 10f), health: 10f);
        driver.Frame();
        Drink(driver, p => { p.activatePoison = true; p.poisonHits = 4; });
        driver.Frame();
        // Created a frame after the potion took effect, so this enemy is not among those poisoned.
        var later = CharmTests.Enemy(new Vector2(12f, 10f), health: 10f);
        driver.Advance(1.4f);
        // Three hits of 1 have landed by now; the fourth comes within the next tenth of a second.
        Assert.Equal(7f, present.enemyHealth);
        driver.Advance(0.1f);
        Assert.Equal(6f, present.enemyHealth);
        driver.Advance(1f);
        // A further second brings no change, since all 4 hits are spent.
        Assert.Equal(6f, present.enemyHealth);
        Assert.Equal(10f, later.enemyHealth);
    }

    [Fact]
    public void Confusion_halves_speeds_then_restores_the_normal_speed_also_over_a_charm_slow()
    {
        var driver = Level();
        var enemy = CharmTests.Enemy(new Vector2(10f, 10f), speed: 2f);
        driver.Frame();
        // Stands for a charm's slow: the enemy was created with speed 2 and now walks at 1.2.
        enemy.enemySpeed = 1.2f;
        Drink(driver, p => { p.activateConfuser = true; p.confuseTime = 2; });
        driver.Frame();
        Assert.Equal(0.6f, enemy.enemySpeed, 4);
        driver.Advance(2.1f);
        // The speed returns to 2, not to the 1.2 the enemy had when the potion was drunk.
        Assert.Equal(2f, enemy.enemySpeed);
    }

    [Fact]
    public void Confusion_with_no_enemy_waits_for_the_first_one_without_holding_the_game()
    {
        var driver = Level();
        // A level without a story dialog starts its waves at once: hold them, so no enemy is there.
        driver.Spawn().StopAllRoutines();
        Drink(driver, p => { p.activateConfuser = true; p.confuseTime = 1; });
        driver.Advance(0.5f);
        var enemy = CharmTests.Enemy(new Vector2(10f, 10f), speed: 2f);
        driver.Frames(2);
        // The enemy came half a second after the potion and still gets its speed halved from 2 to
        // 1.
        Assert.Equal(1f, enemy.enemySpeed);
    }

    [Fact]
    public void Kill_all_empties_the_health_of_every_enemy_and_they_die_as_usual()
    {
        var driver = Level();
        var enemies = new[] { CharmTests.Enemy(new Vector2(10f, 10f)), CharmTests.Enemy(new Vector2(14f, 10f)) };
        driver.Frame();
        Drink(driver, p => p.activateKillEnemies = true);
        driver.Frame();
        Assert.All(enemies, e => Assert.Equal(0f, e.enemyHealth));
        // Health is empty at once, but the enemies are only hidden some time later, within these
        // 2.5 seconds.
        driver.Advance(2.5f);
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void Berserk_potion_offers_berserk_on_every_tower_on_the_next_frame()
    {
        var driver = Level();
        var template = TowerPrefabs.Create(0, "tower", driver.Runtime.Scenes.PrefabRoot.Transform).GetComponent<TowersSettings>()!;
        // Set before the towers are instantiated; the long cooldown keeps berserk from being
        // offered on its own, so only the potion can explain the later change.
        ItemsPool.towers[0].berserkCoolDown = 60f;
        ItemsPool.towers[0].berserkTime = 5f;
        var towers = new[] { new Vector3(3.5f, 1.6f, 1f), new Vector3(5.5f, 1.6f, 1f) }
            .Select(at => GameObject.Instantiate(template.GameObject, at).GetComponent<TowersSettings>()!).ToArray();
        driver.Frames(2);
        Assert.All(towers, t => Assert.False(t.berserkAllowed));
        Drink(driver, p => p.activateBerserk = true);
        driver.Frames(2);
        Assert.All(towers, t => Assert.True(t.berserkAllowed));
    }
}
