/*
 * Tests the orthographic camera: converting between world units and screen pixels, and choosing
 * the main camera. Make sets the screen size on the Runtime and builds a camera object. The
 * conversion test then checks known points, the derived scale and view rectangle, and round trips,
 * for wide and tall screens.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Cameras;


public class CameraTests
{
    /// <summary>
    /// The size is half the visible height in world units. The width follows from the screen's
    /// aspect ratio, so the screen must be set for the conversions to mean anything.
    /// </summary>
    static Camera Make(Runtime rt, int width, int height, float size, Vector3 at, string tag = "MainCamera")
    {
        rt.Screen.Width = width;
        rt.Screen.Height = height;
        var obj = new GameObject("camera") { Tag = tag };
        obj.Transform.Position = at;
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(1920, 1080, 5f, 0f, 0f)]
    [InlineData(1280, 720, 7.5f, 12.25f, -3f)]
    [InlineData(800, 1200, 2f, -40f, 100f)]
    public void World_and_screen_points_convert_both_ways(int width, int height, float size, float camX, float camY)
    {
        var rt = new Runtime();
        var cam = Make(rt, width, height, size, new Vector3(camX, camY, -10f));

        // the camera's position is the screen centre, the top edge is size units above it
        Assert.Equal(new Vector2(width / 2f, height / 2f), cam.WorldToScreenPoint(new Vector3(camX, camY, 0)));
        Assert.Equal(height, cam.WorldToScreenPoint(new Vector3(camX, camY + size, 0)).Y, 3);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(camX, camY - size, 0)).Y, 3);
        // For 1080 pixels and size 5 this is 1080 / 10 = 108 pixels per unit, with a view 10 units
        // high and about 17.8 wide.
        Assert.Equal(height / (2f * size), cam.PixelsPerUnit, 3);

        var view = cam.ViewRect;
        Assert.Equal(2f * size, view.Height, 3);
        Assert.Equal(2f * size * width / height, view.Width, 3);
        // The rectangle's X and Y are its bottom-left corner, which is screen point (0, 0), as
        // screen Y grows upwards.
        Assert.Equal(new Vector2(0, 0), cam.WorldToScreenPoint(new Vector3(view.X, view.Y, 0)), new ToleranceComparer(0.01f));

        // Two opposite corners and an uneven point inside must survive the trip to world space and
        // back.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(13.5f, height - 7f) })
        {
            var world = cam.ScreenToWorldPoint(p);
            Assert.Equal(p, cam.WorldToScreenPoint(world), new ToleranceComparer(0.01f));
        }
    }

    [Fact]
    public void Main_is_the_first_live_camera_tagged_MainCamera_else_the_first_live_one()
    {
        var rt = new Runtime();
        var plain = Make(rt, 100, 100, 1f, Vector3.Zero, tag: "Untagged");
        Assert.Same(plain, Camera.Main);
        var tagged = Make(rt, 100, 100, 1f, Vector3.Zero);
        var second = Make(rt, 100, 100, 1f, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);
        // An inactive object and a disabled component both take a camera out of the choice. The
        // untagged one is used only when no tagged camera is left, and the older tagged one wins
        // again once it returns.
        tagged.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Same(plain, Camera.Main);
        tagged.GameObject.SetActive(true);
        Assert.Same(tagged, Camera.Main);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
