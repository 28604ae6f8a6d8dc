/*
 * Checks which collider is found under a screen point and which ones lie under a world point or
 * circle. The screen tests need a camera tagged MainCamera, which WithCamera provides at z -10, so
 * a smaller z means nearer. A test turns a world point into a screen point through the driver,
 * then queries Physics2D without stepping a frame.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

public class RayTests
{
    static SceneDriver WithCamera()
    {
        var driver = new SceneDriver();
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        return driver;
    }

    /// <summary>
    /// Make places its objects at z 0, so depth is set afterwards while x and y are kept.
    /// </summary>
    static GameObject At(GameObject obj, float z)
    {
        var p = obj.Transform.Position;
        obj.Transform.Position = new Vector3(p.X, p.Y, z);
        return obj;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, "body")]   // equal depth: the smallest wins
    [InlineData(1f, 0f, 0f, "body")]
    [InlineData(1f, 1f, 0f, "tile")]   // the nearest to the camera wins
    [InlineData(-1f, 0f, 0f, "range")]
    [InlineData(0f, 1f, 1f, "range")]
    public void The_nearest_then_the_smallest_collider_is_hit(float rangeZ, float bodyZ, float tileZ, string expected)
    {
        var driver = WithCamera();
        At(Make.Circle("range", 0, 0, 3.9f), rangeZ);
        At(Make.Box("body", 0, 0, 0.8f, 0.8f), bodyZ);
        At(Make.Box("tile", 0, 0, 1f, 1f), tileZ);
        // The point (0.1, 0.1) lies inside all three shapes, so only depth and size can decide.
        // With depths 1, 1, 0 the tile wins although the body is smaller.
        var hit = Physics2D.HitUnderScreenPoint(driver.WorldToScreen(new Vector2(0.1f, 0.1f)));
        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void Disabled_colliders_and_empty_points_are_not_hit()
    {
        var driver = WithCamera();
        var tile = Make.Box("tile", 2f, 2f, 1f, 1f);
        var screen = driver.WorldToScreen(new Vector2(2f, 2f));
        Assert.Equal("tile", Physics2D.HitUnderScreenPoint(screen)?.Name);
        tile.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Null(Physics2D.HitUnderScreenPoint(screen));
        Assert.Null(Physics2D.HitUnderScreenPoint(driver.WorldToScreen(new Vector2(-3f, 0))));
    }

    [Fact]
    public void Overlap_queries_list_live_colliders_in_creation_order()
    {
        _ = WithCamera();
        Make.Circle("a", 0, 0, 1f);
        Make.Box("b", 0.5f, 0, 1f, 1f);
        Make.Circle("c", 3f, 0, 0.5f);
        Make.Circle("d", 0, 0, 1f).SetActive(false);
        // The circle "a" reaches x 1 and the box "b" covers 0 to 1, while "c" only starts at 2.5.
        // "d" matches "a" but is inactive.
        Assert.Equal(new[] { "a", "b" }, Physics2D.OverlapPointAll(new Vector2(0.6f, 0)).Select(c => c.Name));
        // The query spans x 0.4 to 2.6, just past the left edge of "c" at 2.5.
        Assert.Equal(new[] { "a", "b", "c" }, Physics2D.OverlapCircleAll(new Vector2(1.5f, 0), 1.1f).Select(c => c.Name));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(0, 5f), 1f));
    }
}
