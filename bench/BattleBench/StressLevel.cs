using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Bench;

/// <summary>
/// A large level for the benchmark: one long zig-zag path over a 64x40 field, a tower tile every few
/// steps beside it, and enemies too tough to die spread along the path.
/// </summary>
static class StressLevel
{
    public const int Width = 64, Height = 40;
    /// <summary>The level record the stress level plays under (a code no content level uses).</summary>
    public const int Code = 37;
    /// <summary>
    /// An enemy's health: more than all towers take off in a run, and small enough that every shot's
    /// damage (a multiple of 1/16) still shows in a float, so the health lost can be counted.
    /// </summary>
    public const float EnemyHealth = 1_000_000f;

    public static LevelMap Map()
    {
        var path = new List<Vector2>();
        for (int k = 0; k < 11; k++) path.Add(new Vector2(k % 2 == 0 ? 2.5f : Width - 2.5f, Height - 2.5f - k * 3.5f));
        var tiles = new List<Vector2>();
        for (int k = 0; k + 1 < path.Count && tiles.Count < 100; k++)
            for (float x = 4.5f; x < Width - 4f && tiles.Count < 100; x += 6f)
                tiles.Add(new Vector2(x, path[k].Y - 1f));
        return new LevelMap
        {
            FileName = "stress",
            Code = Code,
            Width = Width,
            Height = Height,
            Ground = new string?[Width * Height],
            Decor = new string?[Width * Height],
            TowerTiles = tiles,
            Paths = new List<Vector2[]> { path.ToArray() },
            Relic = path[^1],
            FurtherRelics = new List<Vector2>(),
            PlacedDrops = new List<(string, Vector2)>(),
            CameraBounds = new RectF(0, 0, Width, Height),
            healthPoints = 1_000_000,
            manaPoints = 0,
            typesOfEnemies = new[] { 0 },
            EnemiesPerWave = new[] { 0 },
            pathsOrder = new[] { 0 },
            remainingEnemies = new[] { 0 },
            dropItems = Array.Empty<string>(),
            dropProbs = Array.Empty<int>(),
            dropTimes = Array.Empty<int>(),
        };
    }

    /// <summary>
    /// Spawns <paramref name="count"/> enemies spread along the path but its last two legs, wired as
    /// the wave driver wires them: none reaches the relic while the benchmark runs, so the battle stays steady.
    /// </summary>
    public static List<EnemySettings> Spawn(LevelSceneContext level, int count, Random random)
    {
        var spawned = new List<EnemySettings>(count);
        var spawn = level.Manager.GetComponent<EnemySpawn>()!;
        var path = spawn.pathGroup[0];
        spawn.pathNamer(spawn.pathGroup, 0);
        var template = EnemyPrefabs.Template(0);
        for (int i = 0; i < count; i++)
        {
            int segment = random.Next(path.Length - 3);
            var a = path[segment].Transform.Position;
            var b = path[segment + 1].Transform.Position;
            var at = Vector3.Lerp(a, b, 0.1f + 0.8f * (float)random.NextDouble());
            var enemy = GameObject.Instantiate(template, new Vector3(at.X, at.Y, 0f)).GetComponent<EnemySettings>()!;
            enemy.enemyHealth = EnemyHealth;
            enemy.gameStats = spawn.gameStats;
            enemy.actualpath = path;
            enemy.assignedPath = 0;
            enemy.directions = spawn.pathAnglesGroup[0];
            enemy.enemySpawn = spawn;
            enemy.nextPoint = segment + 1;
            spawned.Add(enemy);
        }
        return spawned;
    }

    /// <summary>A real tower of the starting kinds on every tower tile.</summary>
    public static List<TowersSettings> PlaceTowers(LevelSceneContext level)
    {
        var placed = new List<TowersSettings>();
        for (int i = 0; i < level.Tiles.Count; i++)
        {
            var tile = level.Tiles[i];
            var template = ItemsPool.towers[i % 2].tower!;
            var at = tile.Transform.Position;
            var tower = GameObject.Instantiate(template, new Vector3(at.X, at.Y, 1f));
            var settings = tower.GetComponent<TowersSettings>()!;
            settings.tileOcuppied = tile;
            tile.GetComponent<BoxCollider2D>()!.Enabled = false;
            placed.Add(settings);
        }
        return placed;
    }
}
