/*
 * Gives the battle tests a known starting point: the static profile and catalogue are put back to
 * fixed values, then one level scene is built and loaded into a seeded driver. Load runs the whole
 * sequence and calls its two hooks at points where their edits survive the reset yet still reach
 * the scene. The extension methods at the end look up components on the "Manager" object, so they
 * need a loaded level scene.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>A fresh run with one level scene loaded from its file, the profile at its defaults.</summary>
public static class BattleSetup
{
    /// <summary>
    /// The profile and catalogue are statics that outlive a test, so without this the values left
    /// by one test would leak into the next.
    /// </summary>
    public static void ResetStatics()
    {
        ItemsPool.ResetTables();
        GameStats.gameWon = false;
        GameProgress.lastLevelPlayed = -1;
        GameProgress.levelSelected = -1;
        GameProgress.experienceLevel = 1;
        GameProgress.experience = 0;
        GameProgress.levelsExperienceNeeded = Array.Empty<int>();
        GameProgress.gold = 750;
        GameProgress.levels = new int[38];
        // Level 0 counts as played once, so its placed drops stay away unless a test sets this
        // back to 0.
        GameProgress.levels[0] = 1;
        GameProgress.punctuations = new int[50];
        GameProgress.towersDeck = new[] { -1, -1 };
        GameProgress.charmsDeck = new[] { -1, -1, -1 };
        GameProgress.newLevelReached = false;
        GameProgress.secondTutorialEnded = true;
        GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];
    }

    /// <summary>
    /// Loads the level scene built from <paramref name="map"/>; <paramref name="tweak"/> edits the map's
    /// record first, <paramref name="before"/> the run (catalogue, profile) before the scene is built.
    /// </summary>
    public static SceneDriver Load(LevelMap map, int seed = 1, Action<LevelData>? tweak = null, Action<SceneDriver>? before = null)
    {
        ResetStatics();
        var driver = new SceneDriver(seed);
        before?.Invoke(driver);
        // The record is filled before tweak runs; the other way round, the map's values could
        // overwrite the edits.
        LevelRecords.Fill(ItemsPool.levels[map.Code], map);
        tweak?.Invoke(ItemsPool.levels[map.Code]);
        GameProgress.levelSelected = map.Code;
        driver.Runtime.Scenes.Register(GameScenes.LevelScene(map.Code), scene => LevelSceneBuilder.Build(scene, map));
        driver.Runtime.Scenes.Load(GameScenes.LevelScene(map.Code));
        driver.Frame();
        return driver;
    }

    public static SceneDriver Load(int code, int seed = 1) => Load(LevelFiles.Load(code), seed);

    /// <summary>Puts the four towers into the catalogue and the first two into the tower deck.</summary>
    public static void EquipTowers(SceneDriver driver)
    {
        // Needs the driver for its prefab root, and suits the before hook of Load: the reset,
        // which fills the deck with -1, has already run.
        var prefabs = driver.Runtime.Scenes.PrefabRoot.Transform;
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            var template = TowerPrefabs.Create(i, "tower" + i, prefabs);
            ItemsPool.towers[i] = new TowerData { code = i, name = template.Name, tower = template, manaPrice = 10, damage = 1f, rate = 1f, range = 3f, level = 1 };
        }
        GameProgress.towersDeck = new[] { 0, 1 };
    }

    public static GameObject Manager(this SceneDriver driver) => driver.Object("Manager");
    public static GameStats Stats(this SceneDriver driver) => driver.Manager().GetComponent<GameStats>()!;
    public static EnemySpawn Spawn(this SceneDriver driver) => driver.Manager().GetComponent<EnemySpawn>()!;
    public static DropManager Drops(this SceneDriver driver) => driver.Manager().GetComponent<DropManager>()!;

    public static List<EnemySettings> Enemies(this SceneDriver driver) =>
        driver.Runtime.Scenes.Active.FindObjectsOfType<EnemySettings>();
}
