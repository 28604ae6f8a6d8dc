using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Adds the battle tutorial to the first level's scene: the script and its pages, guide and stone
/// arrow; the tutorial wave driver beside the normal one, with tutorial enemy templates; the
/// tutorial tower details in place of the normal ones; and, while the tutorial is still to be
/// played, one hidden marker per tag the script counts, so that the player's own charm zone, tower,
/// enemy and drop are the second of their tag.
/// </summary>
public static class TutorialSceneBuilder
{
    public const int LevelCode = 0;
    public static readonly string[] CountedTags = { "CharmZone", "Tower", "Enemy", "Drop" };
    const float SlideTime = 0.5f;
    /// <summary>
    /// The guide stands in the bottom-left corner, left of the card bar: the roads come in along the
    /// left and top edges and the pages hang from the top, so it covers none of what a page talks about.
    /// </summary>
    static readonly Vector2 GuideSize = new(250f, 250f), GuideIn = new(140f, 140f), GuideOut = new(-200f, 140f);
    static readonly Vector2 PageSize = new(1000f, 170f);

    public static Tutorial2 AddTo(LevelSceneContext context)
    {
        var manager = context.Manager;
        var tutorial = manager.AddComponent<Tutorial2>();
        AddSpawner(manager, context);
        var details = ReplaceDetails(manager);
        tutorial.towerDetails = details?.towerDetails;
        tutorial.towerRange = details?.towerRange;
        BuildPages(tutorial, context.Canvas.Transform);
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
    /// The layer on top of the screen: child 0 the story dialog's place (hidden by the tutorial),
    /// then the page panel, the guide and, on the stone page, the arrow.
    /// </summary>
    static void BuildPages(Tutorial2 tutorial, Transform canvas)
    {
        // A reference-sized layer: a grown interface shrinks the guide and the page together, a shrunk one
        // spreads them to the screen's edges (the guide comes in at the left edge, the page hangs from the top).
        var layer = UiParts.Rect("TutorialLayer", canvas, UiParts.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        layer.RectTransform!.Grow = UiGrow.Contain;
        UiParts.Rect("DialogPanel", layer.Transform, UiParts.Center, Vector2.Zero, new Vector2(10f, 10f));
        var panel = UiParts.Rect("TutorialPanel", layer.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), PageSize);
        var pages = TutorialContent.Pages;
        for (int i = 0; i < pages.Length; i++) tutorial.instructions[i] = BuildPage(i, pages[i], panel.Transform, tutorial);
        panel.SetActive(false);
        tutorial.tutorialPanel = panel;
        tutorial.character = BuildGuide(layer.Transform);
        // The arrow stands where the script places it; its head, pointing left, is laid at the stone's side.
        var arrow = UiParts.Rect("DropArrow", tutorial.instructions[Tutorial2.LastPage - 1]!.Transform, UiParts.Center, Vector2.Zero, new Vector2(10f, 10f));
        UiParts.Image("DropArrowHead", arrow.Transform, UiParts.Center, Vector2.Zero, new Vector2(120f, 120f), "tiles/arrow_4").RaycastTarget = false;
        tutorial.dropArrow = arrow;
        Highlight(tutorial, canvas, PotionPage, "PotionBagButton");
        Highlight(tutorial, canvas, StartPage, "StartButton");
    }

    /// <summary>The pages that send the player to a control: the potion bag's and the start button's.</summary>
    const int PotionPage = 3, StartPage = 5;

    static void Highlight(Tutorial2 tutorial, Transform canvas, int page, string control)
    {
        var target = canvas.GameObject.Scene.FindIncludingInactive(control);
        if (target != null) tutorial.highlights[page] = UiPulse.Behind(target);
    }

    static GameObject BuildPage(int index, TutorialPage content, Transform panel, Tutorial2 tutorial)
    {
        var back = UiParts.Image("Page" + index, panel, UiParts.Center, Vector2.Zero, PageSize, "ui/panel_dark");
        // Opaque: the wave preview and the HUD behind the page must not show through its text.
        back.RaycastTarget = false;
        float width = content.next ? PageSize.X - 260f : PageSize.X - 60f;
        var text = UiParts.Label("Text", back.Transform, new Vector2((width - PageSize.X) / 2f + 30f, 0f), new Vector2(width, PageSize.Y - 30f), content.text, 34f);
        text.RaycastTarget = false;
        text.WordWrap = true;
        if (content.next)
        {
            var next = UiParts.Button("NextButton", back.Transform, UiParts.Center, new Vector2(PageSize.X / 2f - 120f, 0f), new Vector2(190f, 80f), "ui/button_green", null, tutorial.nextPage);
            UiParts.Label("Text", next.Transform, Vector2.Zero, new Vector2(190f, 80f), "Next", 34f).RaycastTarget = false;
        }
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    /// <summary>The guide slides in from the left edge and back out; it moves while the game stands still too.</summary>
    static GameObject BuildGuide(Transform layer)
    {
        var guide = UiParts.Image("Guide", layer, Vector2.Zero, GuideOut, GuideSize, "ui/portrait_hero");
        guide.RaycastTarget = false;
        guide.PreserveAspect = true;
        var animator = guide.GameObject.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(Slide(Tutorial2.CharacterIn, GuideOut, GuideIn));
        animator.AddState(Slide(Tutorial2.CharacterOut, GuideIn, GuideOut));
        return guide.GameObject;
    }

    static AnimationClip Slide(string name, Vector2 from, Vector2 to) =>
        new AnimationClip(name, SlideTime) { Loop = false }
            .AddAnchoredPosition("", (0f, from), (SlideTime, to));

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
