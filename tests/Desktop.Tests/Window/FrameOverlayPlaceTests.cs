/*
 * Builds the tutorial level without a window and checks that the frame-time overlay's box lies on
 * the screen and overlaps no active control. The level is prepared in static tables, registered as
 * a scene and loaded, then run for two seconds so that its controls are in place before they are
 * measured.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tutorials;
using Stonewatch.Testing;

namespace Stonewatch.Desktop.Tests.Window;

/// <summary>The frame-time overlay stands where it covers none of a level's controls.</summary>
public sealed class FrameOverlayPlaceTests
{
    [Fact]
    public void The_overlay_covers_no_control_of_the_tutorial_level()
    {
        // Tables and progress are static, so they are set here rather than taken from whatever ran
        // earlier in the process.
        ItemsPool.ResetTables();
        GameStats.gameWon = false;
        GameProgress.secondTutorialEnded = false;
        GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];
        var driver = new SceneDriver(1);
        var map = LevelFiles.Load(TutorialSceneBuilder.LevelCode);
        LevelRecords.Fill(ItemsPool.levels[map.Code], map);
        GameProgress.levelSelected = map.Code;
        // The scene must be registered before it can be loaded by name.
        driver.Runtime.Scenes.Register(GameScenes.LevelScene(map.Code), scene => LevelSceneBuilder.Build(scene, map));
        driver.Runtime.Scenes.Load(GameScenes.LevelScene(map.Code));
        driver.Advance(2f);

        // Two lines of figures at 20 px span about a third of a 1280 x 720 window's width.
        var (left, top, width, height) = FrameOverlay.Box(Screen.Width / 3.1f, Screen.Height / 14f, Screen.Width, Screen.Height);
        // Box measures from the top edge and screen rectangles from the bottom, so Y is flipped:
        // top 10 and height 60 on 720 give a lower edge at 650.
        var box = new RectF(left, Screen.Height - top - height, width, height);
        Assert.True(box.X >= 0 && box.XMax <= Screen.Width && box.Y >= 0 && box.YMax <= Screen.Height);
        int controls = 0;
        foreach (var control in driver.Runtime.Scenes.Active.FindObjectsOfType<Selectable>())
        {
            if (!control.GameObject.ActiveInHierarchy || control.GameObject.RectTransform is not { } rect) continue;
            controls++;
            Assert.False(rect.ScreenRect.Overlaps(box), $"the overlay {box} covers {control.GameObject.Name} {rect.ScreenRect}");
        }
        // Keeps the loop from passing without having compared anything.
        Assert.True(controls >= 5, "the level's controls are up");
    }
}
