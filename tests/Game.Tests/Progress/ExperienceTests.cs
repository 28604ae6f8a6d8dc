/*
 * Tests the experience, default and star rules on the static GameProgress, without the home scene
 * or a server. FreshProgram comes first in each test, since values left by another test would
 * change the results; the test then sets the inputs, calls the rule and reads the statics back.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
namespace Stonewatch.Game.Tests.Progress;

public class ExperienceTests
{
    /// <summary>
    /// The reward is added to the experience, and the last threshold not above the sum gives the
    /// level. From 100 with reward 20 the sum is 120: threshold 100, level 2, 20 left, no new
    /// level. A sum of 5000 passes 100 and 250 in one step and leaves 4750 at level 3, the last
    /// one.
    /// </summary>
    [Theory]
    // start level, start experience, reward -> level, left, new level reached
    [InlineData(1, 0, 120, 2, 20, true)]
    [InlineData(2, 100, 20, 2, 20, false)]
    [InlineData(1, 0, 250, 3, 0, true)]
    [InlineData(3, 250, 5000, 3, 5000, false)]
    [InlineData(1, 0, 5000, 3, 4750, true)]
    public void Experience_moves_to_the_highest_reached_threshold(int level, int experience, int reward, int newLevel, int left, bool reached)
    {
        HomeRun.FreshProgram();
        GameProgress.levelsExperienceNeeded = new[] { 0, 100, 250 };
        GameProgress.experienceLevel = level;
        GameProgress.experience = experience;
        GameProgress.saveExperienceLevel(reward);
        Assert.Equal((newLevel, left, reached), (GameProgress.experienceLevel, GameProgress.experienceLeft, GameProgress.newLevelReached));
    }

    [Fact]
    public void Below_every_threshold_nothing_else_changes()
    {
        HomeRun.FreshProgram();
        GameProgress.levelsExperienceNeeded = new[] { 50, 100 };
        GameProgress.experienceLevel = 1;
        // An arbitrary value that no calculation here gives, so the assertion shows that it was
        // not written.
        GameProgress.experienceLeft = 7;
        GameProgress.saveExperienceLevel(10);
        Assert.Equal((10, 1, 7, false), (GameProgress.experience, GameProgress.experienceLevel, GameProgress.experienceLeft, GameProgress.newLevelReached));
    }

    [Fact]
    public void A_new_player_has_the_default_profile()
    {
        HomeRun.FreshProgram();
        Assert.Equal((750, 1, 1), (GameProgress.gold, GameProgress.experienceLevel, GameProgress.levels[0]));
        Assert.All(GameProgress.towersDeck.Concat(GameProgress.charmsDeck), slot => Assert.Equal(-1, slot));
        Assert.Equal(38, GameProgress.levels.Length);
        Assert.Equal(50, GameProgress.punctuations.Length);
        Assert.Equal(-3, GameProgress.lastRewardGiven);
    }

    [Fact]
    public void Star_total_is_the_sum_of_the_ratings_however_often_it_runs()
    {
        HomeRun.FreshProgram();
        // The runtime comes before the first GameObject; the test needs no reference to it.
        new Runtime();
        var holder = new GameObject("Manager");
        // Switched off before the component is added, so the test calls calculateStars on an
        // object that is not active.
        holder.SetActive(false);
        var progress = holder.AddComponent<GameProgress>();
        GameProgress.punctuations[0] = 3;
        GameProgress.punctuations[49] = 1;
        progress.calculateStars();
        // The second call must start from zero again: 3 + 1 stays 4, where adding to the old total
        // would give 8.
        progress.calculateStars();
        Assert.Equal(4, progress.totalStars);
    }
}
