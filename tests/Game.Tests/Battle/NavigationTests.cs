/*
 * Plays finger drags, pinches and wheel turns on a loaded test level and checks what they do to
 * the camera. ZoomedIn gives the tests a view smaller than the map, so there is room to pan. Input
 * goes in through the SceneDriver or its runtime's Input and takes effect once frames run. The
 * camera is then read back as a position through At or as a view held against the map through
 * AssertInside.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

public class NavigationTests
{
    /// <summary>
    /// Must equal the CameraBounds that TestMaps.Make sets, because the limits asserted below are
    /// worked out from it.
    /// </summary>
    static readonly RectF Map = new(0, 0, 20, 12);

    // A level whose camera has been zoomed in to half the whole-map view, centred.
    static (SceneDriver driver, Navigation nav, Camera camera) ZoomedIn()
    {
        var driver = BattleSetup.Load(TestMaps.Make(), before: BattleSetup.EquipTowers);
        driver.Frame();
        var nav = driver.Manager().GetComponent<Navigation>()!;
        var camera = Camera.Main!;
        camera.OrthographicSize = nav.initialOrtographicSize / 2f;
        return (driver, nav, camera);
    }

    static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    static Vector2 At(Camera camera) => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    // Inside the map along each axis, or centred on it where the view is the wider.
    static void AssertInside(Camera camera)
    {
        var view = camera.ViewRect;
        AssertAxis(view.X, view.Width, Map.X, Map.Width);
        AssertAxis(view.Y, view.Height, Map.Y, Map.Height);
    }

    static void AssertAxis(float from, float length, float mapFrom, float mapLength)
    {
        // A view 10 long on the 20-long map may start anywhere from 0 to 10. One 24 long can't
        // fit, so it has to start at -2, where both centres fall on 10.
        if (length >= mapLength) Assert.Equal(mapFrom + mapLength / 2f, from + length / 2f, 3);
        else Assert.InRange(from, mapFrom - 1e-3f, mapFrom + mapLength - length + 1e-3f);
    }

    [Fact]
    public void A_finger_dragged_over_the_map_carries_the_view_with_it()
    {
        var (driver, _, camera) = ZoomedIn();
        var start = At(camera);
        // Two world units at the present zoom. The map follows the finger, so a drag of 2 right
        // and 1 up moves the camera 2 left and 1 down.
        float pixels = 2f * camera.PixelsPerUnit;
        driver.DragScreen(Centre, Centre + new Vector2(pixels, pixels / 2f), steps: 4);
        Assert.Equal(start.X - 2f, At(camera).X, 3);
        Assert.Equal(start.Y - 1f, At(camera).Y, 3);
    }

    [Theory]
    [InlineData(5000f, 5000f)]
    [InlineData(-5000f, -5000f)]
    [InlineData(5000f, -3000f)]
    public void Dragging_far_stops_at_the_edge_of_the_map(float dx, float dy)
    {
        var (driver, _, camera) = ZoomedIn();
        driver.DragScreen(Centre, Centre + new Vector2(dx, dy), steps: 10);
        AssertInside(camera);
        var view = camera.ViewRect;
        // Being inside the map is not enough: a drag this long must bring the view right up to the
        // left or the right edge.
        Assert.True(MathF.Abs(view.X) < 1e-3f || MathF.Abs(view.X + view.Width - Map.Width) < 1e-3f);
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(30f)]
    public void The_wheel_zooms_between_the_whole_map_and_a_close_view_and_stays_on_the_map(float notches)
    {
        var (driver, nav, camera) = ZoomedIn();
        var corner = new Vector2(Screen.Width * 0.9f, Screen.Height * 0.2f);
        for (int i = 0; i < 20; i++)
        {
            // Thirty notches are spread over 20 frames, 1.5 each, so the view is checked at the
            // sizes in between as well as at the limit.
            driver.Runtime.Input.TurnWheel(notches / 20f, corner);
            driver.Frame();
            AssertInside(camera);
        }
        float expected = notches < 0 ? nav.initialOrtographicSize : nav.initialOrtographicSize * Navigation.MinZoom;
        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Zooming_in_keeps_the_point_under_the_pointer_in_place()
    {
        var (driver, _, camera) = ZoomedIn();
        var pointer = Centre + new Vector2(100, 50);
        var before = camera.ScreenToWorldPoint(pointer);
        driver.Runtime.Input.TurnWheel(1f, pointer);
        driver.Frame();
        // Shows that the wheel did zoom; with an unchanged view the two checks below would pass
        // without proving anything.
        Assert.True(camera.OrthographicSize < 3f);
        Assert.Equal(before.X, camera.ScreenToWorldPoint(pointer).X, 3);
        Assert.Equal(before.Y, camera.ScreenToWorldPoint(pointer).Y, 3);
    }

    [Fact]
    public void Two_fingers_moving_apart_zoom_in_and_do_not_pan()
    {
        var (driver, _, camera) = ZoomedIn();
        var input = driver.Runtime.Input;
        float size = camera.OrthographicSize;
        // The fingers go from 100 to 300 pixels apart around the same midpoint, so only their
        // distance changes and the camera must stay at X 10, the middle of the map. The frame
        // between the two placements gives the pinch a distance to start from.
        input.SetFinger(0, Centre - new Vector2(50, 0));
        input.SetFinger(1, Centre + new Vector2(50, 0));
        driver.Frame();
        input.SetFinger(0, Centre - new Vector2(150, 0));
        input.SetFinger(1, Centre + new Vector2(150, 0));
        driver.Frame();
        Assert.True(camera.OrthographicSize < size);
        Assert.Equal(10f, At(camera).X, 3);
    }

    /// <summary>
    /// Each name needs its own case in the switch below; without one the drag would be an ordinary
    /// drag, which moves the view.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "tower card", "from the UI", "paused", "settings open", "won" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_view_stays_put_while_dragging_is_refused(string refusal)
    {
        var (driver, nav, camera) = ZoomedIn();
        var from = Centre;
        switch (refusal)
        {
            case "tower card": from = driver.ScreenCenterOf("tower0"); break;
            case "from the UI": from = driver.ScreenCenterOf("PauseButton") + new Vector2(0, -20); break;
            case "paused": Time.TimeScale = 0f; break;
            case "settings open": nav.panDisabled = true; break;
            case "won": GameStats.gameWon = true; driver.Stats().StopAllRoutines(); break;
        }
        // Read after the refusal is set up, and compared below without a tolerance, so even a tiny
        // pan fails.
        var start = At(camera);
        driver.DragScreen(from, from + new Vector2(-300, 300), steps: 5);
        Assert.Equal(start, At(camera));
    }
}
