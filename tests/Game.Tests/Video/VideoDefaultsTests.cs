/*
 * Plays simulated scenes to check when the bank offers a video and what a won level pays. Two
 * theories run a VideoScene at home until the day server has answered once, then look for
 * BankRewardButton; the third wins a battle and compares the gold before and after collecting.
 * Configuration and progress are static, so the constructor calls HomeRun.FreshProgram before a
 * case sets its own.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tests.Menus;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Video;

/// <summary>Videos with the settings a player starts with, the daily count of home videos, and what collecting a level's gold pays.</summary>
public sealed class VideoDefaultsTests : IDisposable
{
    readonly DailyRewardDayServer _server = new("42");

    public VideoDefaultsTests() => HomeRun.FreshProgram();

    public void Dispose()
    {
        _server.Dispose();
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("", false, false)]
    [InlineData("unit-7", false, true)]
    public void The_bank_offers_a_video_with_the_demo_unit_unless_it_is_turned_off(string unit, bool demo, bool offered)
    {
        var scene = new VideoScene().AtHome();
        // Set after the scene is built: the VideoScene constructor writes "test-unit" to adUnitId
        // and would overwrite the row's value.
        GameConfig.adUnitId = unit;
        GameConfig.demoAds = demo;
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(1f);

        Assert.Equal(offered, scene.Driver.IsShown("BankRewardButton"));
        Assert.Equal(offered ? (unit.Length > 0 ? unit : GameConfig.DemoAdUnit) : null, scene.Ad.LoadedUnitId);
    }

    [Theory]
    [InlineData(41, 3, 0, true)] // a new server day: three more videos
    [InlineData(42, 3, 3, false)] // the same day: the three are spent
    [InlineData(42, 1, 1, true)]
    public void The_count_of_home_videos_starts_again_on_a_new_server_day(int lastVideoDay, int seen, int countAfter, bool offered)
    {
        // The server answers day 42, so a last day of 41 resets 3 views to 0; on 42 the count
        // stays, and 1 still leaves an offer.
        GameProgress.lastDayVideoSeen = lastVideoDay;
        GameProgress.videoViewsPerday = seen;
        var scene = new VideoScene().AtHome();
        scene.RunUntilAnswered(_server, 1);
        scene.Driver.Advance(1f);

        Assert.Equal(countAfter, GameProgress.videoViewsPerday);
        Assert.Equal(offered, scene.Driver.IsShown("BankRewardButton"));
    }

    [Theory]
    [InlineData(0f, false, 100)]
    [InlineData(0f, true, 200)]
    [InlineData(0.1f, false, 110)]
    [InlineData(0.1f, true, 220)]
    public void Collecting_a_won_levels_gold_pays_it_once_doubled_only_after_a_video(float goldBonus, bool watch, int paid)
    {
        var ad = new DesktopRewardedVideoAd { VideoSeconds = 0.2f };
        RewardedVideoAd.Instance = ad;
        var driver = BattleSetup.Load(TestMaps.Make(), tweak: level => level.goldReward = 100, before: d =>
        {
            d.Runtime.Scenes.Register(GameScenes.Home, _ => { });
            // A 0.1 bonus turns the level's 100 gold into 110, and the video doubles the bonus
            // too, giving 220.
            ItemsPool.upgrades[0] = new UpgradeData { paid = goldBonus > 0f, goldIncrease = goldBonus };
        });
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        TestMaps.Kill(driver.Enemies()[0]);
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameWonPanel"), 10));
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("DoubleRewardButton"), 5));
        // Read after the win, so the final difference holds only what collecting adds.
        int gold = GameProgress.gold;

        if (watch)
        {
            driver.Tap("DoubleRewardButton");
            // Waits at most 60 steps of 0.1 s; if the reward is never doubled, the gold comparison
            // below fails.
            for (int i = 0; i < 60 && !driver.Stats().rewardDoubled; i++) driver.Advance(0.1f);
        }
        // A text that says more than was won pays nothing more.
        driver.Stats().goldRewardText!.Text = "9999";
        // Two taps, one payment: the second must add nothing.
        driver.Tap("CollectButton");
        driver.Tap("CollectButton");

        Assert.Equal(gold + paid, GameProgress.gold);
    }
}
