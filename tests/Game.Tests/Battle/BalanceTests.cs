using Stonewatch.Tools;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

public class BalanceTests
{
    public static TheoryData<int> LevelCodes() => new(LevelFiles.Codes());

    [Theory]
    [MemberData(nameof(LevelCodes))]
    public void Every_level_is_won_by_the_bot_and_lost_by_a_player_who_does_nothing(int code)
    {
        var played = Sim.Play(code, seed: 1);
        Assert.True(played.won, $"the bot lost level {code}: {played}");
        Assert.True(played.kills > 0 && played.manaSpent > 0);
        var idle = Sim.Play(code, seed: 1, idle: true);
        Assert.False(idle.won, $"level {code} was won with nobody playing: {idle}");
        Assert.True(idle.health <= 0);
    }
}
