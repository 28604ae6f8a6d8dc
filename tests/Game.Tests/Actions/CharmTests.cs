/*
 * Casts touch charms on enemies and checks who is caught, how often they are hurt, how long they
 * are slowed and what dragging a charm card does. Level loads a map and builds charm 0 as a
 * template, Enemy and CastAt put copies into the scene, and UntilZoneCloses runs the clock until
 * the charm stops catching enemies. Most timings are measured from that closing, so tests call it
 * before advancing further. The last test goes through the card and finger input instead of
 * CastAt.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Actions;

public class CharmTests
{
    static readonly Vector2 Cast = new(10f, 10f);

    /// <summary>A level with no enemy yet and charm 0 of the catalogue built from the given values.</summary>
    static (SceneDriver driver, GameObject template) Level(int hits, float rate = 1f, float percent = 0f, float slowTime = 0f)
    {
        var driver = BattleSetup.Load(TestMaps.Make());
        var holder = driver.Runtime.Scenes.PrefabRoot.Transform;
        var charm = new GameObject("charm", holder).AddComponent<TouchCharmBehaviour>();
        charm.damageHits = hits;
        charm.damageRate = rate;
        charm.speedReducerPercentage = percent;
        charm.slownessTime = slowTime;
        CharmPrefabs.AddZone(charm, holder);
        // With a damage of 1, each hit takes one health point, so an enemy's loss from 100 reads
        // directly as a number of hits.
        ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "charm", charm = charm.GameObject, damage = 1f, range = 2f };
        return (driver, charm.GameObject);
    }

    /// <summary>
    /// Health and speed are set on the copy after it is made, so the shared enemy template keeps
    /// its own values for the next one.
    /// </summary>
    internal static EnemySettings Enemy(Vector2 at, float health = 100f, float speed = 1f)
    {
        var enemy = GameObject.Instantiate(EnemyPrefabs.Template(0), new Vector3(at, 0f)).GetComponent<EnemySettings>()!;
        enemy.enemyHealth = health;
        enemy.enemySpeed = speed;
        return enemy;
    }

    static TouchCharmBehaviour CastAt(GameObject template, Vector2 at) =>
        GameObject.Instantiate(template, new Vector3(at, 0f)).GetComponent<TouchCharmBehaviour>()!;

    /// <summary>
    /// While zoneCollider is still null the comparison is false, so this waits for a collider that
    /// exists and has been switched off; it fails if that takes longer than 1 s.
    /// </summary>
    static void UntilZoneCloses(SceneDriver driver, TouchCharmBehaviour charm) =>
        Assert.True(driver.AdvanceUntil(() => charm.zoneCollider?.Enabled == false, 1f));

    [Theory]
    // A single strike hits twice, a frame apart, and the charm is gone.
    [InlineData(0, 1f, new[] { 0.05f, 0.5f }, new[] { 2, 2 })]
    // Three ticks a second apart, the first at the zone's closing.
    [InlineData(3, 1f, new[] { 0.5f, 1.5f, 2.5f, 3.5f }, new[] { 1, 2, 3, 3 })]
    public void A_charm_hurts_the_enemies_it_caught_once_or_in_ticks(int hits, float rate, float[] times, int[] expectedHits)
    {
        var (driver, template) = Level(hits, rate);
        var enemy = Enemy(Cast + new Vector2(0.5f, 0f));
        driver.Frame();
        var charm = CastAt(template, Cast);
        UntilZoneCloses(driver, charm);
        float elapsed = 0f;
        for (int i = 0; i < times.Length; i++)
        {
            // The times count from the zone's closing, so only the difference is advanced: 0.5
            // then 1.5 means steps of 0.5 and 1.
            driver.Advance(times[i] - elapsed);
            elapsed = times[i];
            Assert.Equal(100f - expectedHits[i], enemy.enemyHealth, 3);
        }
        Assert.False(charm.GameObject.ActiveSelf);
        // A single strike lives for 1 s, and ticks live for rate × hits + 1, so three ticks one
        // second apart give 4.
        Assert.Equal(hits == 0 ? 1f : rate * hits + 1f, charm.charmLifeTime);
    }

    [Fact]
    public void The_zone_catches_enemies_overlapping_it_and_those_arriving_while_it_is_open_but_none_later()
    {
        var (driver, template) = Level(hits: 1);
        // The zone reaches 2 units. An enemy 2.1 away overlaps it because its radius is at least
        // 0.15, and the one 2.6 away stays clear because its radius is at most 0.55; the range
        // check on the radius below guards both.
        var touching = Enemy(Cast + new Vector2(2.1f, 0f));
        var outside = Enemy(Cast + new Vector2(0f, -2.6f));
        driver.Frame();
        float radius = touching.GetComponent<CircleCollider2D>()!.WorldRadius;
        Assert.InRange(radius, 0.15f, 0.55f);
        var charm = CastAt(template, Cast);
        driver.Frame();
        // Appears after the cast but while the zone is open, so it is caught; the one made after
        // the closing is not, though it stands at the same point.
        var arriving = Enemy(Cast);
        UntilZoneCloses(driver, charm);
        var late = Enemy(Cast);
        driver.Advance(0.5f);

        // The list may name an enemy more than once, so repeats are dropped, and both sides are
        // sorted because the order of catching does not matter.
        Assert.Equal(new[] { touching.GameObject, arriving.GameObject }.OrderBy(e => e.GetHashCode()), charm.enemiesInfected.Distinct().OrderBy(e => e.GetHashCode()));
        Assert.Equal(99f, touching.enemyHealth, 3);
        Assert.Equal(99f, arriving.enemyHealth, 3);
        Assert.Equal(100f, outside.enemyHealth);
        Assert.Equal(100f, late.enemyHealth);
    }

    /// <summary>
    /// Plain cases multiply: 40% off 1 gives 0.6. Others are lifted to a floor that differs with
    /// the percentage: 90% off 0.5 would be 0.05 and becomes 0.09, while 50% off 0.8 would be 0.4
    /// and becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f, 0.6f)]
    [InlineData(60f, 1f, 0.4f)]
    [InlineData(90f, 0.5f, 0.09f)]
    [InlineData(50f, 0.8f, 0.5f)]
    [InlineData(40f, 0.3f, 0.5f)]
    [InlineData(100f, 2f, 0.09f)]
    public void A_slow_takes_its_percentage_off_the_normal_speed_down_to_a_floor(float percent, float normal, float slowed)
    {
        float enemyNormal = normal, enemySlowed = 0f;
        TouchCharmBehaviour.reducedSpeedSetter(ref enemyNormal, ref enemySlowed, percent);
        Assert.Equal(normal, enemyNormal);
        Assert.Equal(slowed, enemySlowed, 4);
    }

    [Fact]
    public void Slowed_enemies_get_their_speed_back_after_the_slow_even_when_the_charm_ends_first()
    {
        // Two ticks end the charm a second after the zone closes, before the 2.5 s slow has run.
        var (driver, template) = Level(hits: 2, rate: 0.5f, percent: 40f, slowTime: 2.5f);
        var first = Enemy(Cast);
        var second = Enemy(Cast + new Vector2(0.5f, 0.5f), speed: 2f);
        driver.Frame();
        var charm = CastAt(template, Cast);
        UntilZoneCloses(driver, charm);
        driver.Frame();
        Assert.Equal(0.6f, first.enemySpeed, 4);
        Assert.Equal(1.2f, second.enemySpeed, 4);

        // About 2.3 s after the closing the charm is gone but the 2.5 s slow still holds; the next
        // 0.3 s carries the clock past its end, and each enemy returns to its own speed.
        driver.Advance(2.3f);
        Assert.False(charm.GameObject.ActiveSelf);
        Assert.Equal(0.6f, first.enemySpeed, 4);
        driver.Advance(0.3f);
        Assert.Equal(1f, first.enemySpeed, 4);
        Assert.Equal(2f, second.enemySpeed, 4);
    }

    [Fact]
    public void A_slowness_time_of_a_tenth_of_a_second_does_not_slow()
    {
        var (driver, template) = Level(hits: 1, percent: 90f, slowTime: 0.1f);
        var enemy = Enemy(Cast);
        driver.Frame();
        var charm = CastAt(template, Cast);
        UntilZoneCloses(driver, charm);
        driver.Frames(2);
        Assert.Equal(1f, enemy.enemySpeed);
        // The damage still lands, so the unchanged speed comes from the short slow time and not
        // from a missed enemy.
        Assert.Equal(99f, enemy.enemyHealth, 3);
    }

    [Fact]
    public void A_charm_card_dragged_onto_an_enemy_shows_the_zone_size_under_the_finger_and_hurts_it()
    {
        GameObject? template = null;
        // The driver variable is not assigned until Load returns, so the lambda reaches the prefab
        // root through Runtime.Current and hands the template out through the captured variable.
        var driver = BattleSetup.Load(TestMaps.Make(), tweak: _ =>
        {
            var holder = Runtime.Current.Scenes.PrefabRoot.Transform;
            var charm = new GameObject("Fire", holder).AddComponent<TouchCharmBehaviour>();
            charm.damageHits = 1;
            CharmPrefabs.AddZone(charm, holder);
            template = charm.GameObject;
            ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "Fire", charm = template, damage = 3f, range = 1.5f, coolDown = 5f };
            GameProgress.charmsDeck = new[] { 0, -1, -1 };
        });
        var enemy = Enemy(Cast);
        driver.Frame();
        var picker = driver.Manager().GetComponent<ItemPicker>()!;
        var input = driver.Runtime.Input;
        // The press on the card and the move to the enemy each get a frame of their own, so that
        // the input is seen as a drag from one to the other.
        input.SetFinger(0, driver.ScreenCenterOf("Fire"));
        driver.Frame();
        input.SetFinger(0, driver.WorldToScreen(Cast));
        driver.Frame();
        var indicator = picker.allowedIndicator!;
        // Scale times the sprite's own width gives the drawn diameter, which must be twice the
        // range: 2 × 1.5 = 3.
        float drawn = indicator.Transform.LocalScale.X * indicator.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X;
        Assert.Equal(2f * 1.5f, drawn, 3);
        input.ReleaseFinger(0);
        driver.Frame();
        driver.Advance(0.5f);

        Assert.Equal(97f, enemy.enemyHealth, 3);
        var zone = template!.GetComponent<TouchCharmBehaviour>()!.touchCharmZoneObject!;
        // The template's zone keeps a radius of 1 and a sprite 2 units wide, so the drawn circle
        // and the collider have the same size before any range is applied.
        Assert.Equal(1f, zone.GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal(2f, zone.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X, 3);
    }
}
