/*
 * Checks what the game makes of the files in its data folder at start: an old binary save, an
 * account token and a device identity. Where a test plants a file, it does so before HomeRun
 * starts the run, because start-up is what reads it. The test then compares the static game state,
 * the profile stored on the server and the files left in the folder. The first class covers
 * migration, identity and unreadable files; the second covers identity files that are kept aside
 * with a message, and the access rights of written files.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Progress;

public class StartupFilesTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("data");

    public StartupFilesTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        // Tests write into the folder before any run exists, so it has to be there;
        // CreateDirectory does nothing if it already is.
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    string Legacy => _data + "/Stonewatch.sav";
    string Token => _data + "/KeeplineToken.sav";

    static NrbfClass Step(float damage, float rate) => new NrbfClass("TowerUpgradeData").Add("damage", damage).Add("rate", rate);

    /// <summary>
    /// Builds an old save whose arrays are mostly shorter than the game's own, with a null upgrade
    /// step and members no assertion looks at, such as someFutureMember, which the reader has to
    /// get past. With shortArrays the levels are cut to two entries as well, so the migration must
    /// fill up the rest.
    /// </summary>
    static NrbfClass LegacyRecord(bool shortArrays) =>
        new NrbfClass("SerializedData")
            .Add("savedEmail", "old@mail")
            .Add("savedLevels", shortArrays ? new[] { 2, 1 } : Enumerable.Repeat(1, 38).ToArray())
            .Add("savedCollectedQuantity", NrbfClass.List("System.Int32[]", new object?[] { new[] { 0, 0, 0 }, new[] { 1, 2, 3 }, null }, 2))
            .Add("savedPunctuations", new[] { 3, 2, 1 })
            .Add("savedTowersDeck", new[] { 0 })
            .Add("savedTowerUpgrades", new object?[] { new NrbfClass?[] { Step(0, 0), null, Step(0.1f, 0.25f) } })
            .Add("savedTowersLevels", new[] { 3 })
            .Add("savedCharmUpgrades", new object?[] { new NrbfClass?[] { new NrbfClass("CharmUpgradeData").Add("damage", 1.5f).Add("range", 0.2f) } })
            .Add("savedCharmsLevels", new[] { 2, 2 })
            .Add("savedCharmsDeck", new[] { 1, 0, -1 })
            .Add("savedTowersPaid", new[] { true })
            .Add("savedCharmsPaid", new[] { true, true })
            .Add("savedPassivesPaid", new[] { 0, 0, 0, 0, 5 })
            .Add("savedMaterialsPaid", new[] { 1, 2 })
            .Add("savedUpgradesPaid", new[] { true })
            .Add("someFutureMember", "ignored")
            .Add("savedExtraNumbers", new[] { 9, 9 })
            .Add("savedGold", 3000)
            .Add("savedExperience", 120)
            .Add("savedExperienceLevel", 2)
            .Add("savedExperienceLeft", 20)
            .Add("lastRewardGivenSaved", 4)
            .Add("rewardTakenSaved", true)
            // No server day comes later, so the daily reward leaves the migrated calendar as it is.
            .Add("lastDayPlayedSaved", 400)
            .Add("savedFirstTutorialEnded", true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Legacy_file_is_migrated_deleted_and_saved_under_the_device_identity(bool shortArrays)
    {
        File.WriteAllBytes(Legacy, NrbfWriter.Write(LegacyRecord(shortArrays)));
        var run = HomeRun.Start(_server.Address, _data);
        // The profile is ready before the server has acknowledged anything, so the migrated values
        // come from the file and not from a reply.
        run.Driver.Frame();
        Assert.True(GameProgress.dataIsReady);
        // The file goes only once the server has acknowledged the migrated profile.
        Assert.True(File.Exists(Legacy));
        run.RunUntil(() => !GameProgress.saveFlag && !File.Exists(Legacy));

        Assert.Equal((3000, 120, 2, 20, 4), (GameProgress.gold, GameProgress.experience, GameProgress.experienceLevel, GameProgress.experienceLeft, GameProgress.lastRewardGiven));
        Assert.True(GameProgress.rewardTaken && GameProgress.firstTutorialEnded);
        Assert.Equal(400, GameProgress.lastDayPlayed);
        // Only the first three entries are compared, as the file holds no more than these.
        Assert.Equal(new[] { 3, 2, 1 }, GameProgress.punctuations[..3]);
        // The last tower slot is locked (its upgrade is not bought); the charm slot upgrade is.
        Assert.Equal(new[] { 0, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { 1, 0, -1 }, GameProgress.charmsDeck);
        Assert.Equal((true, 3), (ItemsPool.towers[0].paid, ItemsPool.towers[0].level));
        // The file stores a single tower, so one past the end of its array must come out unpaid.
        Assert.False(ItemsPool.towers[1].paid);
        // The step at index 2 and the null at index 1 together show that a gap in the row is kept
        // and does not shift the later steps.
        Assert.Equal(0.1f, ItemsPool.towerUpgrades[0][2]!.damage);
        Assert.Null(ItemsPool.towerUpgrades[0][1]);
        Assert.Equal(0.2f, ItemsPool.charmUpgrades[0][0]!.range);
        Assert.Equal(5, ItemsPool.passives[4].paid);
        Assert.Equal(new[] { 1, 2, 3 }, ItemsPool.levels[1].collectedQuantity);
        Assert.Equal(38, GameProgress.levels.Length);
        Assert.Equal(shortArrays ? 2 : 1, GameProgress.levels[0]);
        // The short array { 2, 1 } has nothing at index 5, so the filled-up entry is 0; the full
        // array holds 38 ones, so both checked entries are 1.
        Assert.Equal(shortArrays ? 0 : 1, GameProgress.levels[5]);
        // The record carries "old@mail", but a migrated profile belongs to the device, so the
        // address must not be taken over. Null and empty both count as none.
        Assert.Equal("", GameProgress.email ?? "");

        var stored = HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!;
        Assert.Equal(3000, (int)stored["savedGold"]!);
        // The JSON text is compared, not a number: 0.1f widened to a double would be written as
        // 0.10000000149011612, and this catches it.
        Assert.Equal("0.1", stored["savedTowerDamageUpgrades"]![0]!["array"]![2]!.ToJsonString());
        // The stars are the sum of the stored punctuations, 3 + 2 + 1 = 6.
        Assert.Equal(6, run.Driver.Runtime.Scenes.Active.Find("Manager")!.GetComponent<GameProgress>()!.totalStars);
    }

    [Fact]
    public void Token_file_gives_the_identity()
    {
        File.WriteAllBytes(Token, NrbfWriter.Write(new NrbfClass("AuthenticationDto").Add("email", "me@x.org").Add("password", "").Add("token", "account-token-1")));
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();

        Assert.Equal(("me@x.org", "account-token-1"), (GameProgress.email, GameProgress.authToken));
        // A profile under the token and none under the device id show together that the run used
        // the account identity from its first save on.
        Assert.NotNull(HomeRun.Stored(_server.Address, "account-token-1"));
        Assert.Null(HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier));
    }

    /// <summary>
    /// Each of the two files comes once as bytes that are no record at all and once as a
    /// well-formed record of the wrong class. AuthenticationDto is right for the token file, which
    /// is why it serves as the wrong one for the save.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "/KeeplineToken.sav", new byte[] { 1, 2, 3 } },
        { "/KeeplineToken.sav", NrbfWriter.Write(new NrbfClass("SomethingElse").Add("token", "x")) },
        { "/Stonewatch.sav", new byte[] { 0, 9, 9 } },
        { "/Stonewatch.sav", NrbfWriter.Write(new NrbfClass("AuthenticationDto").Add("token", "x")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_is_moved_aside_logged_and_start_up_goes_on(string file, byte[] bytes)
    {
        File.WriteAllBytes(_data + file, bytes);
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();

        Assert.False(File.Exists(_data + file));
        // The file is moved with its bytes unchanged, so its content can still be examined or
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(_data + file + ".unreadable"));
        Assert.Contains(Log.RecentLines(), l => l.Contains("Could not read") && l.Contains(Path.GetFileName(file)));
        // With nothing usable on disk the run falls back to the device identity and a new profile,
        // which starts with 750 gold.
        Assert.Equal(run.Driver.Runtime.Platform.DeviceUniqueIdentifier, GameProgress.authToken);
        Assert.Equal(750, GameProgress.gold);
    }
}

public class ClientFilesTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("data");

    public ClientFilesTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row gives the file, its bytes and the message expected. The token file is tried empty,
    /// with an empty token and with a number where text belongs; the device identity is tried empty
    /// and with characters it may not have.
    /// </summary>
    public static TheoryData<string, byte[], string> KeptAside => new()
    {
        { "/KeeplineToken.sav", Array.Empty<byte>(), ProfileFiles.TokenUnreadableText },
        { "/KeeplineToken.sav", NrbfWriter.Write(new NrbfClass("AuthenticationDto").Add("email", "a@b.cd").Add("password", "").Add("token", "")), ProfileFiles.TokenUnreadableText },
        { "/KeeplineToken.sav", NrbfWriter.Write(new NrbfClass("AuthenticationDto").Add("email", "a@b.cd").Add("token", 5)), ProfileFiles.TokenUnreadableText },
        { "/device-id", Array.Empty<byte>(), GameProgress.DeviceIdentityKeptAsideText },
        { "/device-id", "not an id!"u8.ToArray(), GameProgress.DeviceIdentityKeptAsideText },
    };

    [Theory]
    [MemberData(nameof(KeptAside))]
    public void Unusable_identity_files_are_kept_aside_logged_and_told_once(string file, byte[] bytes, string told)
    {
        File.WriteAllBytes(_data + file, bytes);
        var run = HomeRun.StartReady(_server.Address, _data);

        Assert.Equal(bytes, File.ReadAllBytes(_data + file + ".unreadable"));
        // The range drops the leading slash, so "/device-id" is looked for in the log as
        // "device-id".
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Could not read " + file[1..], StringComparison.Ordinal));
        Assert.Equal(told, run.MessageShown);
        Assert.Equal(run.Driver.Runtime.Platform.DeviceUniqueIdentifier, GameProgress.authToken);
        Assert.False(AuthenticationTokenFile.Exists);

        // The window is closed by hand because the old message would otherwise still be showing.
        // Nothing after the next homecoming then means that the player is told only once.
        GuiMenu.messageWindow!.SetActive(false);
        run.ComeHome(() => { });
        Assert.Null(run.MessageShown);
    }

    [Fact]
    public void Files_of_the_data_folder_are_the_owners_only()
    {
        // Windows has no Unix file modes and GetUnixFileMode throws there, so the test ends early
        // and counts as passed.
        if (OperatingSystem.IsWindows()) return;
        var run = HomeRun.StartReady(_server.Address, _data);
        // Starting a run without an account writes no token file, so the test writes one itself
        // and opens the log file too, before looking at their modes.
        Assert.True(AuthenticationTokenFile.Write("me@x.org", "tok-1"));
        run.Driver.Runtime.Platform.StartLogFile();
        Log.Info("a line");

        // The file name is part of both tuples only so that a failed comparison says which file it
        // was.
        foreach (var file in new[] { "device-id", "KeeplineToken.sav", Platform.LogFileName })
            Assert.Equal((file, OwnerOnlyFile.OwnerReadWrite), (file, File.GetUnixFileMode(Path.Combine(_data, file))));
        // The token write must not leave a temporary copy beside the file, as that would hold the
        // token as well.
        Assert.False(File.Exists(Path.Combine(_data, "KeeplineToken.sav.tmp")));
    }
}
