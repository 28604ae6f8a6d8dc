using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>Chests reach the player as campaign rewards: the first starred win of a listed level gives its chest once.</summary>
public sealed class ChestRewardTests
{
    [Fact]
    public void The_first_starred_win_of_a_listed_level_gives_its_chest_on_the_win_panel_and_a_second_win_gives_none()
    {
        var kind = ChestRewards.Of(2);
        Assert.Equal(ChestKind.common, kind);

        var first = Sim.Play(2, seed: 1, idle: false, null, out string saved);
        Assert.True(first.won && first.stars > 0, first.ToString());
        Assert.Equal(1, GameProgress.commonChests);
        Assert.True(WinPanel().chestWonBadge!.ActiveSelf);
        Assert.Equal("+1 common chest", WinPanel().chestWonText!.Text);
        Assert.Contains("\"savedCommonChests\":1", saved);

        var again = Sim.Play(2, seed: 2, idle: false, saved, out string savedAgain);
        Assert.True(again.won);
        Assert.Equal(1, GameProgress.commonChests);
        Assert.False(WinPanel().chestWonBadge!.ActiveSelf);
        Assert.Contains("\"savedCommonChests\":1", savedAgain);
    }

    static GameStats WinPanel() => Runtime.Current.Scenes.Active.Find("Manager")!.GetComponent<GameStats>()!;

    [Theory]
    [InlineData(3, 0, 3, false)] // not a listed level
    [InlineData(2, 0, 0, false)] // a win without stars leaves the chest for a better play
    [InlineData(2, 2, 3, false)] // already starred: the chest was given
    [InlineData(2, 0, 2, true)]
    public void A_chest_is_given_only_when_a_listed_level_first_earns_stars(int level, int bestBefore, int stars, bool given)
    {
        GameProgress.ResetProfile();
        Assert.Equal(given, ChestRewards.Grant(level, bestBefore, stars) != null);
        Assert.Equal(given ? 1 : 0, GameProgress.commonChests + GameProgress.rareChests + GameProgress.legendaryChests);
    }
}
