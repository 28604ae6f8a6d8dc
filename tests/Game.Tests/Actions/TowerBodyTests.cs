/*
 * Stands a motionless enemy on the body of a tower in a loaded level, runs one physics step and
 * checks that no pair was made. The tower is instantiated straight from the catalogue, so the test
 * itself does what placing would do to the tile.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>Walkers pass under a tower without a pair with its body, which nothing would heed.</summary>
public class TowerBodyTests
{
    [Fact]
    public void A_walker_standing_on_a_towers_body_makes_no_pair_with_it()
    {
        var driver = BattleSetup.Load(LevelFiles.Load(4), before: _ => SimCatalogue.FillTowers());
        var runtime = driver.Runtime;
        var tile = runtime.Scenes.Active.FindAllWithTag("Tiles")[0];
        var at = tile.Transform.Position;
        var tower = GameObject.Instantiate(ItemsPool.towers[0].tower!, new Vector3(at.X, at.Y, 1f));
        // Switched off as under a placed tower, so the tile's box cannot add a pair to the count.
        tile.GetComponent<BoxCollider2D>()!.Enabled = false;
        var body = tower.Transform.Find("Body")!.GameObject.GetComponent<BoxCollider2D>()!;
        var enemy = GameObject.Instantiate(EnemyPrefabs.Template(0), new Vector3(body.WorldCenter, 0f)).GetComponent<EnemySettings>()!;
        enemy.enemySpeed = 0f;

        runtime.Step(1f / 60f);

        // Confirms the real overlap; without it, a count of zero could just mean that the two
        // never met.
        Assert.True(body.OverlapPoint(enemy.thisCollider!.WorldCenter));
        Assert.Equal(0, runtime.Physics.PairCount);
    }
}
