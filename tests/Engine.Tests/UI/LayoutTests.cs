/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rectangle in canvas
 * units (Rect) and in pixels (ScreenRect). Where a test sets the screen, it does so after the
 * fixture exists and runs no frame, so the layout has to follow when it is read. The numbers rest
 * on a reference of 1920 x 1080: the scale factor is the smaller of width / 1920 and height /
 * 1080, before any interface scale. Windows larger than the screen shrink to fit, and Grow lets a
 * backdrop be resized to the screen.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// With both anchors at one point, size is the rect's own size; with the anchors apart it is
    /// added to the span between them, so -20 on a span of 1920 gives 1900.
    /// </summary>
    static RectTransform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rect = GameObject.CreateUi("child", parent).RectTransform!;
        rect.AnchorMin = anchorMin; rect.AnchorMax = anchorMax; rect.Pivot = pivot;
        rect.AnchoredPosition = pos; rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// At 1280 x 720 the scale is 2/3, so a margin of 10 units is 6.6667 pixels. At 2560 x 1080 the
    /// height holds the scale at 1 and the canvas is 2560 units wide: the corner rect starts at
    /// 2560 - 10 - 200 = 2350. A centred pivot puts the rect's middle at the position, so its left
    /// edge is 150 - 100 = 50.
    /// </summary>
    [Theory]
    // stretch with a 10-unit margin
    [InlineData(1920, 1080, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 1900, 1060, 10, 10, 1900, 1060)]
    [InlineData(1280, 720, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 1900, 1060, 6.6667f, 6.6667f, 1266.6667f, 706.6667f)]
    [InlineData(2560, 1080, 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 2540, 1060, 10, 10, 2540, 1060)]
    // top-right corner, 10 units in
    [InlineData(1920, 1080, 1, 1, 1, 1, 1, 1, -10, -10, 200, 100, 1710, 970, 200, 100, 1710, 970, 200, 100)]
    [InlineData(1280, 720, 1, 1, 1, 1, 1, 1, -10, -10, 200, 100, 1710, 970, 200, 100, 1140, 646.6667f, 133.3333f, 66.6667f)]
    [InlineData(2560, 1080, 1, 1, 1, 1, 1, 1, -10, -10, 200, 100, 2350, 970, 200, 100, 2350, 970, 200, 100)]
    // bottom-left corner, centred pivot
    [InlineData(1280, 720, 0, 0, 0, 0, 0.5f, 0.5f, 150, 100, 200, 100, 50, 50, 200, 100, 33.3333f, 33.3333f, 133.3333f, 66.6667f)]
    public void Anchors_place_the_rect_in_canvas_units_and_pixels(
        int screenW, int screenH, float minX, float minY, float maxX, float maxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY,
        float rx, float ry, float rw, float rh, float sx, float sy, float sw, float sh)
    {
        var fixture = new UiFixture();
        fixture.Runtime.Screen.Width = screenW;
        fixture.Runtime.Screen.Height = screenH;
        var rect = Child(fixture.Root, new(minX, minY), new(maxX, maxY), new(pivX, pivY), new(posX, posY), new(sizeX, sizeY));

        AssertRect(new RectF(rx, ry, rw, rh), rect.Rect);
        AssertRect(new RectF(sx, sy, sw, sh), rect.ScreenRect);
    }

    [Fact]
    public void Canvas_covers_the_screen_scaled_by_the_smaller_factor()
    {
        var fixture = new UiFixture();
        fixture.Runtime.Screen.Width = 1024;
        fixture.Runtime.Screen.Height = 768;
        var root = fixture.Root.GameObject.GetComponent<Canvas>()!;
        // 1024 / 1920 = 0.533 is below 768 / 1080 = 0.711. The canvas is then 768 / 0.533 = 1440
        // units high, taller than the reference.
        Assert.Equal(1024f / 1920f, root.ScaleFactor, 4);
        AssertRect(new RectF(0, 0, 1024, 768), ((RectTransform)fixture.Root).ScreenRect);
        AssertRect(new RectF(0, 0, 1920, 1440), ((RectTransform)fixture.Root).Rect);
    }

    [Theory]
    // interface scale, canvas height in units (the growth is capped so the canvas keeps 1280x720 units)
    [InlineData(1f, 1080f)]
    [InlineData(1.5f, 720f)]
    [InlineData(2f, 720f)]
    public void A_grown_interface_keeps_the_bottom_bar_and_a_full_window_on_a_small_screen(float uiScale, float canvasHeight)
    {
        // This is 2/3 at interface scale 1 and 1 at 1.5. At 2 the cap keeps it at 1, because 4/3
        // would leave a canvas only 540 units high.
        float pixelsPerUnit = 720f / canvasHeight;
        var fixture = new UiFixture();
        fixture.Runtime.Screen.Width = 1280;
        fixture.Runtime.Screen.Height = 720;
        fixture.Runtime.Screen.UiScale = uiScale;
        var bar = Child(fixture.Root, Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 150));
        var slot = Child(fixture.Root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var window = Child(slot, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1600, 1000));
        var button = Child(window, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));

        AssertRect(new RectF(0, 0, 1280, 150 * pixelsPerUnit), bar.ScreenRect);
        var shown = window.ScreenRect;
        Assert.True(shown.X >= -0.01f && shown.Y >= -0.01f && shown.X + shown.Width <= 1280.01f && shown.Y + shown.Height <= 720.01f, $"window at {shown}");
        // At 2/3 pixel per unit the window is 667 pixels high and keeps its size; at 1 its 1000
        // pixels shrink by 0.72. Height alone decides, since the width would need only 1280 / 1600
        // = 0.8.
        float fit = MathF.Min(1f, 720f / (1000f * pixelsPerUnit));
        Assert.Equal(1000f * pixelsPerUnit * fit, shown.Height, 2);
        Assert.Equal(100f * pixelsPerUnit * fit, button.ScreenRect.Width, 2);
        Assert.Equal(shown.X, button.ScreenRect.X, 2);
    }

    [Theory]
    // screen, interface scale, the contained plate's growth: a covering backdrop covers the screen,
    // a contained plate shows all of itself, a plain one keeps its size
    [InlineData(1920, 1080, 0.75f, 4f / 3f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1024, 768, 1f, 1f)]
    [InlineData(1024, 768, 0.75f, 4f / 3f)]
    [InlineData(1280, 720, 2f, 2f / 3f)]
    public void Reference_sized_backdrops_grow_as_told_on_a_shrunk_interface(int width, int height, float uiScale, float contained)
    {
        var fixture = new UiFixture();
        (fixture.Runtime.Screen.Width, fixture.Runtime.Screen.Height, fixture.Runtime.Screen.UiScale) = (width, height, uiScale);
        float pixelsPerUnit = ((RectTransform)fixture.Root).ScaleFactor;
        // a parked layer, a whole screen to the left, leaves its windows' scale alone
        var layer = Child(fixture.Root, new(-1, 0), new(0, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var cover = Child(fixture.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1920, 1080));
        cover.Grow = UiGrow.Cover;
        var plate = Child(fixture.Root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1920, 1080));
        plate.Grow = UiGrow.Contain;
        var plain = Child(layer, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1920, 1080));

        var shown = cover.ScreenRect;
        Assert.True(shown.X <= 0.01f && shown.Y <= 0.01f && shown.XMax >= width - 0.01f && shown.YMax >= height - 0.01f, $"backdrop at {shown}");
        // One axis has to match the screen while the other may overrun: at 2560 x 1080 the
        // backdrop becomes 2560 x 1440.
        Assert.True(shown.Width <= width + 0.01f || shown.Height <= height + 0.01f, $"backdrop larger than needed: {shown}");
        // The plain window does not grow, but it still shrinks when it exceeds the screen: by 2/3
        // in the last case, where a unit is one pixel.
        float fit = MathF.Min(1f, MathF.Min(width / (1920f * pixelsPerUnit), height / (1080f * pixelsPerUnit)));
        Assert.Equal(1920f * pixelsPerUnit * fit, plain.ScreenRect.Width, 2);
        Assert.Equal(-width / 2f, plain.ScreenRect.Center.X, 1);
        // At 1024 x 768 and scale 0.75 a unit is 0.4 pixel, so the plate is 768 pixels wide and
        // grows by 4/3 to 1024.
        Assert.Equal(1920f * pixelsPerUnit * contained, plate.ScreenRect.Width, 1);
    }

    [Fact]
    public void Local_position_is_relative_to_the_parent_pivot_and_moves_the_anchored_position()
    {
        var fixture = new UiFixture();
        var panel = Child(fixture.Root, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(400, 300));
        var child = Child(panel, new(1, 1), new(1, 1), new(0.5f, 0.5f), new(-50, -50), new(20, 20));

        Assert.Equal(400f, ((RectTransform)child.Parent!).Rect.Width);
        // The child hangs from the panel's top-right corner, so measured from the pivot in the
        // lower left it is at 400 - 50 and 300 - 50.
        Assert.Equal(new Vector3(350, 250, 0), child.LocalPosition);
        Assert.Equal(new Vector3(450, 350, 0), child.Position);

        child.LocalPosition = new Vector3(10, 20, 0);
        // The same sum backwards: 10 - 400 = -390 and 20 - 300 = -280.
        Assert.Equal(new Vector2(-390, -280), child.AnchoredPosition);
        Assert.Equal(new Vector3(110, 120, 0), child.Position);

        panel.LocalScale = new Vector3(2, 2, 1);
        // The panel's scale applies to the child's offset as well as its size: the centre moves to
        // 100 + 2 * 10 = 120 and 100 + 2 * 20 = 140, and the 40-unit square begins 20 before that.
        AssertRect(new RectF(100, 120, 40, 40), child.ScreenRect);
    }

    static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
