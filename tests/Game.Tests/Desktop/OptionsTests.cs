/*
 * Checks the interface scale on its own, then the settings panel that changes it along with volume
 * and palette. The panel writes to PlayerOptions, which is static, so a second BattleLevel in the
 * same test starts with what the first one chose. For the same reason the constructor resets the
 * options before each test.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The level's settings panel with the interface options, and the interface scale at work.</summary>
public sealed class OptionsTests
{
    public OptionsTests() => PlayerOptions.Reset();

    [Fact]
    public void The_interface_scale_grows_the_whole_interface()
    {
        var level = new BattleLevel();
        var before = level.Card("tower0").RectTransform!.ScreenRect;
        // Sets the scale on the screen directly, without PlayerOptions; a frame has to run before
        // the card's rectangle is read again.
        level.Driver.Runtime.Screen.UiScale = 1.5f;
        level.Driver.Frame();
        var after = level.Card("tower0").RectTransform!.ScreenRect;
        Assert.Equal(before.Width * 1.5f, after.Width, 2);
        Assert.Equal(before.Height * 1.5f, after.Height, 2);
    }

    [Fact]
    public void Each_change_in_the_panel_is_kept_at_once_and_a_new_level_starts_with_it()
    {
        var level = new BattleLevel();
        int saves = 0;
        PlayerOptions.saved = () => saves++;
        level.Driver.Tap("SettingsButton");
        var watcher = level.Manager.GetComponent<OptionsWatcher>()!;
        var settings = level.Manager.GetComponent<Settings>()!;
        Assert.Equal("100 %", level.Driver.TextOf("ScaleValue"));
        settings.effectsSlider!.Value = 0.3f;
        watcher.scaleSlider!.Value = 1.25f;
        level.Driver.Frame();
        // Both sliders moved before a single frame, so the two changes together count as one save.
        Assert.Equal((0.3f, 1.25f, 1), (level.Driver.Runtime.Audio.Mix.EffectsVolume, PlayerOptions.uiScale, saves));
        Assert.Equal("125 %", level.Driver.TextOf("ScaleValue"));
        Assert.Equal(("100 %", "30 %"), (level.Driver.TextOf("MusicValue"), level.Driver.TextOf("EffectsValue")));
        Assert.Equal(OptionsPanelUi.FillColour, settings.musicSlider!.FillRect!.GameObject.GetComponent<Image>()!.Color);
        level.Driver.Tap("PaletteButton");
        Assert.True(PlayerOptions.colourBlind);
        Assert.Equal("Colours: colour-blind safe", level.Driver.TextOf("PaletteButton"));
        // The palette press adds the second save; the checks in between add none.
        Assert.Equal(2, saves);

        var next = new BattleLevel();
        next.Driver.Tap("SettingsButton");
        // Nothing is reset between the two levels, so the slider can have this value only from the
        // kept options.
        Assert.Equal(1.25f, next.Manager.GetComponent<OptionsWatcher>()!.scaleSlider!.Value);
    }

    [Theory]
    [InlineData(0.01f, "75 %")]
    [InlineData(0.03f, "75 %")]
    [InlineData(0.3f, "110 %")]
    [InlineData(0.98f, "200 %")]
    public void A_press_on_the_interface_slider_takes_whole_steps_and_its_ends_are_easy_to_hit(float across, string shown)
    {
        var level = new BattleLevel();
        level.Driver.Tap("SettingsButton");
        var slider = level.Manager.GetComponent<OptionsWatcher>()!.scaleSlider!;
        var area = slider.GameObject.RectTransform!.ScreenRect;
        // The press lands at a fraction of the slider's width: on one 400 pixels wide, 0.3 presses
        // 120 pixels from its left edge. Presses at 0.01 and 0.03 must both give the lowest value,
        // and 0.98 the full 200 %.
        level.Driver.TapScreen(new System.Numerics.Vector2(area.X + across * area.Width, area.Y + area.Height / 2f));
        level.Driver.Frame();
        Assert.Equal(shown, OptionsPanelUi.Percent(PlayerOptions.uiScale));
        Assert.Equal(shown, level.Driver.TextOf("ScaleValue"));
    }
}
