using Stonewatch.Engine;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>The top edge of a level: the stats bar and the button row share the width on a grown interface.</summary>
public sealed class TopRowTests
{
    static readonly string[] RowButtons =
        { "SettingsButton", "HomeButton", "RestartButton", "MuteButton", "PauseButton", "FasterButton", "NextWaveButton" };

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, Canvas.MaxUiScale)]
    public void The_button_row_keeps_clear_of_the_stats_bar_and_stays_on_the_screen(int width, int height, float scale)
    {
        var level = new BattleLevel();
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Frame();

        var stats = level.Driver.Object("HudBack").RectTransform!.ScreenRect;
        var gold = level.Driver.Object("GoldText").RectTransform!.ScreenRect;
        Assert.True(stats.X >= 0f && gold.XMax <= stats.XMax + 1f, $"gold {gold} outside the bar {stats}");
        foreach (var name in RowButtons)
        {
            var button = level.Driver.Object(name).RectTransform!.ScreenRect;
            Assert.True(button.X >= stats.XMax, $"{name} at {button} covers the stats bar {stats}");
            Assert.True(button.XMax <= width + 1f && button.YMax <= height + 1f && button.Y >= 0f, $"{name} at {button} off the screen");
        }
        // The row still reads as a row: neighbours keep apart at the same height.
        var settings = level.Driver.Object("SettingsButton").RectTransform!.ScreenRect;
        var home = level.Driver.Object("HomeButton").RectTransform!.ScreenRect;
        Assert.True(home.XMax <= settings.X, $"{home} overlaps {settings}");
        Assert.Equal(settings.Y, home.Y, 1);
    }
}
