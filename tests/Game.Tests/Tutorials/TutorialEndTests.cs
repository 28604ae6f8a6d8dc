/*
 * Plays the tutorial level to different ends and then checks that the screen, the flags and the
 * next level behave. TutorialLevel supplies the tutorial's scene, while the following level is a
 * test map loaded through BattleSetup with a charm of its own. WinTheTutorialLevelOnPageZero and
 * SavedBrokenProfile produce the two histories that the charm test starts from. Progress lives in
 * static fields, so that test copies the flags from the first level into the second load by hand.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Actions;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tutorials;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>However the tutorial level ends, the levels after it play normally: charms hurt, the flags agree.</summary>
public class TutorialEndTests
{
    /// <summary>
    /// The enemy stands here and the charm is dropped here, so the charm's zone is certain to catch
    /// it.
    /// </summary>
    static readonly Vector2 CastPoint = new(10f, 6f);


    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void With_the_tutorial_done_no_guide_portrait_waits_beside_the_first_level(int width, int height)
    {
        var level = new TutorialLevel(tutorialEnded: true);
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height) = (width, height);
        level.Driver.Advance(1f);
        // The dialogs are skipped and given two seconds to leave, so that only a portrait left
        // waiting on the screen can be found.
        level.Manager.GetComponent<DialogManager>()!.skip();
        level.Driver.Advance(2f);
        var whole = new RectF(0, 0, width, height);
        foreach (var image in level.Driver.Runtime.Scenes.Active.FindObjectsOfType<Image>())
        {
            // Passes over images that cannot be seen or are not portraits: inactive, fully
            // transparent, or with a sprite whose name lacks "portrait". A missing sprite or name
            // gives null, which is not true, so those are passed over as well.
            if (!image.GameObject.ActiveInHierarchy || image.Sprite?.Name?.Contains("portrait", StringComparison.Ordinal) != true || image.Color.A <= 0f) continue;
            Assert.False(image.GameObject.RectTransform!.ScreenRect.Overlaps(whole), $"{image.GameObject.Name} shows at {image.GameObject.RectTransform.ScreenRect}");
        }
    }

    /// <summary>The tutorial level played from page 0 straight to victory, the pages never followed.</summary>
    static void WinTheTutorialLevelOnPageZero()
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var driver = level.Driver;
        // Starts the count at zero, so the 1 read after the victory is the reward, given once.
        ItemsPool.materials[Tutorial2.RewardStone].paid = 0;
        Assert.Equal(0, level.ShownPage());
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() =>
        {
            // Runs at every check, so enemies are killed as they appear until the victory panel
            // shows, within 600 s of game time.
            foreach (var enemy in driver.Enemies()) TestMaps.Kill(enemy);
            return driver.IsShown("GameWonPanel");
        }, 600f));
        // The page never moved, so the flags and the stone below come from the victory and not
        // from following the pages.
        Assert.Equal(0, level.Tutorial.page);
        Assert.True(GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded);
        Assert.Equal(1, ItemsPool.materials[Tutorial2.RewardStone].paid);
        // TutorialLevel cleared this flag while loading, so it has been raised since then.
        Assert.True(GameProgress.saveFlag);
        Assert.False(level.Tutorial.running);
        Assert.False(level.Tutorial.tutorialPanel!.ActiveInHierarchy);
        Assert.Equal(-1, level.ShownPage());
    }

    /// <summary>A profile saved by a game that let the tutorial level be won with the tutorial still open.</summary>
    static void SavedBrokenProfile()
    {
        // The level has a result while both flags say the tutorial was never finished, a
        // contradiction the next level has to settle.
        GameProgress.punctuations[TutorialSceneBuilder.LevelCode] = 2;
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = false;
    }

    [Theory]
    [InlineData("won on page 0")]
    [InlineData("broken saved profile")]
    public void A_charm_cast_in_the_next_level_hurts_the_enemies_it_catches(string before)
    {
        bool first = false, second = false;
        if (before == "won on page 0")
        {
            WinTheTutorialLevelOnPageZero();
            (first, second) = (GameProgress.firstTutorialEnded, GameProgress.secondTutorialEnded);
        }
        var driver = BattleSetup.Load(TestMaps.Make(), before: d =>
        {
            // Runs during the load, where the profile for the new level is set up. The flags
            // earned in the first level are put back here, or the contradictory profile is written
            // instead.
            if (before == "won on page 0") (GameProgress.firstTutorialEnded, GameProgress.secondTutorialEnded) = (first, second);
            else SavedBrokenProfile();
            var holder = d.Runtime.Scenes.PrefabRoot.Transform;
            var charm = new GameObject("charm0", holder).AddComponent<TouchCharmBehaviour>();
            charm.damageRate = 1f;
            CharmPrefabs.AddZone(charm, holder);
            ItemsPool.touchCharms[0] = new TouchCharmdata { code = 0, name = "charm0", charm = charm.GameObject, damage = 7f, range = 2f, coolDown = 2f };
            GameProgress.charmsDeck = new[] { 0, -1, -1 };
        });
        // With no speed the enemy stays inside the charm's range of 2, and its health of 100
        // cannot be used up by one hit of 7.
        var enemy = CharmTests.Enemy(CastPoint, health: 100f, speed: 0f);
        driver.Frame();

        driver.DragUiToWorld("charm0", CastPoint);
        driver.Advance(2f);

        // For the broken profile both flags started false, so this shows that playing the next
        // level set them right.
        Assert.True(GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded);
        Assert.True(enemy.enemyHealth < 100f, $"the charm left the enemy at {enemy.enemyHealth}");
    }
}
