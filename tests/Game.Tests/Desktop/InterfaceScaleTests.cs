using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>A grown interface on a small window: the home screen's bars and every window stay on the screen.</summary>
public sealed class InterfaceScaleTests : IClassFixture<ServerFixture>, IDisposable
{
    static readonly string[] BarButtons =
        { "DeckButton", "CardStoreButton", "AlchemyButton", "UpgradesButton", "DailyRewardButton", "ChestsButton", "BankButton", "AccountButton" };

    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("uiscale");

    public InterfaceScaleTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        PlayerOptions.Reset();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1.45f)]
    [InlineData(2f)]
    public void At_a_grown_scale_on_a_1280x720_window_the_home_bars_levels_and_windows_stay_on_the_screen(float scale)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (1280, 720, scale);
        run.Driver.Frame();

        foreach (var name in BarButtons) AssertOnScreen(run, run.Driver.Object(name));
        AssertOnScreen(run, run.Driver.Object("TopBar"));
        AssertOnScreen(run, run.Driver.Object("SettingsButton"));
        float barBottom = run.Driver.Object("TopBar").RectTransform!.ScreenRect.Y;
        for (int level = 0; level < LevelPages.PerPage; level++)
        {
            var node = run.Driver.Object("Level" + level);
            AssertOnScreen(run, node);
            Assert.True(node.RectTransform!.ScreenRect.YMax <= barBottom + 1f, $"level {level} under the top bar");
        }

        var menu = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;
        var ui = run.Driver.Object("UI").Transform;
        foreach (int window in new[] { HomeWindows.Account, HomeWindows.Video, HomeWindows.Upgrades, HomeWindows.DailyReward, HomeWindows.Alchemy, HomeWindows.Chests, HomeWindows.Deck })
        {
            menu.windowOpen(window);
            run.Driver.Advance(1f);
            AssertWindowsOnScreen(run, ui.GetChild(window));
            menu.windowOpen(window);
            run.Driver.Advance(1f);
        }

        run.Driver.Tap("SettingsButton");
        AssertOnScreen(run, run.Driver.Object("SettingsPanel"));
    }

    /// <summary>The first rects under full-screen layers are the windows: each lies on the screen.</summary>
    static void AssertWindowsOnScreen(HomeRun run, Transform layer)
    {
        foreach (var child in layer.Children)
        {
            var rect = (RectTransform)child;
            if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero) AssertWindowsOnScreen(run, child);
            else AssertOnScreen(run, child.GameObject);
        }
    }

    static void AssertOnScreen(HomeRun run, GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var r = obj.RectTransform!.ScreenRect;
        var screen = run.Driver.Runtime.Screen;
        Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= screen.Width + 1f && r.YMax <= screen.Height + 1f, $"{obj.Name} at {r}");
    }
}
