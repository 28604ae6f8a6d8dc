/*
 * Tests controls that follow a held finger: sliders, which map its position to a value, and scroll
 * views, which move their content with it. Expected values follow from the box geometry, since
 * boxes are placed by their centre. The scroll tests also cover the interplay with buttons inside
 * the view, which must neither click after a drag nor catch touches where the view cuts them off.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

public class SliderAndScrollTests
{
    [Fact]
    public void Dragging_a_slider_sets_its_value_and_moves_the_fill()
    {
        var ui = new UiFixture();
        var obj = ui.Box("volume", new(600, 500), new(400, 40));
        var fill = ui.Box("fill", Vector2.Zero, Vector2.Zero, obj.Transform).RectTransform!;
        // The slider shows its value by moving the fill's right anchor, so the fill is read
        // through AnchorMax.X below.
        fill.AnchorMax = new Vector2(1, 1);
        var slider = obj.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The slider spans x from 400 to 800, so 500 is a quarter of the way: 0.25 * 10 = 2.5.
        ui.Press(new(500, 500));
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Same(obj, ui.Runtime.Ui.Selected);

        ui.Press(new(700, 520));
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);

        // The finger is still held, so the slider keeps following it beyond its right edge,
        // clamped to the maximum.
        ui.Press(new(2000, 520));
        ui.Release();
        Assert.Equal(10f, slider.Value);
        // One event per change; the release adds none.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen);
    }

    [Fact]
    public void Whole_number_sliders_round()
    {
        var ui = new UiFixture();
        var slider = ui.Box("count", new(600, 500), new(400, 40)).AddComponent<Slider>();
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        // (530 - 400) / 400 * 4 = 1.3, which rounds to 1.
        ui.Tap(new(530, 500));
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_bounds_and_suppresses_the_click()
    {
        var ui = new UiFixture();
        var view = ui.Box("view", new(500, 500), new(400, 400));
        var content = GameObject.CreateUi("content", view.Transform).RectTransform!;
        // The content hangs from the view's top edge, as wide as the view and 1000 high. With 400
        // visible, it can scroll from 0 to 600.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var item = ui.Button("item", Vector2.Zero, new(300, 100), content);
        var itemRect = item.GameObject.RectTransform!;
        itemRect.AnchorMin = itemRect.AnchorMax = new Vector2(0, 1);
        itemRect.AnchoredPosition = new Vector2(200, -50);
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);

        // The item covers y from 600 to 700 on screen, so this drag begins on the button and would
        // click it if scrolling didn't cancel the click.
        ui.Driver.DragScreen(new(500, 600), new(500, 800), steps: 4);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, clicks);

        // 200 + 500 would be 700, which is held at the limit of 600.
        ui.Driver.DragScreen(new(500, 600), new(500, 1100), steps: 4);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);

        ui.Driver.DragScreen(new(500, 600), new(500, 0), steps: 4);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Content_outside_the_viewport_takes_no_touches()
    {
        var ui = new UiFixture();
        var view = ui.Box("view", new(500, 500), new(400, 400));
        view.AddComponent<ScrollRect>();
        // Positions here count from the view's lower left corner at (300, 300), so the item's
        // centre is at (500, 1000), above the view's top edge at 700. The first check hits that
        // centre and must find nothing; the second, at 690, hits the view itself.
        var item = ui.Button("item", new(200, 700), new(300, 100), view.Transform);
        Assert.False(ui.Runtime.Ui.IsOverUi(new(500, 1000)));
        Assert.True(ui.Runtime.Ui.IsOverUi(new(500, 690)));
        Assert.NotNull(item);
    }
}
