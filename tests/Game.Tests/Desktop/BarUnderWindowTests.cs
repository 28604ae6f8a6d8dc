/*
 * Runs the home screen at several interface scales and checks which object a tap would reach while
 * a window covers the bottom bar. HomeAt starts a ready run and fixes the screen size, LandsOn
 * raycasts a point and names what owns it, and the tests compare the button rectangles with those
 * hits. The constructor resets the program and the player options before each case, and the server
 * fixture is shared by the class.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>An open window lies above the home screen's bottom bar: a tap on the window is the window's, and the bar opens nothing meanwhile.</summary>
public sealed class BarUnderWindowTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("barunder");

    public BarUnderWindowTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        PlayerOptions.Reset();
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failure, so an IO error during
        // clean-up is ignored.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun HomeAt(float scale)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // All three tutorials are marked as ended before the home screen comes up, so that the
        // tests meet it in its ordinary state.
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (1280, 720, scale);
        // The new size and scale need a frame to reach the layout; rectangles read before that
        // could belong to the old screen.
        run.Driver.Frame();
        return run;
    }

    static GuiMenu Menu(HomeRun run) => run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;

    /// <summary>What a tap at <paramref name="screen"/> lands on: the object hit or one of its parents named <paramref name="owner"/>.</summary>
    static bool LandsOn(HomeRun run, Vector2 screen, string owner)
    {
        // A raycast may hit a child such as a label, so the search climbs through the parents
        // until it finds the owner's name. A tap that hits nothing gives false.
        for (var t = run.Driver.Runtime.Ui.Raycast(screen)?.GameObject.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == owner) return true;
        return false;
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_whole_play_button_of_the_level_details_takes_its_taps_and_the_bar_opens_nothing_under_it(float scale)
    {
        var run = HomeAt(scale);
        run.Driver.Tap("Level0");
        run.Driver.Advance(1f);
        var play = run.Driver.Object("PlayButton").RectTransform!.ScreenRect;
        foreach (var bar in new[] { "UpgradesButton", "DailyRewardButton", "AlchemyButton", "ChestsButton" })
        {
            var button = run.Driver.Object(bar).RectTransform!.ScreenRect;
            // Fails only when both hold: the bar button receives the tap at its own centre, and
            // that centre lies within Play. A bar button clear of Play may still take its taps.
            Assert.False(LandsOn(run, button.Center, bar) && play.Contains(button.Center), $"{bar} takes a tap on Play");
        }
        // Samples five heights, 0.1, 0.3, 0.5, 0.7 and 0.9 of the button, along its vertical
        // centre line, so a bar covering only part of Play is noticed.
        for (float y = 0.1f; y < 1f; y += 0.2f)
            Assert.True(LandsOn(run, new Vector2(play.Center.X, play.Y + play.Height * y), "PlayButton"), $"a tap {y} up Play misses it");
        // This tap is a real one, near the low edge where the bar lies. The active window must
        // then still be 0, which shows that no bar button opened its window.
        run.Driver.TapScreen(new Vector2(play.Center.X, play.Y + play.Height * 0.2f));
        Assert.Equal(0, Menu(run).activeWindow);
    }

    [Theory]
    [InlineData(1.5f, HomeWindows.Deck)]
    [InlineData(2f, HomeWindows.Deck)]
    [InlineData(1.5f, HomeWindows.Upgrades)]
    [InlineData(2f, HomeWindows.Alchemy)]
    public void While_a_window_is_open_no_bar_button_shows_through_it_or_opens_another(float scale, int window)
    {
        var run = HomeAt(scale);
        // Opens the window through the menu itself, so the case does not depend on the bar button
        // being reachable first.
        Menu(run).windowOpen(window);
        run.Driver.Advance(1f);
        // The list includes the open window's own button, which must not take taps through the
        // window either.
        foreach (var bar in new[] { "DeckButton", "CardStoreButton", "AlchemyButton", "UpgradesButton", "DailyRewardButton", "ChestsButton", "BankButton", "AccountButton" })
        {
            var rect = run.Driver.Object(bar).RectTransform!.ScreenRect;
            Assert.False(LandsOn(run, rect.Center, bar), $"{bar} takes a tap while window {window} is open");
        }
    }
}
