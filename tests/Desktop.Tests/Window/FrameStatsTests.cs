namespace Stonewatch.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    [Fact]
    public void One_slow_frame_in_a_hundred_sets_the_99th_percentile_and_old_frames_drop_out()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 99; i++) stats.Add(0.010f);
        stats.Add(0.050f);
        Assert.Equal(0.010f, stats.Percentile99Seconds, 4);
        stats.Add(0.050f);
        Assert.Equal(0.050f, stats.Percentile99Seconds, 4);
        Assert.Equal(1.09f / 101f, stats.MeanSeconds, 4);

        // Five seconds of 60 fps push the slow frames out of the window.
        for (int i = 0; i < 320; i++) stats.Add(1f / 60f);
        Assert.Equal(1f / 60f, stats.Percentile99Seconds, 4);
        Assert.Equal(60f, stats.FramesPerSecond, 1);
        Assert.True(stats.Count <= 301);
    }

    [Fact]
    public void The_overlay_text_names_every_figure()
    {
        var stats = new FrameStats { Objects = 12, Colliders = 3, DrawCalls = 40 };
        stats.Add(0.02f);
        var text = stats.Text();
        foreach (var part in new[] { "50 fps", "frame 20.0 ms", "p99 20.0 ms", "objects 12", "colliders 3", "draw calls 40" })
            Assert.Contains(part, text);
    }
}
