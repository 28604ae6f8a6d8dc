/*
 * Drives the sandbox scene through a SceneDriver, with taps, typing and a drag as input, and
 * judges the outcome by the text its labels show. The tests begin with Start, which sets the
 * screen size before loading the scene and then runs one frame, so they share the same opening
 * state.
 */
using System.Numerics;
using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Desktop.Tests.Sandbox;

/// <summary>The sandbox played headless, as a player would.</summary>
public sealed class SandboxSceneTests
{
    static SceneDriver Start()
    {
        var driver = new SceneDriver();
        driver.Runtime.Screen.Width = 1280;
        driver.Runtime.Screen.Height = 720;
        SandboxScene.Register(driver.Runtime);
        driver.Runtime.Scenes.Load(SandboxScene.Name);
        driver.Frame();
        return driver;
    }

    [Fact]
    public void Walkers_passing_the_beacons_count_trigger_enters()
    {
        var driver = Start();
        Assert.Equal("Trigger enters: 0", driver.TextOf("TriggerLabel"));

        Assert.True(driver.AdvanceUntil(() => driver.TextOf("TriggerLabel") != "Trigger enters: 0", 10f));
        driver.Advance(10f);

        // The range drops the fixed prefix, so "Trigger enters: 12" parses as 12; any other
        // wording makes int.Parse throw and fails the test.
        int count = int.Parse(driver.TextOf("TriggerLabel")["Trigger enters: ".Length..]);
        Assert.InRange(count, 6, 200);
    }

    [Fact]
    public void The_button_counts_clicks_and_the_field_greets_by_name()
    {
        var driver = Start();

        driver.Tap("ClickButton");
        driver.Tap("ClickButton");
        driver.Tap("NameField");
        driver.Type("Ada");
        driver.Frame();

        Assert.Equal("Clicks: 2", driver.TextOf("ClickButton"));
        Assert.Equal("Hello, Ada!", driver.TextOf("GreetingLabel"));
    }

    [Fact]
    public void The_slider_sets_the_walking_speed()
    {
        var driver = Start();
        var slider = driver.Object("SpeedSlider").RectTransform!.ScreenRect;

        // The drag ends exactly on the slider's right edge, which has to read as 3.0x.
        driver.DragScreen(slider.Center, new Vector2(slider.X + slider.Width, slider.Center.Y));
        driver.Frame();

        Assert.Equal("Walking speed: 3.0x", driver.TextOf("SpeedLabel"));
    }
}
