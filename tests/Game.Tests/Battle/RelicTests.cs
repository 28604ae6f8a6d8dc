/*
 * Checks the relic from two sides: the strike it deals to an enemy in its range, and the health
 * lost when enemies reach a second relic. Both tests build a small map with TestMaps.Make, start
 * the waves through startGame and let game time run until the event they wait for.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

public class RelicTests
{
    // The relic's range circle reaches the middle of the straight test path.
    static SceneDriver WithStrikeChance(int chance, int seed = 3)
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (3, 1, 0, 0) }, health: 50), seed, _ =>
        {
            // Only 0 and 100 are used as chances, so the outcome does not hang on the random
            // numbers.
            ItemsPool.upgrades[6].paid = chance > 0;
            ItemsPool.upgrades[6].relicProbToStrike = chance;
        });
        driver.Spawn().startGame = true;
        return driver;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_relic_strikes_an_enemy_in_range_only_with_the_upgrade(int chance)
    {
        var driver = WithStrikeChance(chance);
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        var enemy = driver.Enemies()[0];
        var relic = driver.Object("Relic").GetComponent<RelicBehaviour>()!;
        Assert.True(driver.AdvanceUntil(() => relic.enemyOnSight, 30));
        // Taken once the enemy is in sight but before the strike, so the loss measured is exactly
        // one relic.damage or nothing.
        float health = enemy.enemyHealth;
        driver.Advance(1.2f);
        Assert.Equal(chance == 0 ? health : health - relic.damage, enemy.enemyHealth);
        // Struck once, the enemy is struck again only after something enters the range anew.
        driver.Advance(2f);
        Assert.Equal(chance == 0 ? health : health - relic.damage, enemy.enemyHealth);
    }

    [Fact]
    public void Reaching_a_further_relic_costs_health_like_the_core_and_pays_no_mana()
    {
        Vector2[] second = { new(0.5f, 9.5f), new(18.5f, 9.5f) };
        // Both enemies of the only wave take path 1, which ends at the further relic, so the main
        // relic plays no part in the result.
        var driver = BattleSetup.Load(TestMaps.Make(paths: new[] { TestMaps.Straight, second }, waves: new[] { (0, 2, 1, 0) },
            furtherRelics: new List<Vector2> { second[^1] }));
        var stats = driver.Stats();
        driver.Spawn().startGame = true;
        float mana = stats.manaPoints;
        // Enemies that reach a relic are counted in enemiesKilled too, which makes it usable as
        // the sign that both have arrived.
        Assert.True(driver.AdvanceUntil(() => driver.Spawn().enemiesKilled == 2, 30));
        Assert.Equal(20 - 2 * BattleContent.Enemies[0].damage, stats.healthPoints);
        Assert.Equal(mana, stats.manaPoints);
        Assert.Empty(driver.Runtime.Scenes.Active.FindAllWithTag("Drop"));
    }
}
