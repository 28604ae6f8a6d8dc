using Stonewatch.Game.Scenes;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>
/// Every level is won by the simulation bot playing the cards, upgrades and potions the simulated
/// campaign (seed 1) had when it entered that level, and lost by a player who does nothing. The
/// profiles are the campaign's own save bodies (tests/fixtures/campaign, written by
/// <c>campaign --profiles-out</c>); the later pages are tuned for a player who upgrades, so a new
/// player's deck is only asked to win the first page.
/// </summary>
public class BalanceTests
{
    const int FirstPage = 10;

    public static TheoryData<int> LevelCodes() => new(LevelFiles.Codes());

    public static TheoryData<int> FirstPageCodes() => new(LevelFiles.Codes().Where(c => c < FirstPage));

    static string CampaignProfile(int code) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "campaign", Campaign.ProfileFile(code)));

    [Theory]
    [MemberData(nameof(LevelCodes))]
    public void Every_level_is_won_by_the_bot_and_lost_by_a_player_who_does_nothing(int code)
    {
        string profile = CampaignProfile(code);
        var played = Sim.Play(code, seed: 1, idle: false, profile, out _);
        Assert.True(played.won, $"the bot lost level {code}: {played}");
        Assert.True(played.kills > 0 && played.manaSpent > 0);
        var idle = Sim.Play(code, seed: 1, idle: true, profile, out _);
        Assert.False(idle.won, $"level {code} was won with nobody playing: {idle}");
        Assert.True(idle.health <= 0);
    }

    [Theory]
    [MemberData(nameof(FirstPageCodes))]
    public void A_new_player_s_deck_wins_every_level_of_the_first_page(int code)
    {
        var played = Sim.Play(code, seed: 1);
        Assert.True(played.won, $"the bot lost level {code} with a new player's deck: {played}");
    }
}
