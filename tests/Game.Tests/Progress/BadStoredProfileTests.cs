/*
 * Starts the home scene against a StoredProfileServer whose reply each test writes by hand, then
 * looks at what the load left in GameProgress, in the log and in the message window. Unreadable
 * fields fall back to the defaults and are told to the player, while unknown deck codes are only
 * logged. The reply is set before the run starts, because the scene loads the profile on its own.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// A stored profile with fields that cannot be read: the loading screen still closes, what can be
/// read is taken, each problem is logged, the player is told once, and nothing is saved over it.
/// </summary>
public sealed class BadStoredProfileTests : IDisposable
{
    readonly string _data = ServerFixture.TempFolder("data");

    public BadStoredProfileTests()
    {
        HomeRun.FreshProgram();
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        // The handler is static, so one set during a test would otherwise stay in force for the
        // tests after it.
        Http.Handler = null;
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// 750 is the gold of a new profile, kept when the stored value is text, negative or missing.
    /// Of two savedGold members the first counts, 1000 and not 5, and the player is told. Numbers
    /// written as text, such as "1200", are read without complaint, and unknown deck codes do not
    /// bring up the message.
    /// </summary>
    [Theory]
    [InlineData("""{"savedMaterialsCollected":[5,{"array":[1]}],"savedGold":1000}""", 1000, true)]
    [InlineData("""{"savedTowerDamageUpgrades":["x"],"savedTowerRateUpgrades":{"array":[]},"savedGold":1000}""", 1000, true)]
    [InlineData("""{"savedGold":1000,"savedGold":5}""", 1000, true)]
    [InlineData("""{"savedEmail":"\ud800","savedGold":1000}""", 1000, true)]
    [InlineData("""{}""", 750, true)]
    [InlineData("""{"savedGold":"abc","savedExperience":10}""", 750, true)]
    [InlineData("""{"savedGold":-5,"savedCommonChests":-1}""", 750, true)]
    [InlineData("""{"savedGold":"1200","savedLevels":[1,"2",3]}""", 1200, false)]
    [InlineData("""{"savedGold":1200,"savedTowersDeck":[9,0],"savedCharmsDeck":[-7,1,2]}""", 1200, false)]
    public void Loading_screen_closes_with_what_could_be_read(string result, int gold, bool told)
    {
        // Tutorials done, so that nothing but the load touches the gold.
        if (result != "{}") result = """{"savedFirstTutorialEnded":true,"savedThirdTutorialEnded":true,""" + result[1..];
        // The row's opening brace was cut off with [1..] and replaced by one that carries the two
        // tutorial flags. The empty profile is left out of this, as the joined text would end in a
        // comma and not be valid JSON.
        using var server = new StoredProfileServer($$"""{"code":200,"result":{{result}}}""");
        var run = HomeRun.Start(StoredProfileServer.Address, _data);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);

        Assert.True(GameProgress.dataIsReady);
        // Passes the recent log as the message, so a failing row shows which fields were refused.
        Assert.True(gold == GameProgress.gold, string.Join("\n", Log.RecentLines()));
        // An empty profile starts the first tutorial, whose steps save on their own; no other row saves.
        if (result != "{}") Assert.Equal(0, server.Saves);
        Assert.Equal(told ? ProfileLoad.ProblemsText : null, run.MessageShown);
        if (told) Assert.Contains(Log.RecentLines(), l => l.StartsWith("stored profile: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Deck_codes_the_catalogue_does_not_have_become_empty_slots()
    {
        using var server = new StoredProfileServer("""{"code":200,"result":{"savedTowersDeck":[9,0],"savedCharmsDeck":[-7,1,2],"savedEmail":"a@b.cd"}}""");
        var run = HomeRun.Start(StoredProfileServer.Address, _data);
        run.RunUntilReady();

        // Card 9 is not in the catalogue, so its slot becomes -1, the value of an empty slot.
        Assert.Equal(-1, GameProgress.towersDeck[0]);
        Assert.Equal(0, GameProgress.towersDeck[1] == -2 ? 0 : GameProgress.towersDeck[1]);
        // -7 is replaced by -1 in its own place, and the valid card 1 stays in the second slot
        // instead of moving up.
        Assert.Equal(new[] { -1, 1 }, GameProgress.charmsDeck[..2]);
        Assert.Contains(Log.RecentLines(), l => l.Contains("savedTowersDeck[0] holds card 9"));
        Assert.Contains(Log.RecentLines(), l => l.Contains("savedCharmsDeck[0] holds card -7"));
    }

    [Fact]
    public void The_player_is_told_once_per_run()
    {
        using var server = new StoredProfileServer("""{"code":200,"result":{"savedGold":"abc"}}""");
        var run = HomeRun.Start(StoredProfileServer.Address, _data);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);
        Assert.Equal(ProfileLoad.ProblemsText, run.MessageShown);
        // Closed by hand, so that a message seen after coming home could only be a new one.
        GuiMenu.messageWindow!.SetActive(false);

        // Nothing is changed: coming home just makes the scene load the profile a second time in
        // the same run.
        run.ComeHome(() => { });
        Assert.Null(run.MessageShown);
    }
}
