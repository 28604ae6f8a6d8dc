using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Adds the battle tutorial to the first level's scene: the script and its layer of pages, guide and
/// stone arrow (<see cref="BattleTutorialUi"/>); the tutorial wave driver beside the normal one, with tutorial enemy templates; the
/// tutorial tower details in place of the normal ones; and, while the tutorial is still to be
/// played, one hidden marker per tag the script counts, so that the player's own charm zone, tower,
/// enemy and drop are the second of their tag.
/// </summary>
public static class TutorialSceneBuilder
{
    public const int LevelCode = 0;
    public static readonly string[] CountedTags = { "CharmZone", "Tower", "Enemy", "Drop" };

    public static Tutorial2 AddTo(LevelSceneContext context)
    {
        var manager = context.Manager;
        var tutorial = manager.AddComponent<Tutorial2>();
        AddSpawner(manager, context);
        var details = ReplaceDetails(manager);
        tutorial.towerDetails = details?.towerDetails;
        tutorial.towerRange = details?.towerRange;
        BattleTutorialUi.Build(tutorial, context.Canvas.Transform);
        if (!GameProgress.secondTutorialEnded) PrepareCounts(context.Scene);
        return tutorial;
    }

    /// <summary>The tutorial wave driver takes the level's waves with tutorial enemies; the normal one waits disabled.</summary>
    static void AddSpawner(GameObject manager, LevelSceneContext context)
    {
        var normal = manager.GetComponent<EnemySpawn>()!;
        normal.Enabled = false;
        var spawn = manager.AddComponent<EnemySpawnTutorial>();
        spawn.typesOfEnemies = context.Map?.typesOfEnemies.Select(kind => (GameObject?)EnemyTemplate(kind)).ToArray() ?? Array.Empty<GameObject?>();
        spawn.EnemiesPerWave = (int[])normal.EnemiesPerWave.Clone();
        spawn.pathsOrder = (int[])normal.pathsOrder.Clone();
        spawn.remainingEnemies = (int[])normal.remainingEnemies.Clone();
        spawn.arrows = (Sprite?[])normal.arrows.Clone();
        spawn.towerPlacerTime = normal.towerPlacerTime;
        spawn.waveNumberText = normal.waveNumberText;
        spawn.gameWonAudio = normal.gameWonAudio;
        var paths = context.Paths?.Transform;
        var table = new GameObject[EnemySpawn.MaxPaths][];
        for (int p = 0; p < table.Length; p++)
            table[p] = paths != null && p < paths.ChildCount ? paths.GetChild(p).Children.Select(t => t.GameObject).ToArray() : Array.Empty<GameObject>();
        (spawn.path0, spawn.path1, spawn.path2, spawn.path3, spawn.path4) = (table[0], table[1], table[2], table[3], table[4]);
        (spawn.path5, spawn.path6, spawn.path7, spawn.path8, spawn.path9) = (table[5], table[6], table[7], table[8], table[9]);
    }

    /// <summary>
    /// The tutorial variant of an enemy kind's template, built once per run. The variants have a holder
    /// of their own, so each keeps the kind's name, which the wave preview shows the player.
    /// </summary>
    public static GameObject EnemyTemplate(int kind)
    {
        var data = BattleContent.Enemies[kind];
        return PrefabHolder.GetOrCreate("tutorialEnemies", data.name, parent =>
        {
            var template = EnemyPrefabs.Create(data, parent, new EnemySettingsTutorial());
            template.Name = data.name;
            return template;
        });
    }

    /// <summary>The tutorial details take over the normal details' panel, circle and buttons.</summary>
    static ItemDetailsTutorial? ReplaceDetails(GameObject manager)
    {
        var normal = manager.GetComponent<ItemDetails>();
        if (normal == null) return null;
        normal.Enabled = false;
        var details = manager.AddComponent<ItemDetailsTutorial>();
        details.towerDetails = normal.towerDetails;
        details.towerRange = normal.towerRange;
        details.berserkButton = normal.berserkButton;
        details.berserkAudio = normal.berserkAudio;
        details.sellAudio = normal.sellAudio;
        Rewire(details.berserkButton, details.activateBerserk);
        Rewire(details.towerDetails?.Transform.Find("SellButton")?.GameObject.GetComponent<Button>(), details.sellTower);
        return details;
    }

    static void Rewire(Button? button, Action onClick)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Drops placed in the level would be counted before the player's first loot, so they wait for
    /// later plays; one hidden, untouchable marker per counted tag stands first in each count.
    /// </summary>
    static void PrepareCounts(Scene scene)
    {
        foreach (var placed in scene.FindAllWithTag("Drop")) placed.SetActive(false);
        var markers = new GameObject("TutorialMarkers");
        foreach (var tag in CountedTags) new GameObject("Marker " + tag, markers.Transform) { Tag = tag };
    }
}
