using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Tools;

/// <summary>The simulated campaign: the real home screen and server between real levels, with a bot that spends its winnings.</summary>
public sealed class CampaignTests
{
    const int Levels = 4;

    [Fact]
    public void The_bot_wins_the_first_levels_in_order_and_spends_its_gold_at_home()
    {
        var attempts = new List<CampaignAttempt>();
        var entered = new Dictionary<int, string>();
        var summary = Campaign.Play(seed: 1, Levels, idle: false, attempts.Add, null, (code, body) => entered.Add(code, body));

        Assert.True(summary.finished, summary.ToString());
        // The profile each level was entered with is a save body holding the gold the player had then.
        Assert.Equal(Enumerable.Range(0, Levels), entered.Keys.Order());
        foreach (var a in attempts.Where(a => a.attempt == 1))
            Assert.Equal(a.goldBefore, (int)System.Text.Json.Nodes.JsonNode.Parse(entered[a.level])!["savedGold"]!);
        Assert.Equal(Enumerable.Range(0, Levels), attempts.Where(a => a.won).Select(a => a.level));
        Assert.All(attempts, a => Assert.True(a.attempt <= Campaign.Tries));
        Assert.All(attempts.Where(a => a.won), a => Assert.True(a.xpAfter > a.xpBefore && a.goldAfter > a.goldBefore, a.ToString()));
        // What was won is spent through the home screens: a tower bought at once, then stones and upgrades.
        var bought = attempts.SelectMany(a => a.home).ToList();
        Assert.Contains(bought, b => b.StartsWith("buy ", StringComparison.Ordinal));
        Assert.Contains(bought, b => b.StartsWith("upgrade ", StringComparison.Ordinal));
        Assert.True(attempts[^1].cardsOwned > attempts[0].cardsOwned - 1);
        Assert.Equal(summary.gold, GameProgress.gold);
        Assert.Contains(bought, b => b.StartsWith("daily reward", StringComparison.Ordinal) || b.EndsWith(" chest", StringComparison.Ordinal));
    }

    [Fact]
    public void One_seed_plays_the_same_campaign_however_slowly_the_server_answers()
    {
        var quick = Lines(seed: 2, TimeSpan.Zero);
        // A loaded machine: every answer of the progress server comes a few frames' worth of real time late.
        var slow = Lines(seed: 2, TimeSpan.FromMilliseconds(40));

        Assert.Equal(quick.Count, slow.Count);
        for (int i = 0; i < quick.Count; i++) Assert.Equal(quick[i], slow[i]);
    }

    static List<string> Lines(int seed, TimeSpan serverDelay)
    {
        var lines = new List<string>();
        var summary = Campaign.Play(seed, 3, idle: false, a => lines.Add(System.Text.Json.JsonSerializer.Serialize(a)), null, serverDelay: serverDelay);
        lines.Add(System.Text.Json.JsonSerializer.Serialize(summary));
        return lines;
    }

    [Fact]
    public void A_player_who_does_nothing_loses_the_first_level_three_times_and_the_campaign_stops_there()
    {
        var attempts = new List<CampaignAttempt>();
        var summary = Campaign.Play(seed: 1, Levels, idle: true, attempts.Add, null);

        Assert.False(summary.finished);
        Assert.Equal(0, summary.stuckAt);
        Assert.Equal(Campaign.Tries, attempts.Count);
        Assert.All(attempts, a => Assert.False(a.won));
        Assert.All(attempts, a => Assert.Empty(a.home));
    }
}
