using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>
/// A tower that reads its range once a step picks, frame by frame, the target a tower told of each
/// enemy by a stay picks: the last one in range, not one a shot of the same step has ended, and
/// none while a shot stands in its range after the enemies.
/// </summary>
public class TowerSightTests
{
    const float FrameTime = 1f / 60f;

    /// <summary>
    /// A frame-by-frame account of a level with a tower of the first three kinds on every tile and a
    /// crowd that dies under their shots: each tower's sight and target, the shots taken, the health left.
    /// </summary>
    static (List<string> Frames, int Kills) Play(bool sights)
    {
        var driver = BattleSetup.Load(LevelFiles.Load(4), before: _ => SimCatalogue.FillTowers());
        var runtime = driver.Runtime;
        for (int k = 0; k < 3; k++) ItemsPool.towers[k].tower!.GetComponent<CircleCollider2D>()!.IsSight = sights;
        var towers = new List<TowersSettings>();
        var tiles = runtime.Scenes.Active.FindAllWithTag("Tiles");
        for (int i = 0; i < tiles.Count; i++)
        {
            var at = tiles[i].Transform.Position;
            var tower = GameObject.Instantiate(ItemsPool.towers[i % 3].tower!, new Vector3(at.X, at.Y, 1f));
            towers.Add(tower.GetComponent<TowersSettings>()!);
            tiles[i].GetComponent<BoxCollider2D>()!.Enabled = false;
        }
        var crowd = Spawn(driver, 120);
        var names = new Dictionary<Collider2D, int>();
        string Name(Collider2D? c) => c == null ? "-" : (names.TryGetValue(c, out int n) ? n : names[c] = names.Count).ToString();
        var frames = new List<string>();
        for (int f = 0; f < 1500; f++)
        {
            runtime.Step(FrameTime);
            var line = new System.Text.StringBuilder().Append(f).Append(' ');
            foreach (var t in towers) line.Append(t.enemyOnSight ? '+' : '.').Append(Name(t.enemyIntercepted)).Append(',');
            foreach (var t in towers) line.Append(runtime.PoolOf(t.typeOfShot!).Taken).Append(' ');
            foreach (var e in crowd) line.Append(e.enemyHealth.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
            frames.Add(line.ToString());
        }
        return (frames, crowd.Count(e => e.enemyHealth <= 0f));
    }

    /// <summary>Enemies spread along the path's first legs, wired as the wave driver wires them, that die in a few shots.</summary>
    static List<EnemySettings> Spawn(Testing.SceneDriver driver, int count)
    {
        var spawn = driver.Spawn();
        var path = spawn.pathGroup[0];
        spawn.pathNamer(spawn.pathGroup, 0);
        var template = EnemyPrefabs.Template(0);
        var random = new Random(5);
        var crowd = new List<EnemySettings>();
        for (int i = 0; i < count; i++)
        {
            int leg = random.Next(Math.Min(3, path.Length - 1));
            var at = Vector3.Lerp(path[leg].Transform.Position, path[leg + 1].Transform.Position, 0.1f + 0.8f * (float)random.NextDouble());
            var enemy = GameObject.Instantiate(template, new Vector3(at.X, at.Y, 0f)).GetComponent<EnemySettings>()!;
            enemy.enemyHealth = 1f + 3f * (float)random.NextDouble();
            enemy.gameStats = spawn.gameStats;
            enemy.actualpath = path;
            enemy.assignedPath = 0;
            enemy.directions = spawn.pathAnglesGroup[0];
            enemy.enemySpawn = spawn;
            enemy.nextPoint = leg + 1;
            crowd.Add(enemy);
        }
        return crowd;
    }

    [Fact]
    public void Towers_that_read_their_range_pick_the_targets_and_fire_the_shots_of_towers_told_by_stays()
    {
        var (byStays, killsByStays) = Play(sights: false);
        var (bySight, killsBySight) = Play(sights: true);

        for (int f = 0; f < byStays.Count; f++) Assert.Equal(byStays[f], bySight[f]);
        Assert.Equal(killsByStays, killsBySight);
        Assert.True(killsBySight > 40, $"only {killsBySight} enemies died");
    }
}
