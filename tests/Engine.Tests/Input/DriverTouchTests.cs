/*
 * Runs the SceneDriver's hold and drag gestures against a small scene and checks the touches a
 * component sees. Scene() places a camera, one tile and a FingerLog, which notes the phase of the
 * first touch and the object under it in each Update. The tests then compare that record with the
 * gesture they asked for, so both the timing of the phases and the conversion between world and
 * screen points are covered.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Touches;

/// <summary>The harness's gestures arrive as touches at the right world points.</summary>
public class DriverTouchTests
{
    sealed class FingerLog : Component
    {
        public readonly List<(TouchPhase phase, string? under)> Seen = new();
        protected override void Update()
        {
            if (Input.TouchCount == 0) return;
            var t = Input.GetTouch(0);
            Seen.Add((t.Phase, Physics2D.HitUnderScreenPoint(t.Position)?.Name));
        }
    }

    static (SceneDriver, FingerLog) Scene()
    {
        var driver = new SceneDriver();
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        // Away from the origin, so a conversion that ignored the camera's position would miss the
        // tile.
        cam.Transform.Position = new Vector3(4, 3, -10);
        cam.AddComponent<Engine.Camera>();
        var tile = new GameObject("tile");
        tile.Transform.Position = new Vector3(6, 2, 0);
        tile.AddComponent<BoxCollider2D>();
        var log = new GameObject("log").AddComponent<FingerLog>();
        // Runs with no finger down, so Update returns early and the log is still empty when the
        // gesture starts.
        driver.Frame();
        return (driver, log);
    }

    [Fact]
    public void Hold_presses_keeps_still_and_lifts_at_the_world_point()
    {
        var (driver, log) = Scene();
        Assert.Equal("tile", driver.ObjectUnder(new Vector2(6.2f, 2.3f))?.Name);
        driver.HoldWorld(new Vector2(6.2f, 2.3f), 0.5f);
        Assert.Equal(TouchPhase.Began, log.Seen[0].phase);
        Assert.Equal(TouchPhase.Ended, log.Seen[^1].phase);
        Assert.True(log.Seen.Count(s => s.phase == TouchPhase.Stationary) >= 29);
        Assert.All(log.Seen, s => Assert.Equal("tile", s.under));
    }

    [Fact]
    public void Drag_moves_from_the_start_and_lifts_over_the_target()
    {
        var (driver, log) = Scene();
        // The start is a screen point and the target a world point, hence the conversion of only
        // the first.
        driver.DragToWorld(driver.WorldToScreen(new Vector2(0, 0)), new Vector2(6f, 2f), steps: 5);
        // Five steps give five Moved frames; the press and the lift each take a frame of their
        // own.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended },
            log.Seen.Select(s => s.phase));
        Assert.Null(log.Seen[0].under);
        Assert.Equal("tile", log.Seen[^1].under);
        Assert.Equal(new Vector2(6f, 2f), driver.ScreenToWorld(driver.WorldToScreen(new Vector2(6f, 2f))));
    }
}
