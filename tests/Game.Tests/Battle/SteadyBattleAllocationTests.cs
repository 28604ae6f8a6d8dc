using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>A real level in a steady fight: towers on every tile firing at a crowd walking the path.</summary>
// It counts the bytes its thread allocates, and the engine's caches per component type (callbacks, cloned fields)
// fill on a type's first use in the process: a test beside it can leave that first use in its window
// (run side by side, it counted 856 B in about one run in ten).
[Collection(ProcessWideCollection.Name)]
public class SteadyBattleAllocationTests
{
    const float FrameTime = 1f / 60f;

    [Theory]
    [InlineData(4, 60)]
    [InlineData(4, 600)]
    public void A_steady_battle_with_towers_firing_allocates_nothing_a_frame(int level, int enemies)
    {
        var driver = BattleSetup.Load(LevelFiles.Load(level), before: _ => SimCatalogue.FillTowers());
        var runtime = driver.Runtime;
        int towers = PlaceTowers(runtime);
        var crowd = Spawn(driver, enemies);
        for (int i = 0; i < 900; i++) runtime.Step(FrameTime); // shots in flight fill their pool

        double healthBefore = crowd.Sum(e => (double)e.enemyHealth);
        var placesBefore = crowd.Select(e => e.Transform.Position).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) runtime.Step(FrameTime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(towers > 0);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.True(crowd.Sum(e => (double)e.enemyHealth) < healthBefore, "the towers hit nobody");
        Assert.All(crowd.Select((e, i) => (e, i)), x => Assert.NotEqual(placesBefore[x.i], x.e.Transform.Position));
        Assert.Equal(0, allocated);
    }

    static int PlaceTowers(Runtime runtime)
    {
        var tiles = runtime.Scenes.Active.FindAllWithTag("Tiles");
        for (int i = 0; i < tiles.Count; i++)
        {
            var at = tiles[i].Transform.Position;
            var tower = GameObject.Instantiate(ItemsPool.towers[i % 2].tower!, new Vector3(at.X, at.Y, 1f));
            tower.GetComponent<TowersSettings>()!.tileOcuppied = tiles[i];
            tiles[i].GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        return tiles.Count;
    }

    /// <summary>
    /// Enemies too tough to die on the path's first leg, wired as the wave driver wires them. They
    /// walk slowly, so the fight stays as it is (the same towers in reach, the same shots in flight)
    /// and the engine's buffers and the shot pool have reached their size before the count starts.
    /// </summary>
    static List<EnemySettings> Spawn(SceneDriver driver, int count)
    {
        var spawn = driver.Spawn();
        var path = spawn.pathGroup[0];
        spawn.pathNamer(spawn.pathGroup, 0);
        var template = EnemyPrefabs.Template(0);
        var random = new Random(3);
        var crowd = new List<EnemySettings>();
        for (int i = 0; i < count; i++)
        {
            var a = path[0].Transform.Position;
            var b = path[1].Transform.Position;
            var at = Vector3.Lerp(a, b, 0.1f + 0.5f * (float)random.NextDouble());
            var enemy = GameObject.Instantiate(template, new Vector3(at.X, at.Y, 0f)).GetComponent<EnemySettings>()!;
            enemy.enemyHealth = 100_000f;
            enemy.enemySpeed = 0.02f;
            enemy.gameStats = spawn.gameStats;
            enemy.actualpath = path;
            enemy.assignedPath = 0;
            enemy.directions = spawn.pathAnglesGroup[0];
            enemy.enemySpawn = spawn;
            enemy.nextPoint = 1;
            crowd.Add(enemy);
        }
        return crowd;
    }
}
