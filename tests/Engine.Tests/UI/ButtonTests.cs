/*
 * Tests when a button counts a touch as a click, using a UiFixture that holds the runtime, the
 * canvas and a frame driver. Touches are given either as fixture gestures, as raw finger input or
 * by object name, and a listener on OnClick records the outcome.
 */
using System.Numerics;

namespace Stonewatch.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 Inside = new(300, 100), Outside = new(900, 700);

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, true, false, 0)]
    public void Clicks_only_on_press_and_release_inside_an_interactable_button(bool pressInside, bool releaseInside, bool interactable, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Button("button", Inside);
        button.Interactable = interactable;
        int count = 0;
        button.OnClick.AddListener(() => count++);

        // Calling Press twice with no Release between moves one held finger. The 20-unit shift
        // stays on the button, so small movement still clicks, while either end outside gives
        // none.
        ui.Press(pressInside ? Inside : Outside);
        ui.Press(releaseInside ? Inside + new Vector2(20, 0) : Outside);
        ui.Release();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks_and_listeners_can_be_removed()
    {
        var ui = new UiFixture();
        var button = ui.Button("button", Inside);
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // Both calls come before any frame, so input has to remember a touch that is already over.
        ui.Runtime.Input.SetFinger(0, Inside);
        ui.Runtime.Input.ReleaseFinger(0);
        // A finger lifted before any frame saw it is reported as began, then ended on the next frame.
        ui.Driver.Frames(2);
        Assert.Equal(1, count);

        button.OnClick.RemoveAllListeners();
        ui.Tap(Inside);
        Assert.Equal(1, count);
    }

    [Fact]
    public void The_harness_taps_a_button_by_name()
    {
        var ui = new UiFixture();
        var button = ui.Button("play", Inside);
        bool clicked = false;
        button.OnClick.AddListener(() => clicked = true);
        // The driver finds the button through the name given at creation, not through coordinates.
        ui.Driver.Tap("play");
        Assert.True(clicked);
    }
}
