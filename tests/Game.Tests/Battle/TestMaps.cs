/*
 * Builds level maps for the battle tests without reading a level file, and offers a shortcut for
 * killing an enemy. A test passes Make only the values it cares about and hands the result to
 * BattleSetup.Load.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>Small level maps made in code: a 20x12 field, tower tiles along the bottom row.</summary>
public static class TestMaps
{
    /// <summary>
    /// Maps made with the default path share this array, since Make copies only the outer list;
    /// changing a point would change it for other tests.
    /// </summary>
    public static readonly Vector2[] Straight = { new(0.5f, 6.5f), new(10.5f, 6.5f), new(18.5f, 6.5f) };

    public static LevelMap Make(
        Vector2[][]? paths = null,
        (int kind, int count, int path, int remaining)[]? waves = null,
        (string name, int prob, int times)[]? drops = null,
        int health = 20, float mana = 50, int code = 7, List<Vector2>? furtherRelics = null)
    {
        // Without arguments the map has one wave of a single enemy of kind 0 on the straight path,
        // and no drops.
        paths ??= new[] { Straight };
        waves ??= new[] { (0, 1, 0, 0) };
        drops ??= Array.Empty<(string, int, int)>();
        // The relic stands at the end of the first path, so a second path with another end needs
        // its relic in furtherRelics. Each wave tuple is split over four arrays that share one
        // index.
        return new LevelMap
        {
            FileName = "test.tmj",
            Code = code,
            Width = 20,
            Height = 12,
            Ground = new string?[240],
            Decor = new string?[240],
            TowerTiles = new List<Vector2> { new(1.5f, 1.5f), new(3.5f, 1.5f) },
            Paths = paths.ToList(),
            Relic = paths[0][^1],
            FurtherRelics = furtherRelics ?? new List<Vector2>(),
            PlacedDrops = new List<(string, Vector2)>(),
            CameraBounds = new RectF(0, 0, 20, 12),
            healthPoints = health,
            manaPoints = mana,
            typesOfEnemies = waves.Select(w => w.kind).ToArray(),
            EnemiesPerWave = waves.Select(w => w.count).ToArray(),
            pathsOrder = waves.Select(w => w.path).ToArray(),
            remainingEnemies = waves.Select(w => w.remaining).ToArray(),
            dropItems = drops.Select(d => d.name).ToArray(),
            dropProbs = drops.Select(d => d.prob).ToArray(),
            dropTimes = drops.Select(d => d.times).ToArray(),
        };
    }

    /// <summary>
    /// Sets the health and no more; callers run frames before they look for the effects of the
    /// death.
    /// </summary>
    public static void Kill(EnemySettings enemy) => enemy.enemyHealth = 0f;
}
