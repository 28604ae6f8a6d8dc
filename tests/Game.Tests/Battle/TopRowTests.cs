/*
 * Checks the layout at the top of a level over a range of screen sizes and interface scales. The
 * theory resizes the screen of a loaded level, runs a frame and compares the screen rectangles of
 * the stats bar, the buttons, the wave counter and the wave preview. Apart decides whether two
 * boxes overlap. A separate test checks the level's name in the wave counter.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The top edge of a level: the stats bar and the button row share the width on a grown interface.</summary>
public sealed class TopRowTests
{
    /// <summary>
    /// The theory goes through these names twice: once against the stats bar and the screen, once
    /// against the wave boxes.
    /// </summary>
    static readonly string[] RowButtons =
        { "SettingsButton", "HomeButton", "RestartButton", "MuteButton", "PauseButton", "FasterButton", "NextWaveButton" };

    /// <summary>
    /// One case takes its scale from Canvas.MaxUiScale, so it follows the limit if that constant
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, Canvas.MaxUiScale)]
    [InlineData(1600, 900, 1.1f)]
    [InlineData(1366, 768, 1.25f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(1024, 768, 2f)]
    public void The_button_row_keeps_clear_of_the_stats_bar_and_stays_on_the_screen(int width, int height, float scale)
    {
        var level = new BattleLevel();
        // The size is changed after the level has loaded, so the frame below has to run before any
        // rectangle is read.
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Frame();

        var stats = level.Driver.Object("HudBack").RectTransform!.ScreenRect;
        var gold = level.Driver.Object("GoldText").RectTransform!.ScreenRect;
        // The pixel of slack here and below absorbs rounding in the layout.
        Assert.True(stats.X >= 0f && gold.XMax <= stats.XMax + 1f, $"gold {gold} outside the bar {stats}");
        foreach (var name in RowButtons)
        {
            var button = level.Driver.Object(name).RectTransform!.ScreenRect;
            // Stricter than Apart: a button has to stand wholly to the right of the stats bar, and
            // one placed below it would fail.
            Assert.True(button.X >= stats.XMax, $"{name} at {button} covers the stats bar {stats}");
            Assert.True(button.XMax <= width + 1f && button.YMax <= height + 1f && button.Y >= 0f, $"{name} at {button} off the screen");
        }
        // The row still reads as a row: neighbours keep apart at the same height.
        var settings = level.Driver.Object("SettingsButton").RectTransform!.ScreenRect;
        var home = level.Driver.Object("HomeButton").RectTransform!.ScreenRect;
        // Home stands to the left of settings on the screen, the reverse of their order in
        // RowButtons.
        Assert.True(home.XMax <= settings.X, $"{home} overlaps {settings}");
        Assert.Equal(settings.Y, home.Y, 1);

        // The wave counter and the wave preview under it stand between the stats bar and the buttons.
        foreach (var name in new[] { "WaveBack", "WavePreview" })
        {
            var box = level.Driver.Object(name).RectTransform!.ScreenRect;
            Assert.True(box.X >= 0f && box.XMax <= width + 1f && box.Y >= 0f && box.YMax <= height + 1f, $"{name} at {box} off the screen");
            // Here either axis will do, so a box may also stand below the bar. Apart lets half a
            // pixel pass: a box ending at 100.4 is clear of one starting at 100.
            Assert.True(Apart(box, stats), $"{name} at {box} covers the stats bar {stats}");
            foreach (var button in RowButtons)
            {
                var rect = level.Driver.Object(button).RectTransform!.ScreenRect;
                Assert.True(Apart(box, rect), $"{name} at {box} covers {button} at {rect}");
            }
        }
        // The level's name and the wave text share one backing. Each must stay inside it, and as
        // both could do so while lying on top of each other, they are also compared with one
        // another.
        var wave = level.Driver.Object("WaveBack").RectTransform!.ScreenRect;
        var text = level.Driver.Object("WaveText").RectTransform!.ScreenRect;
        Assert.True(text.X >= wave.X - 1f && text.XMax <= wave.XMax + 1f, $"the wave text {text} leaves its backing {wave}");
        var levelName = level.Driver.Object("LevelName").RectTransform!.ScreenRect;
        Assert.True(levelName.X >= wave.X - 1f && levelName.XMax <= wave.XMax + 1f && levelName.Y >= wave.Y - 1f && levelName.YMax <= wave.YMax + 1f, $"the level's name {levelName} leaves its backing {wave}");
        Assert.True(text.Y >= wave.Y - 1f && text.YMax <= wave.YMax + 1f, $"the wave text {text} leaves its backing {wave}");
        Assert.True(Apart(levelName, text), $"the level's name {levelName} covers the wave text {text}");
    }

    [Fact]
    public void The_wave_counter_names_the_level_played_as_the_level_map_numbers_it()
    {
        var level = new BattleLevel();
        level.Driver.Frame();
        // The map's node of level code 1 reads "2".
        Assert.Equal("Level 2", level.Driver.TextOf("LevelName"));
        // The right text alone does not prove that the player sees it.
        Assert.True(level.Driver.IsShown("LevelName"));
    }

    /// <summary>The two boxes share no area (touching edges are apart).</summary>
    static bool Apart(RectF a, RectF b) =>
        a.XMax <= b.X + 0.5f || b.XMax <= a.X + 0.5f || a.YMax <= b.Y + 0.5f || b.YMax <= a.Y + 0.5f;
}
