/*
 * Checks when a rewarded video is offered, what it pays and what it leaves in the static progress
 * values. VideoScene builds either the home or the level scene around a desktop ad. A home test
 * usually waits for the server's day answer, advances one bank check period so that the offer
 * appears, taps the watch button and calls Watch to see the video out. The level tests win first,
 * because the doubling button depends on the victory and its gold.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Menus;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Video;

namespace Stonewatch.Game.Tests.Video;

/// <summary>Rewarded videos: three paid home videos of 25, 50 and 75 gold, and the level's doubled gold.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// One server for each test, answering "42", which is the day expected in lastDayVideoSeen
    /// after a paid video.
    /// </summary>
    readonly DailyRewardDayServer _server = new("42");

    public RewardedVideoTests()
    {
        // Gold, views and the save flag are static, so each test starts from a reset program.
        HomeRun.FreshProgram();
        GameProgress.levelSelected = 0;
    }

    public void Dispose()
    {
        _server.Dispose();
    }

    [Fact]
    public void Three_home_videos_pay_25_50_and_75_gold_once_each_and_then_the_offer_is_gone()
    {
        var scene = new VideoScene().AtHome();
        // The day answer is awaited before any video is paid. One that arrived later would count
        // as a new day and restart the views.
        scene.RunUntilAnswered(_server, 1);
        int gold = GameProgress.gold;
        foreach (var (paid, pay) in new[] { (0, 25), (1, 50), (2, 75) })
        {
            // The offer is refreshed only by the periodic check, so a whole period has to pass
            // before it is read.
            scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);
            Assert.True(scene.Driver.IsShown("BankRewardButton"));
            Assert.Equal($"Do you want to see a video for {pay} of gold?", scene.Driver.TextOf("ViewsMessageText"));
            // Before the first video 3 are left, then 2, then 1.
            Assert.Equal((3 - paid).ToString(), scene.Driver.TextOf("ViewsLeftText"));

            scene.Driver.Tap("WatchVideoButton");
            scene.Watch();

            // The expected total grows inside the assertion: 25, then 75, then 150 above the
            // start.
            Assert.Equal(gold += pay, GameProgress.gold);
            Assert.Equal(paid + 1, GameProgress.videoViewsPerday);
            Assert.Equal(42, GameProgress.lastDayVideoSeen);
            Assert.True(GameProgress.saveFlag);
            // Cleared so that the next round has to raise it again, which proves a save for each
            // video.
            GameProgress.saveFlag = false;
            // The answer count runs on from the first one, so the rounds wait for answers 2, 3 and
            // 4 in turn.
            scene.RunUntilAnswered(_server, paid + 2);
        }

        scene.Driver.Advance(2f);
        Assert.False(scene.Driver.IsShown("BankRewardButton"));
        // One load for each paid video. After the third no further video is fetched, since there
        // is nothing left to offer.
        Assert.Equal(3, scene.Loads);
        Assert.Equal(gold, GameProgress.gold);
    }

    [Fact]
    public void The_bank_window_built_alone_is_played_through_its_view_from_the_offer_to_the_gold()
    {
        var scene = new VideoScene().AtHome();
        var bank = scene.Bank!;
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);
        Assert.True(bank.Offer.ActiveSelf);
        Assert.Equal(("Do you want to see a video for 25 of gold?", "3"), (bank.OfferText.Text, bank.VideosLeft.Text));
        int gold = GameProgress.gold;

        // Taps the view's own control instead of looking a button up by name, so the window is
        // exercised through the members it exposes.
        scene.Driver.Tap(bank.Watch);
        scene.Watch();
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);

        Assert.Equal(gold + 25, GameProgress.gold);
        // One of the three videos is used up, and the next offer has already moved from 25 to 50.
        Assert.Equal("2", bank.VideosLeft.Text);
        Assert.Equal("Do you want to see a video for 50 of gold?", bank.OfferText.Text);
        Assert.Equal("Free gold", bank.Panel.Title.Text);
    }

    [Theory]
    [InlineData(DesktopRewardedVideoAd.Ending.ClosedEarly)]
    [InlineData(DesktopRewardedVideoAd.Ending.LeftApplication)]
    public void A_video_not_watched_to_its_end_pays_nothing_and_the_next_one_is_loaded(DesktopRewardedVideoAd.Ending ending)
    {
        var scene = new VideoScene().AtHome();
        // Set before the video is played, so that Watch meets this ending instead of a full
        // viewing.
        scene.Ad.PlayEnding = ending;
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);
        int gold = GameProgress.gold;

        scene.Driver.Tap("WatchVideoButton");
        scene.Watch();

        Assert.Equal(gold, GameProgress.gold);
        Assert.Equal(0, GameProgress.videoViewsPerday);
        Assert.False(GameProgress.saveFlag);
        // The first load and the one that replaces the abandoned video.
        Assert.Equal(2, scene.Loads);
        // the offer comes back at the next check, wherever the check's period stood when the video began
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);
        Assert.True(scene.Driver.IsShown("BankRewardButton"));
    }

    [Fact]
    public void The_video_stands_on_screen_while_it_plays_and_one_closed_by_the_player_pays_nothing()
    {
        // A video of 2 s leaves time to look at the screen and close it partway, here after half a
        // second.
        var scene = new VideoScene(new DesktopRewardedVideoAd { VideoSeconds = 2f }).AtHome();
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);
        int gold = GameProgress.gold;

        scene.Driver.Tap("WatchVideoButton");
        scene.Driver.Advance(0.5f);
        Assert.True(scene.Driver.IsShown("AdVideoScreen"));
        Assert.Equal("2 s", scene.Driver.TextOf("AdVideoTime"));
        // The screen draws over the whole window, after everything else but its own parts.
        var drawn = new List<DrawCommand>();
        DrawList.Build(scene.Driver.Runtime, drawn);
        // Finds the first opaque rectangle at least as large as the window. Commands are drawn in
        // order, so it hides what comes before it, and only what follows can be seen.
        int shade = drawn.FindIndex(c => c.Kind == DrawKind.Rect && c.Dest.Width >= Screen.Width && c.Dest.Height >= Screen.Height && c.Color.A >= 1f);
        Assert.True(shade >= 0, "no shade over the window");
        Assert.Contains(drawn.Skip(shade), c => c.Text == "Close");
        // The bank's "Watch" label must come before the shade in the list, or it would show
        // through the video.
        Assert.DoesNotContain(drawn.Skip(shade), c => c.Text == "Watch");
        scene.Driver.Tap("AdVideoClose");
        scene.Watch();

        Assert.False(scene.Driver.IsShown("AdVideoScreen"));
        Assert.Equal(gold, GameProgress.gold);
        Assert.Equal(0, GameProgress.videoViewsPerday);
        // The view was not used up, so the offer is back without waiting for another check.
        Assert.True(scene.Driver.IsShown("BankRewardButton"));
    }

    [Fact]
    public void Without_a_video_the_offers_stay_hidden()
    {
        var home = new VideoScene().AtHome();
        // Set before any time passes, so the first load already fails.
        home.Ad.LoadFails = true;
        home.Driver.Advance(1f);
        // A failed load is counted but not repeated within this second.
        Assert.Equal(1, home.Loads);
        Assert.False(home.Driver.IsShown("BankRewardButton"));
        Assert.True(home.Driver.IsShown("NoVideoText"));
    }

    [Fact]
    public void A_home_video_paid_before_any_day_answer_stamps_day_0()
    {
        _server.Answer = null;
        // An older day is put in first, so the 0 read at the end was written by the payment and is
        // not just the default.
        GameProgress.lastDayVideoSeen = 9;
        var scene = new VideoScene().AtHome();
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(RewardedVideoAdManager.BankCheckPeriod);

        scene.Driver.Tap("WatchVideoButton");
        scene.Watch();

        Assert.Equal(0, GameProgress.lastDayVideoSeen);
        Assert.Equal(1, GameProgress.videoViewsPerday);
    }

    [Fact]
    public void A_manager_that_is_gone_no_longer_pays_nor_loads()
    {
        var first = new VideoScene().AtHome();
        first.RunUntilAnswered(_server, 1);
        GameObject.Destroy(first.Manager.GameObject);
        // Gives the destruction a frame to complete before the second scene takes over the same
        // ad.
        first.Driver.Frame();
        // Both scenes share one ad, so a first manager still listening to it would pay a second
        // time for the same video.
        var second = new VideoScene(first.Ad).AtHome();
        // The server's day is known before the video, as at home: a day answer arriving after
        // the payment would count as a new day and start the count again.
        second.RunUntilAnswered(_server, 2);
        int gold = GameProgress.gold;

        second.Driver.Tap("WatchVideoButton");
        second.Watch();

        // 25 and not 50, and one view and not two: only the living manager reacted.
        Assert.Equal(gold + 25, GameProgress.gold);
        Assert.Equal(1, GameProgress.videoViewsPerday);
        Assert.Equal(2, second.Loads);
    }

    [Fact]
    public void Doubling_a_40_gold_victory_shows_80_and_the_button_is_spent()
    {
        var scene = new VideoScene().InLevel(goldWon: 40);
        scene.Driver.Advance(1f);
        // No victory yet, so there is nothing to double, even with time for a video to load.
        Assert.False(scene.Driver.IsShown("MultiplyRewardButton"));

        scene.Win();
        scene.Driver.Frame();
        Assert.True(scene.Driver.IsShown("MultiplyRewardButton"));
        scene.Driver.Tap("MultiplyRewardButton");
        scene.Watch();

        Assert.Equal("80", scene.Driver.TextOf("GoldRewardText"));
        Assert.Equal(80, scene.Manager.reward);
        Assert.True(scene.Stats!.rewardDoubled);
        Assert.False(scene.Manager.multiplyRewardBtn!.Interactable);
        // Waits beyond the next victory check to show that the check neither loads another video
        // nor brings the offer back.
        scene.Driver.Advance(RewardedVideoAdManager.VictoryCheckPeriod + 0.5f);
        Assert.Equal(1, scene.Loads);
        // Doubling a victory does not use up one of the day's three home videos.
        Assert.Equal(0, GameProgress.videoViewsPerday);
    }

    [Fact]
    public void A_victory_that_pays_no_gold_never_offers_the_double()
    {
        var scene = new VideoScene().InLevel(goldWon: 0);
        scene.Driver.Advance(1f);
        scene.Win();
        // Two full check periods, so the button is not merely late: double nothing is nothing, and
        // it is never offered.
        scene.Driver.Advance(RewardedVideoAdManager.VictoryCheckPeriod * 2);

        Assert.False(scene.Driver.IsShown("MultiplyRewardButton"));
    }
}
