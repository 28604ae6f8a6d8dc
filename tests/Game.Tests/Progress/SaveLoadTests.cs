/*
 * Runs the whole save and load cycle of the player profile against a test server: first start,
 * repeated saves, closing, failure and return home. Tests change the static GameProgress and
 * ItemsPool, trigger a save, run frames until saveFlag falls, then read the server's copy through
 * HomeRun.Stored. To prove that loading works, a test calls HomeRun.FreshProgram and starts again
 * on the same data folder, so the values can only come from the server. ChangeEverything and
 * AssertEverything form a pair, as do Upgrade and AssertUpgraded: a value changed in one must be
 * changed in the other.
 */
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Progress;

public class SaveLoadTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// Holds the device identity, so a second start on this folder within a test finds the profile
    /// saved by the first.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("data");

    /// <summary>
    /// xUnit builds the class anew for each test case while the server is shared, so the static
    /// profile is reset here before every case.
    /// </summary>
    public SaveLoadTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored as well.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Asks for a port at each read and relies on nothing listening there, so that a request fails
    /// to connect. Read it once per failure to be staged.
    /// </summary>
    string DeadAddress => $"https://127.0.0.1:{FreePort.Next()}";

    /// <summary>
    /// Nobody has signed in, so the device identifier itself serves as the token and the email
    /// stays null or empty.
    /// </summary>
    [Fact]
    public void New_identity_gets_the_default_profile_saved()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();

        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;
        Assert.Equal(device, GameProgress.authToken);
        Assert.Equal("", GameProgress.email ?? "");
        var stored = HomeRun.Stored(_server.Address, device)!;
        Assert.NotNull(stored);
        Assert.Equal(750, (int)stored["savedGold"]!);
        Assert.Equal(1, (int)stored["savedExperienceLevel"]!);
        Assert.Equal(1, (int)stored["savedLevels"]![0]!);
        // Every slot starts as -1, which stands for an empty slot, in contrast to -2 for a locked
        // one.
        Assert.Equal(new[] { -1, -1 }, Extensions.ToIntArray(stored["savedTowersDeck"]));
        Assert.Equal(new[] { -1, -1, -1 }, Extensions.ToIntArray(stored["savedCharmsDeck"]));
        // The game sends its device identifier; the server keeps no credential in the stored body.
        Assert.Equal("", (string)stored["savedDeviceId"]!);
        Assert.Equal(-3, (int)stored["lastRewardGivenSaved"]!);
        Assert.Contains("data saved", Log.RecentLines());
        // The loading screen is only expected to be gone one frame after the data is ready.
        run.Driver.Frame();
        Assert.Null(run.Driver.Runtime.Scenes.Active.Find("LoadingScreen"));
    }

    /// <summary>
    /// The expected keys come from the public fields of SerializedData by reflection, and the
    /// comparison is ordered, so adding or moving a field changes what the body must look like. The
    /// three excluded names are fields that the body does not carry under those names.
    /// </summary>
    [Fact]
    public void Save_body_keys_follow_the_record_order()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        var stored = HomeRun.Stored(_server.Address, GameProgress.authToken!)!;
        var expected = typeof(SerializedData).GetFields().Select(f => f.Name)
            .Where(n => n is not ("savedCollectedQuantity" or "savedTowerUpgrades" or "savedCharmUpgrades"));
        Assert.Equal(expected, stored.Select(p => p.Key));
        Assert.Equal(ItemsPool.LevelCount, stored["savedMaterialsCollected"]!.AsArray().Count);
        // Each card's steps are wrapped in an object under "array", with 11 entries, so steps run
        // from 0 to 10.
        Assert.Equal(11, stored["savedTowerDamageUpgrades"]![0]!["array"]!.AsArray().Count);
    }

    /// <summary>
    /// The first save is still under way after one frame, as the raised flag shows. The flag must
    /// not fall until the second request has gone out too; if that request were dropped, the server
    /// would be left with 100 instead of 200.
    /// </summary>
    [Fact]
    public void A_save_requested_while_another_is_on_its_way_is_sent_after_it()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        GameProgress.gold = 100;
        GameProgress.save();
        run.Driver.Frame();
        Assert.True(GameProgress.saveFlag);

        GameProgress.gold = 200;
        GameProgress.save();
        run.RunUntil(() => !GameProgress.saveFlag);

        Assert.Equal(200, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedGold"]!);
    }

    [Fact]
    public void Closing_the_program_after_a_level_sends_what_the_level_changed()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        // With nothing to send, saveOnExit returns null instead of a request, so callers have to
        // check for it.
        Assert.Null(GameProgress.saveOnExit());

        GameProgress.lastLevelPlayed = 0;
        GameProgress.gold = 1234;
        // Waiting on the request directly matters here, because a closing program runs no more
        // frames that could complete it.
        var request = GameProgress.saveOnExit()!.Wait();

        Assert.False(request.IsError);
        Assert.Equal(1234, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedGold"]!);
    }

    // The video and calendar days are the server's today (and the day after), so that the second start
    // sees no new day and moves neither the video count nor the calendar on, whatever the date.
    static void ChangeEverything(int today)
    {
        GameProgress.gold = 4321;
        GameProgress.experience = 260;
        GameProgress.experienceLevel = 3;
        GameProgress.experienceLeft = 10;
        GameProgress.levels[5] = 7;
        // These two results, 3 and 2, add up to the 5 stars that the test expects in totalStars
        // after loading.
        GameProgress.punctuations[2] = 3;
        GameProgress.punctuations[4] = 2;
        GameProgress.dialogsEnded[3] = true;
        GameProgress.towersDeck[0] = 1;
        // The extra (last) slots follow the slot upgrades when the home screens are enabled, so the
        // equipped charm sits in a regular slot and the locked tower slot is saved as locked.
        GameProgress.charmsDeck[1] = 4;
        GameProgress.towersDeck[1] = -2;
        GameProgress.paidRecipes[0] = true;
        GameProgress.videoViewsPerday = 2;
        GameProgress.lastDayVideoSeen = today;
        GameProgress.lastDayPlayed = today + 1;
        GameProgress.lastRewardGiven = 5;
        GameProgress.commonChests = 1;
        GameProgress.rareChests = 2;
        GameProgress.legendaryChests = 3;
        GameProgress.stageIndex = 1;
        GameProgress.rewardTaken = true;
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
        ItemsPool.towers[1].paid = true;
        ItemsPool.towers[1].level = 3;
        // 0.1 has no exact binary form, which makes it a good probe for precision lost on the way
        // to the server and back.
        ItemsPool.towerUpgrades[1][2] = new TowerUpgradeData { damage = 0.1f, rate = 0.3f };
        // Step 0 is null for a new player, so this puts an entry with default values where the
        // table normally has a gap.
        ItemsPool.towerUpgrades[0][0] = new TowerUpgradeData();
        ItemsPool.touchCharms[3].paid = true;
        ItemsPool.touchCharms[3].level = 2;
        ItemsPool.charmUpgrades[0][0] = new CharmUpgradeData();
        ItemsPool.charmUpgrades[3][2] = new CharmUpgradeData { damage = 1.7f, range = 0.05f };
        ItemsPool.passives[4].paid = 6;
        ItemsPool.upgrades[0].paid = true;
        ItemsPool.materials[8].paid = 9;
        ItemsPool.levels[2].collectedQuantity[1] = 4;
    }

    static void AssertEverything(int today)
    {
        Assert.Equal((4321, 260, 3, 10), (GameProgress.gold, GameProgress.experience, GameProgress.experienceLevel, GameProgress.experienceLeft));
        Assert.Equal(7, GameProgress.levels[5]);
        Assert.Equal((3, 2), (GameProgress.punctuations[2], GameProgress.punctuations[4]));
        Assert.True(GameProgress.dialogsEnded[3]);
        // Whole decks are compared, so a slot that was not touched must also come back as it was,
        // here as -1.
        Assert.Equal(new[] { 1, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { -1, 4, -1 }, GameProgress.charmsDeck);
        Assert.True(GameProgress.paidRecipes[0]);
        Assert.Equal((2, today, today + 1, 5), (GameProgress.videoViewsPerday, GameProgress.lastDayVideoSeen, GameProgress.lastDayPlayed, GameProgress.lastRewardGiven));
        Assert.Equal((1, 2, 3, 1), (GameProgress.commonChests, GameProgress.rareChests, GameProgress.legendaryChests, GameProgress.stageIndex));
        Assert.True(GameProgress.rewardTaken && GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded && GameProgress.thirdTutorialEnded);
        Assert.True(ItemsPool.towers[1].paid);
        Assert.Equal(3, ItemsPool.towers[1].level);
        Assert.Equal(0.1f, ItemsPool.towerUpgrades[1][2]!.damage);
        Assert.Equal(0.3f, ItemsPool.towerUpgrades[1][2]!.rate);
        // Loading must leave the tower and the pool sharing one table; with two copies, an upgrade
        // written through ItemsPool would not be seen through the tower.
        Assert.Same(ItemsPool.towerUpgrades[1], ItemsPool.towers[1].towerUpgrades);
        Assert.True(ItemsPool.touchCharms[3].paid);
        Assert.Equal(2, ItemsPool.touchCharms[3].level);
        Assert.Equal(1.7f, ItemsPool.charmUpgrades[3][2]!.damage);
        Assert.Equal(0.05f, ItemsPool.charmUpgrades[3][2]!.range);
        Assert.Equal(6, ItemsPool.passives[4].paid);
        Assert.True(ItemsPool.upgrades[0].paid);
        Assert.Equal(9, ItemsPool.materials[8].paid);
        Assert.Equal(4, ItemsPool.levels[2].collectedQuantity[1]);
    }

    [Fact]
    public void Full_profile_is_saved_and_loaded_back_field_by_field()
    {
        var first = HomeRun.Start(_server.Address, _data);
        first.RunUntilReady();
        // Taken from the server's clock, not the local one, since the two may disagree about the
        // day.
        int today = int.Parse(Http.Get(_server.Address + "/day").Wait().Text.Trim());
        ChangeEverything(today);
        GameProgress.save();
        first.RunUntil(() => !GameProgress.saveFlag);
        var stored = HomeRun.Stored(_server.Address, GameProgress.authToken!)!;
        // The float must be written in its short form. Widened to a double first, 0.1f would
        // appear as 0.10000000149011612.
        Assert.Equal("0.1", stored["savedTowerDamageUpgrades"]![1]!["array"]![2]!.ToJsonString());

        // Wipes the statics; without this, AssertEverything could pass on values left over from
        // the first run.
        HomeRun.FreshProgram();
        var second = HomeRun.Start(_server.Address, _data);
        second.RunUntilReady();

        AssertEverything(today);
        Assert.Equal(5, second.Driver.Runtime.Scenes.Active.Find("Manager")!.GetComponent<GameProgress>()!.totalStars);
        Assert.True(second.Driver.Runtime.Scenes.Active.Find("Manager")!.GetComponent<UpgradesStore>()!.Enabled);
    }

    // A new player's tables hold only the steps their upgrades set (no card has a step 0), and the
    // first upgrade may come before anything was ever loaded back into them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Card_upgrades_of_a_new_player_survive_coming_home_and_a_new_start(bool charm)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // Confirms the starting point of the test: the tables have gaps, so saving and loading
        // must cope with null steps.
        Assert.Null(ItemsPool.charmUpgrades[0][0]);
        Assert.Null(ItemsPool.towerUpgrades[0][0]);
        run.ComeHome(() => Upgrade(charm));
        // Checked twice because the two paths differ: coming home saves and reloads within one
        // program, while the new start has only the server's copy.
        AssertUpgraded(charm);

        HomeRun.FreshProgram();
        HomeRun.StartReady(_server.Address, _data);
        AssertUpgraded(charm);
    }

    /// <summary>
    /// The second index of a table is the level that the step belongs to: charm 3 at level 3 gets
    /// steps 2 and 3, tower 1 at level 2 gets step 2. The fractions are exact in binary, so
    /// rounding can't blur the comparison.
    /// </summary>
    static void Upgrade(bool charm)
    {
        if (charm)
        {
            ItemsPool.touchCharms[3].level = 3;
            ItemsPool.charmUpgrades[3][2] = new CharmUpgradeData { damage = 1.5f, range = 0.25f };
            ItemsPool.charmUpgrades[3][3] = new CharmUpgradeData { damage = 2f };
        }
        else
        {
            ItemsPool.towers[1].level = 2;
            ItemsPool.towerUpgrades[1][2] = new TowerUpgradeData { damage = 0.5f, rate = 0.125f };
        }
    }

    static void AssertUpgraded(bool charm)
    {
        if (charm)
        {
            Assert.Equal(3, ItemsPool.touchCharms[3].level);
            Assert.Equal((1.5f, 0.25f), (ItemsPool.charmUpgrades[3][2]!.damage, ItemsPool.charmUpgrades[3][2]!.range));
            Assert.Equal(2f, ItemsPool.charmUpgrades[3][3]!.damage);
        }
        else
        {
            Assert.Equal(2, ItemsPool.towers[1].level);
            Assert.Equal((0.5f, 0.125f), (ItemsPool.towerUpgrades[1][2]!.damage, ItemsPool.towerUpgrades[1][2]!.rate));
        }
    }

    /// <summary>
    /// The flag also falls when a save fails, which is why the same wait works for both saves.
    /// After the failure, memory keeps 1111 while the server still has 750, so the player's change
    /// is not lost and goes out with a later save.
    /// </summary>
    [Fact]
    public void A_failed_save_shows_the_message_freezes_and_the_next_save_carries_the_changes()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        GameProgress.gold = 1111;
        GameConfig.serverAddress = DeadAddress;
        GameProgress.save();
        run.RunUntil(() => !GameProgress.saveFlag);

        Assert.Equal("Connection lost,please connect and restart", run.MessageShown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1111, GameProgress.gold);
        Assert.Equal(750, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedGold"]!);

        // Only the game's address was changed; the stored copy is read through the fixture's
        // address, so it stays reachable throughout. A new save needs no restart, and time being
        // frozen does not stop it.
        GameConfig.serverAddress = _server.Address;
        GameProgress.gold = 2222;
        GameProgress.save();
        run.RunUntil(() => !GameProgress.saveFlag);
        Assert.Equal(2222, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedGold"]!);
    }

    [Fact]
    public void Server_down_at_start_shows_the_message_and_freezes()
    {
        var run = HomeRun.Start(DeadAddress, _data);
        // Waits for the message, since RunUntilReady would wait for data that can't arrive.
        run.RunUntil(() => run.MessageShown != null);

        Assert.Equal("Connection lost,please connect and restart", run.MessageShown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(GameProgress.dataIsReady);
        Assert.NotNull(run.Driver.Runtime.Scenes.Active.Find("LoadingScreen"));
    }

    /// <summary>
    /// The order decides the result: if home loaded first, the server's 750 would overwrite the 990
    /// earned in the level.
    /// </summary>
    [Fact]
    public void Returning_home_after_a_level_saves_before_reloading()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        GameProgress.lastLevelPlayed = 0;
        GameProgress.gold = 990;
        run.Driver.Runtime.Scenes.Load(GameScenes.Home);
        run.RunUntilReady();

        Assert.Equal(990, GameProgress.gold);
        Assert.Equal(990, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedGold"]!);
    }
}
