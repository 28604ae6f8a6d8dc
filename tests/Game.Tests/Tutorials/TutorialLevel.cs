/*
 * Loads the tutorial's level for other tests and plays it through the same drags and taps a player
 * would use. The constructor resets the static state and fills the catalogue inside the load's
 * tweak callback. PlayToStonePage then walks the tutorial by waiting for its page number to
 * change, and ShownPage reports the page on display. Driver gives access to the scene, while
 * Manager, Tutorial and Details look their objects up again on each use.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tutorials;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>The first level loaded from its file with one tower, one charm and the potions in the catalogue.</summary>
public sealed class TutorialLevel
{
    public SceneDriver Driver { get; }
    public GameObject Manager => Driver.Object("Manager");
    public Tutorial2 Tutorial => Manager.GetComponent<Tutorial2>()!;
    public ItemDetailsTutorial Details => Manager.GetComponent<ItemDetailsTutorial>()!;

    public TutorialLevel(bool tutorialEnded)
    {
        // The fixed seed makes each load draw the same random numbers, so the waits in
        // PlayToStonePage meet the same battle each time.
        Driver = BattleSetup.Load(LevelFiles.Load(TutorialSceneBuilder.LevelCode), seed: 3, tweak: _ =>
        {
            GameProgress.secondTutorialEnded = GameProgress.firstTutorialEnded = tutorialEnded;
            GameProgress.saveFlag = false;
            // The picker's touch and hits are static, so they are cleared here lest a touch from
            // an earlier level carry into this one.
            ItemPicker.touchedButton = null;
            ItemPicker.hit = ItemPicker.hitExit = ItemPicker.hitStationary = RayHit2D.Empty;
            // Time scale is static as well, and a level left on its stone page stands still, which
            // would freeze this one.
            Time.TimeScale = 1f;
            FillCatalogue();
        });
    }

    static void FillCatalogue()
    {
        // Goes through Runtime.Current because Driver is assigned only once Load has returned, and
        // this runs within that call.
        var prefabs = Runtime.Current.Scenes.PrefabRoot.Transform;
        var tower = TowerPrefabs.Create(0, "tower0", prefabs);
        ItemsPool.towers[0] = new TowerData { code = 0, name = "tower0", tower = tower, manaPrice = 10, damage = 3f, rate = 2f, range = 3.9f, level = 1, berserkTime = 3f, berserkCoolDown = 60f };
        var charm = new GameObject("charm0", prefabs).AddComponent<TouchCharmBehaviour>();
        charm.damageHits = 1;
        CharmPrefabs.AddZone(charm, prefabs);
        ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "charm0", charm = charm.GameObject, damage = 1f, range = 1.5f, coolDown = 2f };
        // Fills every potion slot, with each code equal to its index, so a lookup by any code
        // finds a prefab.
        for (int i = 0; i < ItemsPool.PassiveCount; i++)
        {
            var potion = new GameObject($"potion{i}", prefabs);
            potion.AddComponent<PassiveBehaviour>();
            ItemsPool.passives[i] = new PassiveData { code = i, name = potion.Name, passive = potion, cooldown = 5f };
        }
        // One card in each deck, code 0, which is what the drags of "tower0" and "charm0" rely on.
        // The -1 slots hold no card.
        GameProgress.towersDeck = new[] { 0, -1 };
        GameProgress.charmsDeck = new[] { 0, -1, -1 };
    }

    /// <summary>A tower tile that a touch reaches (no relic range over it).</summary>
    public GameObject FreeTile() => Driver.Runtime.Scenes.Active.FindAllWithTag("Tiles").First(tile => Driver.ObjectUnder(At(tile)) == tile);

    /// <summary>
    /// Drops Z, since touches and casts work on the plane.
    /// </summary>
    public static Vector2 At(GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    /// <summary>Where a tower stands on the screen: its tapped body's centre.</summary>
    public static Vector2 Body(TowersSettings tower) => tower.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!.WorldCenter;

    /// <summary>
    /// Plays the tutorial's steps as a player does up to its stone page (the game standing still, the
    /// stone dropped) and hands back the stone.
    /// </summary>
    public GameObject PlayToStonePage(Vector2 castPoint)
    {
        var tutorial = Tutorial;
        Driver.DragUiToWorld("charm0", castPoint);
        // Waits for an exact page within a time limit, so a step that does nothing, or a tutorial
        // that runs past the page, fails here and not further on.
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 1, 1f));
        Driver.DragUiToWorld("tower0", At(FreeTile()));
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 2, 1f));
        // Read once the tutorial has noticed the tower, at page 2. The reference is needed later
        // to tap that same tower.
        var tower = tutorial.foundTower!;
        Driver.Tap("NextButton");
        Driver.Frame();
        Driver.Tap("PotionBagButton");
        Driver.Frame();
        Driver.Tap("potion0");
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 4, 1f));
        Driver.Tap("NextButton");
        Driver.Frame();
        Driver.Tap("StartButton");
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 6, 30f));
        // The tower has to be selected before the berserk button can be tapped for it.
        Driver.TapWorld(Body(tower));
        Driver.Tap("BerserkButton");
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 8, 1f));
        Assert.True(Driver.AdvanceUntil(() => tutorial.page == 9, 60f));
        return tutorial.foundMaterial!;
    }

    /// <summary>
    /// Looks at each page's own active flag and not at the panel around it, so a page left on
    /// inside a hidden panel still counts. None or several active pages give -1.
    /// </summary>
    public int ShownPage()
    {
        var shown = Tutorial.instructions.Select((page, i) => (page, i)).Where(p => p.page!.ActiveSelf).ToList();
        return shown.Count == 1 ? shown[0].i : -1;
    }
}
