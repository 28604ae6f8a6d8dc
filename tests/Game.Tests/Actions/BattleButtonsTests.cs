/*
 * Taps the speed, pause and settings buttons of a battle level by name and checks their effect on
 * Time.TimeScale, muting and volume. Each test starts from a new BattleLevel and sends its taps
 * through level.Driver, and the order of taps matters because pausing remembers the speed while
 * closing the settings does not.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class BattleButtonsTests
{
    [Fact]
    public void Double_speed_then_pause_then_resume_gives_double_speed()
    {
        var level = new BattleLevel();
        level.Driver.Tap("FasterButton");
        Assert.Equal(2f, Time.TimeScale);
        // The label names the speed the next tap will give, so it reads "1x" while the game runs
        // at double speed.
        Assert.Equal("1x", level.Driver.TextOf("FasterButton"));
        level.Driver.Tap("PauseButton");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(level.Manager.GetComponent<AudioSource>()!.Mute);
        Assert.True(level.Manager.Transform.GetChild(GuiMenu.MusicChild).GameObject.GetComponent<AudioSource>()!.Mute);
        level.Driver.Tap("PauseButton");
        Assert.Equal(2f, Time.TimeScale);
        Assert.False(level.Manager.GetComponent<AudioSource>()!.Mute);
        level.Driver.Tap("FasterButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("2x", level.Driver.TextOf("FasterButton"));
    }

    [Fact]
    public void The_settings_panel_stops_time_and_resumes_at_normal_speed()
    {
        var level = new BattleLevel();
        level.Driver.Tap("FasterButton");
        level.Driver.Tap("SettingsButton");
        Assert.True(level.Driver.IsShown("SettingsPanel"));
        Assert.Equal(0f, Time.TimeScale);
        level.Driver.Tap("CloseSettingsButton");
        Assert.False(level.Driver.IsShown("SettingsPanel"));
        // Double speed was on before the panel opened, but closing it returns to 1 and not to 2.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_settings_sliders_set_the_volumes_while_the_panel_is_open()
    {
        var level = new BattleLevel();
        level.Driver.Tap("SettingsButton");
        var settings = level.Manager.GetComponent<Settings>()!;
        settings.musicSlider!.Value = 0.25f;
        settings.effectsSlider!.Value = 0.5f;
        level.Driver.Frame();
        // The sliders set the run's mix: what is heard from the level's music and effects sources.
        Assert.Equal(0.25f, settings.musicAudioSource!.EffectiveVolume);
        Assert.Equal(0.5f, level.Manager.GetComponent<AudioSource>()!.EffectiveVolume);
        var bar = settings.musicSlider.GameObject.RectTransform!.ScreenRect;
        var fill = settings.musicSlider.FillRect!.ScreenRect;
        // The fill keeps the bar's left edge and takes a quarter of its width, matching the slider
        // value of 0.25.
        Assert.Equal((bar.X, bar.Width * 0.25f), (fill.X, fill.Width));
    }
}
