/*
 * Checks that a press or swipe on an open message or tutorial page does not reach what lies
 * beneath. Three tests bring a locked item and the button to press to the same screen point, by
 * moving either a level or the message window. A locked item that took the press would raise a
 * message of its own, so a null MessageShown afterwards shows that it did not. The other two swipe
 * across a message and press the home bar behind one.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>A press on a message or a tutorial page is theirs alone: nothing on the map beneath takes it.</summary>
public sealed class ModalClickTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("modal");

    public ModalClickTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun HomeAfterTutorials()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        return run;
    }

    /// <summary>Moves the first locked level of the shown page so that its lock lies under <paramref name="screen"/>.</summary>
    static void LockUnder(HomeRun run, Vector2 screen)
    {
        // Only a lock active in the hierarchy counts, which passes over levels of hidden pages;
        // First throws if no locked level is shown.
        var level = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<LevelBehaviour>()
            .First(l => l.GetComponent<LevelButtonView>()!.Lock!.ActiveInHierarchy);
        var rect = level.GameObject.RectTransform!;
        // AnchoredPosition is in the rectangle's own units while the target is in screen pixels. A
        // level 100 units wide drawn 150 pixels wide gives 1.5, so a gap of 30 pixels becomes a
        // move of 20 units.
        float scale = rect.ScreenRect.Width / rect.Rect.Width;
        rect.AnchoredPosition += (screen - rect.ScreenRect.Center) / scale;
        Assert.True(rect.ScreenRect.Contains(screen));
    }

    [Fact]
    public void The_message_OK_over_a_locked_level_only_closes_the_message()
    {
        var run = HomeAfterTutorials();
        GuiMenu.showMessageWindow("Hello");
        run.Driver.Frame();
        var ok = run.Driver.ScreenCenterOf("CloseMessageButton");
        // The message goes up first, because the lock can be placed only once the OK button's
        // screen position is known.
        LockUnder(run, ok);

        run.Driver.TapScreen(ok);
        run.Driver.Advance(0.3f);

        // Null proves two things: OK closed the message, and the locked level beneath did not open
        // another.
        Assert.Null(run.MessageShown);
    }

    [Fact]
    public void The_message_OK_over_a_greyed_buy_button_only_closes_the_message()
    {
        var run = HomeAfterTutorials();
        var deck = run.Driver.Object("Manager").GetComponent<Deck>()!;
        int code = Array.FindIndex(ItemsPool.towers, t => !t.paid && t.levelLock > 1);
        Assert.True(code >= 0);
        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        run.Driver.TapScreen(deck.purchasedCards[code]!.GameObject.RectTransform!.ScreenRect.Center);
        run.Driver.Advance(0.5f);
        var buy = deck.buyButton!.GameObject.RectTransform!.ScreenRect.Center;
        // This first tap on the greyed button raises the message that the rest of the test closes.
        run.Driver.TapScreen(buy);
        Assert.NotNull(run.MessageShown);
        var window = GuiMenu.messageWindow!.RectTransform!;
        float scale = window.ScreenRect.Width / window.Rect.Width;
        // Shifts the whole window by the distance from its OK button to the buy button, converted
        // from pixels to window units, so that both share one screen point.
        window.AnchoredPosition += (buy - run.Driver.ScreenCenterOf("CloseMessageButton")) / scale;

        run.Driver.Tap("CloseMessageButton");
        run.Driver.Advance(0.3f);

        Assert.Null(run.MessageShown);
    }

    [Fact]
    public void The_tutorial_Next_over_a_locked_level_only_turns_the_page()
    {
        // HomeAfterTutorials is not used here, as the tutorial page must still be up.
        var run = HomeRun.StartReady(_server.Address, _data);
        var next = run.Driver.ScreenCenterOf("TutorialNext");
        LockUnder(run, next);

        run.Driver.TapScreen(next);
        run.Driver.Advance(0.3f);

        Assert.Null(run.MessageShown);
    }

    [Fact]
    public void A_swipe_across_a_message_turns_no_map_page()
    {
        var run = HomeAfterTutorials();
        Assert.Equal(0, GameProgress.stageIndex);
        GuiMenu.showMessageWindow("Hello");
        run.Driver.Frame();
        var centre = GuiMenu.messageWindow!.RectTransform!.ScreenRect.Center;

        // The swipe runs 450 pixels leftwards and starts at the message's centre line, 200 pixels
        // to the right of its middle.
        run.Driver.DragScreen(centre + new Vector2(200, 0), centre - new Vector2(250, 0));
        run.Driver.Advance(0.5f);

        Assert.Equal(0, GameProgress.stageIndex);
        run.Driver.Tap("CloseMessageButton");
        // The same swipe with the message gone turns the page, which proves that the gesture is
        // long enough and that the message alone held it back.
        run.Driver.DragScreen(centre + new Vector2(200, 0), centre - new Vector2(250, 0));
        run.Driver.Advance(0.5f);
        Assert.Equal(1, GameProgress.stageIndex);
    }

    [Fact]
    public void While_a_message_is_up_the_home_bar_does_nothing()
    {
        var run = HomeAfterTutorials();
        var menu = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;
        GuiMenu.showMessageWindow("Hello");
        run.Driver.Frame();

        run.Driver.Tap("BankButton");
        run.Driver.Advance(0.5f);

        // A bank window opened behind the message would change activeWindow from 0, even if the
        // message stayed in front.
        Assert.Equal(0, menu.activeWindow);
        Assert.Equal("Hello", run.MessageShown);
        run.Driver.Tap("CloseMessageButton");
        Assert.Null(run.MessageShown);
    }
}
