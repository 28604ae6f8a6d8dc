/*
 * Checks the sliding window of frame times in FrameStats and the text FrameOverlay makes from it
 * together with the engine's counts. The first test works on plain numbers; the second builds a
 * small scene whose object, collider and body counts are known.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Desktop.Tests.Window;

public sealed class FrameStatsTests
{
    [Fact]
    public void One_slow_frame_in_a_hundred_sets_the_99th_percentile_and_old_frames_drop_out()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 99; i++) stats.Add(0.010f);
        stats.Add(0.050f);
        // With 99 fast frames in 100, 99 % took 10 ms or less, so the percentile is still 10 ms.
        Assert.Equal(0.010f, stats.Percentile99Seconds, 4);
        stats.Add(0.050f);
        // Now only 99 of 101 frames, about 98 %, are fast, so the percentile moves to 50 ms. The
        // mean is (0.99 + 0.10) / 101, about 10.8 ms.
        Assert.Equal(0.050f, stats.Percentile99Seconds, 4);
        Assert.Equal(1.09f / 101f, stats.MeanSeconds, 4);

        // Five seconds of 60 fps push the slow frames out of the window.
        for (int i = 0; i < 320; i++) stats.Add(1f / 60f);
        Assert.Equal(1f / 60f, stats.Percentile99Seconds, 4);
        Assert.Equal(60f, stats.FramesPerSecond, 1);
        Assert.True(stats.Count <= 301);
    }

    [Fact]
    public void The_overlay_text_names_every_figure_and_takes_the_counts_from_the_engine()
    {
        var driver = new SceneDriver(seed: 1);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 5;
        for (int i = 0; i < 3; i++)
        {
            var obj = new GameObject("stone" + i);
            obj.Transform.LocalPosition = new Vector3(i * 0.2f, 0f, 0f);
            obj.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
            if (i == 0) obj.AddComponent<Rigidbody2D>();
        }
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject.CreateUi("text", canvas.Transform).AddComponent<Label>().Text = "score";
        driver.Frames(3);
        var commands = new List<DrawCommand>();
        DrawList.Build(driver.Runtime, commands);

        var overlay = new FrameOverlay();
        // One frame of 0.02 s gives 1 / 0.02 = 50 fps, and being the only one it is also the
        // percentile.
        overlay.Record(0.02f);
        var text = overlay.Text(driver.Runtime);
        // Six objects are the camera, three stones, the canvas and its label. Step time and
        // allocation vary from run to run, so only their labels are checked.
        foreach (var part in new[] { "50 fps", "frame 20.0 ms", "p99 20.0 ms", "objects 6", "colliders 3", "bodies 1",
                     $"trigger pairs {driver.Runtime.Physics.PairCount}", $"draw calls {commands.Count}", "step ", "allocated " })
            Assert.Contains(part, text);
        Assert.True(commands.Count > 0);
    }
}
