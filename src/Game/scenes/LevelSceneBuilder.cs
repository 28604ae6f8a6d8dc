using System.Globalization;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Video;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Builds the level scenes ("Scenes/level" + code) from the level files in content/levels. A file
/// that cannot be read is reported in the log (and in <see cref="Problems"/>) and its scene is not
/// registered, so it fails before any frame runs.
/// </summary>
public static class LevelSceneBuilder
{
    public static List<string> Problems => SessionPart<SceneFlags>.Current.levelProblems;

    public static void RegisterAll(Runtime runtime)
    {
        Problems.Clear();
        foreach (var code in LevelFiles.Codes())
        {
            try
            {
                var map = LevelFiles.Load(code);
                runtime.Scenes.Register(GameScenes.LevelScene(code), scene => Build(scene, map));
            }
            catch (LevelFileException e)
            {
                Problems.Add(e.Message);
                Log.Error("level file " + e.Message);
            }
        }
    }

    /// <summary>Builds the objects of one level into the scene being built.</summary>
    public static LevelSceneContext Build(Scene scene, LevelMap map)
    {
        if (GameProgress.levelSelected < 0) GameProgress.levelSelected = map.Code;
        ProfileRepair.Apply(); // the tutorial parts below read the profile's flags
        // A level started without the catalogue (no home scene yet) takes its record from its file.
        var record = ItemsPool.levels[GameProgress.levelSelected];
        if (record.healthPoints <= 0) LevelRecords.Fill(record, map);
        GameLayers.Apply(Runtime.Current.Physics);
        var camera = BuildCamera(map);
        LevelGround.Build(map);
        var tiles = LevelGround.TowerTiles(map);
        var paths = LevelGround.Paths(map);
        var templates = new GameObject("LevelTemplates");
        templates.SetActive(false);
        var relic = LevelRelics.Build(map, templates.Transform);
        var manager = new GameObject("Manager") { Tag = "Manager" };
        var canvas = GameObject.CreateUi("Canvas");
        canvas.Tag = "UI";
        canvas.AddComponent<Canvas>();
        manager.AddComponent<AudioSource>();
        new GameObject("Effects", manager.Transform);
        new GameObject("Voices", manager.Transform);
        var music = new GameObject("Music", manager.Transform).AddComponent<AudioSource>();
        SoundWiring.LevelMusic(music, map.Code);
        var stats = manager.AddComponent<GameStats>();
        manager.AddComponent<RewardedVideoAdManager>(); // offers a video that doubles a won level's gold
        var spawn = manager.AddComponent<EnemySpawn>();
        manager.AddComponent<DropManager>();
        ConfigureWaves(spawn, map, paths);
        var hud = LevelHud.Build(canvas.Transform, stats, spawn, GameProgress.levelSelected);
        foreach (var (name, position) in map.PlacedDrops)
            GameObject.Instantiate(DropPrefabs.Template(name), new Vector3(position, 0f));
        foreach (var position in map.Units)
            GameObject.Instantiate(UnitPrefabs.Template(), new Vector3(position, 0f));
        var context = new LevelSceneContext
        {
            LevelCode = map.Code,
            Scene = scene,
            Manager = manager,
            Camera = camera,
            Canvas = canvas,
            Templates = templates,
            Map = map,
            Tiles = tiles,
            Paths = paths,
            Relic = relic,
            Hud = hud,
            CameraBounds = map.CameraBounds,
        };
        BattleActionsBuilder.AddTo(context);
        // After the touch input, so they read what it made of this frame's touches.
        manager.AddComponent<TilesHighlight>();
        manager.AddComponent<Navigation>().mapBounds = map.CameraBounds;
        // After the interface and the navigation: it frames the play area out from under the interface.
        var framing = manager.AddComponent<LevelFraming>();
        framing.bounds = map.CameraBounds;
        framing.pieces = LevelGround.PlayArea(map);
        var videos = manager.GetComponent<RewardedVideoAdManager>();
        var end = LevelEndPanels.Build(canvas.Transform, stats,
            () => stats.GetComponent<GuiMenu>()?.loadHomescreen(GameScenes.Home), () => videos?.multiplyRewardButton());
        if (videos != null) videos.multiplyRewardBtn = end.Double;
        DialogSceneBuilder.AddTo(context); // story dialog before the first wave
        // The first level doubles as the battle tutorial.
        if (map.Code == TutorialSceneBuilder.LevelCode) TutorialSceneBuilder.AddTo(context);
        SoundWiring.Wire(scene);
        return context;
    }

    static GameObject BuildCamera(LevelMap map)
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var (centre, size) = ViewFraming.WholeMap(map.CameraBounds);
        obj.Transform.Position = new Vector3(centre, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.BackgroundColor = new Color(0.16f, 0.22f, 0.13f);
        return obj;
    }

    static void ConfigureWaves(EnemySpawn spawn, LevelMap map, GameObject paths)
    {
        spawn.typesOfEnemies = map.typesOfEnemies.Select(kind => (GameObject?)EnemyPrefabs.Template(kind)).ToArray();
        spawn.EnemiesPerWave = (int[])map.EnemiesPerWave.Clone();
        spawn.pathsOrder = (int[])map.pathsOrder.Clone();
        spawn.remainingEnemies = (int[])map.remainingEnemies.Clone();
        spawn.pathContainer = paths;
        for (int d = 0; d < 8; d++) spawn.arrows[d] = Assets.Sprite("tiles/arrow_" + d.ToString(CultureInfo.InvariantCulture));
    }
}
