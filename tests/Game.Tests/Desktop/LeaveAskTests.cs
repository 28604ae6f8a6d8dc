/*
 * Drives the level's Home button through the scene driver and checks what it does while the level
 * runs and after it has ended. During play it opens a question that stops time; the answer either
 * restores the earlier speed or leads to the home loading window. Once levelOver is set, the
 * button goes straight to that window.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The level's Home button asks before it throws away a level being played.</summary>
public sealed class LeaveAskTests
{
    /// <summary>
    /// Runs before each case, ahead of the level being built in the test body.
    /// </summary>
    public LeaveAskTests() => DesktopPlay.EnableAll();

    [Theory]
    [InlineData("Stay")]
    [InlineData("Escape")]
    public void The_home_button_asks_first_and_Stay_or_Escape_plays_on_at_the_same_speed(string answer)
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        // Raises the speed to 2 first, so that returning to the plain speed of 1 after the answer
        // would fail the test.
        driver.PressKey(Key.F);
        driver.Tap("StartButton");
        Assert.Equal(2f, Time.TimeScale);

        driver.Tap("HomeButton");
        Assert.True(driver.IsShown("LeaveAsk"));
        Assert.Equal(LeaveAsk.Question, driver.TextOf("LeaveAskText"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(driver.IsShown("HomeLoadingWindow"));
        // The keys wait for the answer: Space does not pause under the question.
        driver.PressKey(Key.Space);
        driver.Advance(1f);
        // Time stands still although PauseOn is false: the question stops the clock without
        // entering the player's pause.
        Assert.False(level.Menu.PauseOn);
        Assert.Equal(0f, Time.TimeScale);

        if (answer == "Stay") driver.Tap("LeaveAskClose");
        else driver.PressKey(Key.Escape);
        driver.Frame();
        Assert.False(driver.IsShown("LeaveAsk"));
        Assert.False(driver.IsShown("HomeLoadingWindow"));
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(GameScenes.LevelScene(BattleLevel.Code), driver.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Escape_closes_the_question_over_the_help_and_Leave_goes_home()
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        driver.Tap("HomeButton");
        // The help shown over the question closes first, then the question.
        driver.PressKey(Key.F1);
        Assert.True(HelpOverlay.IsShown);
        driver.PressKey(Key.Escape);
        Assert.False(HelpOverlay.IsShown);
        Assert.True(driver.IsShown("LeaveAsk"));
        driver.PressKey(Key.Escape);
        Assert.False(driver.IsShown("LeaveAsk"));

        driver.Tap("HomeButton");
        driver.Tap("LeaveButton");
        Assert.True(driver.IsShown("HomeLoadingWindow"));
        Assert.False(driver.IsShown("LeaveAsk"));
        // Leaving also clears the selected level, for which -1 stands.
        Assert.Equal(-1, GameProgress.levelSelected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_level_is_won_or_lost_the_home_button_leaves_at_once(bool won)
    {
        var level = new BattleLevel();
        var driver = level.Driver;
        driver.Tap("StartButton");
        // A win is set by a static flag, a loss by emptying the level's health. The level has to
        // notice either one itself and set levelOver, hence the wait.
        if (won) GameStats.gameWon = true;
        else level.Stats.healthPoints = 0;
        Assert.True(driver.AdvanceUntil(() => level.Stats.levelOver, 10f));

        // The end panels lie over the top row, so the button is pressed as its click.
        driver.Object("HomeButton").GetComponent<Button>()!.OnClick.Invoke();
        driver.Frame();
        Assert.False(driver.IsShown("LeaveAsk"));
        Assert.True(driver.IsShown("HomeLoadingWindow"));
    }
}
