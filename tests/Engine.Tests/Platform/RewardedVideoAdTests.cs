/*
 * Drives DesktopRewardedVideoAd through loading, showing and ending on simulated time and compares
 * the sequence of events it raises. Each test creates a SceneDriver, subscribes through Record,
 * then loads and shows the ad while the driver supplies frames. Without those frames the ad makes
 * no progress.
 */
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Platform;

public class RewardedVideoAdTests
{
    /// <summary>
    /// The returned list is live: the handlers keep appending to it after this method returns. Call
    /// it before Load, or early events are lost.
    /// </summary>
    static List<string> Record(RewardedVideoAd ad)
    {
        var events = new List<string>();
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += _ => events.Add("failed");
        ad.Opening += () => events.Add("opening");
        ad.Started += () => events.Add("started");
        ad.Rewarded += (_, _) => events.Add("rewarded");
        ad.Closed += () => events.Add("closed");
        ad.LeftApplication += () => events.Add("left");
        return events;
    }

    [Theory]
    [InlineData(DesktopRewardedVideoAd.Ending.Rewarded, "loaded,opening,started,rewarded,closed")]
    [InlineData(DesktopRewardedVideoAd.Ending.ClosedEarly, "loaded,opening,started,closed")]
    [InlineData(DesktopRewardedVideoAd.Ending.LeftApplication, "loaded,opening,started,left,closed")]
    public void Stand_in_plays_the_scripted_video(DesktopRewardedVideoAd.Ending ending, string expected)
    {
        var driver = new SceneDriver();
        var ad = new DesktopRewardedVideoAd { PlayEnding = ending, VideoSeconds = 1f };
        var events = Record(ad);
        ad.Load("unit-1");
        // Load only starts the request, and completion needs later frames.
        Assert.False(ad.IsLoaded());
        driver.Frames(3);
        Assert.True(ad.IsLoaded());
        ad.Show();
        driver.Frames(3);
        Assert.True(ad.IsPlaying);
        // 1.2 seconds outlasts the 1 second video set above, so the ending is reached.
        driver.Advance(1.2f);
        Assert.False(ad.IsPlaying);
        Assert.Equal(expected, string.Join(",", events));
        // One load serves one show; a played ad no longer counts as loaded.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Scripted_load_failure_reports_and_show_does_nothing()
    {
        var driver = new SceneDriver();
        var ad = new DesktopRewardedVideoAd { LoadFails = true };
        var events = Record(ad);
        ad.Load("unit-1");
        driver.Frames(3);
        ad.Show();
        // Time runs on after Show so that any late event would also appear in the list.
        driver.Advance(4f);
        Assert.Equal(new[] { "failed" }, events);
    }
}
