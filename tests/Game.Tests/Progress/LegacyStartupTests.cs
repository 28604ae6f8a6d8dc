/*
 * Puts a binary save file into an empty data folder, starts the home scene and follows the file's
 * fate. A readable file is applied to the profile, saved to the server and only then deleted; an
 * unreadable one is set aside. The tests wait for the file to vanish as the sign that the save has
 * succeeded, then read the server's copy under the device identifier. Each test has its own
 * folder, while the server is shared by the class.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// Save files written by the platform's binary formatter (tests/fixtures/legacy), migrated by the
/// home scene's start-up onto the embedded progress server.
/// </summary>
public class LegacyStartupTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("data");

    public LegacyStartupTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        // The folder must exist before a test copies its save file into it; the start of the game
        // comes later.
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        // An immutable file would block the deletion of the folder, so the attribute is taken off
        // first. This does nothing when the file is already gone.
        Immutable(Legacy, false);
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    string Legacy => _data + "/Stonewatch.sav";

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "legacy", name);

    /// <summary>
    /// Builds the expected array from a formula of the index, such as 12 down to 1 and then zeros
    /// for the levels.
    /// </summary>
    static T[] Fill<T>(int length, Func<int, T> value) => Enumerable.Range(0, length).Select(value).ToArray();

    static int[] Ints(JsonNode? node) => node!.AsArray().Select(n => (int)n!).ToArray();
    static bool[] Bools(JsonNode? node) => node!.AsArray().Select(n => (bool)n!).ToArray();
    /// <summary>
    /// The server keeps a table as a list of objects, each with its row under "array"; this reads
    /// row i.
    /// </summary>
    static float[] Floats(JsonNode? node, int i) => node![i]!["array"]!.AsArray().Select(n => (float)n!).ToArray();

    [Fact]
    public void Full_legacy_profile_reaches_the_server_member_by_member_then_the_file_goes()
    {
        File.Copy(Fixture("full.sav"), Legacy);
        var run = HomeRun.Start(_server.Address, _data);
        // A single frame is enough to have the data ready, because the file is read on the device
        // and no reply is awaited.
        run.Driver.Frame();
        Assert.True(GameProgress.dataIsReady);
        // The file goes only after the server has taken the save, so from here on the stored
        // profile can be read.
        run.RunUntil(() => !File.Exists(Legacy));

        // No account is involved, so the progress is stored under the device identifier.
        var s = HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!;
        Assert.Equal(Fill(38, i => i < 12 ? 12 - i : 0), Ints(s["savedLevels"]));
        Assert.Equal(Fill(50, i => i < 12 ? i % 3 + 1 : 0), Ints(s["savedPunctuations"]));
        Assert.Equal(new[] { 1, 0 }, Ints(s["savedTowersDeck"]));
        Assert.Equal(new[] { 2, 4, -1 }, Ints(s["savedCharmsDeck"]));
        Assert.Equal(new[] { 3, 2, 1, 1 }, Ints(s["savedTowersLevels"]));
        Assert.Equal(Fill(22, i => i % 3 + 1), Ints(s["savedCharmsLevels"]));
        Assert.Equal(new[] { true, true, false, false }, Bools(s["savedTowersPaid"]));
        Assert.Equal(Fill(22, i => i < 5), Bools(s["savedCharmsPaid"]));
        Assert.Equal(Fill(15, i => i % 4), Ints(s["savedPassivesPaid"]));
        Assert.Equal(Fill(20, i => i * 2), Ints(s["savedMaterialsPaid"]));
        Assert.Equal(Fill(13, i => i < 2 || i % 3 == 0), Bools(s["savedUpgradesPaid"]));
        Assert.Equal(Fill(11, i => i == 0), Bools(s["savedRecipesPaid"]));
        Assert.Equal(Fill(50, i => i < 10), Bools(s["savedDialogsEnded"]));
        for (int i = 0; i < 4; i++)
        {
            // Row 0 runs 1, 1.25, 1.5 up to 3.5. The steps are quarters, eighths, halves and
            // sixteenths, which a float holds exactly, so the values can be compared without a
            // tolerance.
            Assert.Equal(Fill(11, j => i + 1 + j / 4f), Floats(s["savedTowerDamageUpgrades"], i));
            Assert.Equal(Fill(11, j => j / 8f), Floats(s["savedTowerRateUpgrades"], i));
        }
        for (int i = 0; i < 22; i++)
        {
            Assert.Equal(Fill(11, j => i + j / 2f), Floats(s["savedCharmDamageUpgrades"], i));
            Assert.Equal(Fill(11, j => j / 16f), Floats(s["savedCharmRangeUpgrades"], i));
        }
        // Collected stones per level, within the level's own number of drops.
        for (int i = 0; i < 38; i++)
        {
            var stored = Ints(s["savedMaterialsCollected"]![i]!["array"]);
            Assert.Equal(ItemsPool.levels[i].dropItems.Length, stored.Length);
            // The fixture has three numbers for each level: level index 3 gives 3, 1, 0, as 3 * 2
            // % 5 is 1. Only index 0 has a 7 in the third place.
            var file = new[] { i % 4, (i * 2) % 5, i == 0 ? 7 : 0 };
            // The three numbers are cut or filled with zeros to the level's number of drops: 3, 1,
            // 0 becomes 3, 1 for two drops and 3, 1, 0, 0, 0 for five.
            Assert.Equal(file.Concat(new int[Math.Max(0, stored.Length - 3)]).Take(stored.Length), stored);
        }
        var scalars = new[] { "savedGold", "savedExperience", "savedExperienceLevel", "savedExperienceLeft", "savedVideoViews", "savedLastDayVideo",
            "lastDayPlayedSaved", "lastRewardGivenSaved", "savedCommonChests", "savedRareChests", "savedLegendaryChests", "savedStageIndex" };
        // The reward counter is left out, since it may have moved on by one card; the calendar
        // check below covers it. The eleven values follow the order of the remaining names.
        Assert.Equal(new[] { 12345, 4321, 7, 321, 2, 200, 201, 3, 2, 1, 1 }, scalars.Where(k => k != "lastRewardGivenSaved").Select(k => (int)s[k]!).ToArray());
        var flags = new[] { "savedFirstTutorialEnded", "savedSecondTutorialEnded", "savedThirdTutorialEnded" };
        Assert.Equal(new[] { true, true, false }, flags.Select(k => (bool)s[k]!).ToArray());
        // The file's calendar (card 5, taken), unless today's server day is a new day for the file's
        // day 201 and a later save already carries the calendar moved on by one card.
        var calendar = ((int)s["lastRewardGivenSaved"]!, (bool)s["rewardTakenSaved"]!);
        Assert.True(calendar == (5, true) || (ServerDay.isNewDay(201, DateTime.UtcNow.DayOfYear) && calendar == (6, false)), calendar.ToString());
        // The marker is for a file that could not be deleted, so a normal migration must not leave
        // one.
        Assert.False(File.Exists(Legacy + LegacyFile.MigratedSuffix));
        Assert.Contains("legacy save file migrated to the server and removed", Log.RecentLines());
    }

    [Theory]
    [InlineData("nulls.sav", 900)]
    [InlineData("older.sav", 2500)]
    [InlineData("newer.sav", 777)]
    public void Files_of_other_releases_and_with_nulls_migrate(string fixture, int gold)
    {
        File.Copy(Fixture(fixture), Legacy);
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntil(() => !File.Exists(Legacy));

        var stored = HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!;
        Assert.Equal(gold, (int)stored["savedGold"]!);
        // Nulls and members that differ between releases are not problems worth telling the player
        // about.
        Assert.Null(run.MessageShown);
    }

    [Fact]
    public void A_failed_save_keeps_the_file_for_the_next_start()
    {
        File.Copy(Fixture("full.sav"), Legacy);
        // Nobody listens on this port, so the file is read but the save that follows it fails.
        var run = HomeRun.Start("https://127.0.0.1:" + FreePort.Next(), _data);
        run.RunUntil(() => run.MessageShown == GameProgress.ConnectionLostText);
        // Another second of game time, so that a deletion that comes late would still be noticed.
        run.Driver.Advance(1f);

        Assert.True(File.Exists(Legacy));
        Assert.DoesNotContain("data saved", Log.RecentLines());

        // Waits for the failed requests to end and clears the statics, so the second start has
        // only the file to take the progress from.
        HomeRun.FreshProgram();
        var again = HomeRun.Start(_server.Address, _data);
        again.RunUntil(() => !File.Exists(Legacy));
        Assert.Equal(12345, (int)HomeRun.Stored(_server.Address, again.Driver.Runtime.Platform.DeviceUniqueIdentifier)!["savedGold"]!);
    }

    [Fact]
    public void A_file_that_cannot_be_deleted_is_logged_marked_and_never_applied_again()
    {
        File.Copy(Fixture("full.sav"), Legacy);
        // Has to follow the copy, as the attribute is set on an existing file. The game can still
        // read it, and only the deletion fails.
        Immutable(Legacy, true);
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntil(() => Log.RecentLines().Any(l => l.StartsWith("Could not delete Stonewatch.sav", StringComparison.Ordinal)));
        // The marker is a second file beside the save file, so it can be written although the save
        // file itself cannot be changed.
        run.RunUntil(() => File.Exists(Legacy + LegacyFile.MigratedSuffix));
        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;

        // Newer progress on the server, then a new start with the file still there. The start waits for
        // that save to be stored: a busy machine may answer it after many frames.
        run.ComeHome(() => GameProgress.gold = 99);
        // Each round asks the server again. The null checks cover the case where it holds nothing
        // yet for the device.
        run.RunUntil(() => HomeRun.Stored(_server.Address, device)?["savedGold"]?.GetValue<int>() == 99);
        // Also clears the log, so the "already migrated" line found at the end must come from the
        // second start.
        HomeRun.FreshProgram();
        var again = HomeRun.Start(_server.Address, _data);
        again.RunUntilReady();

        // The file holds 12345, so 99 shows that the second start took the server's progress and
        // left the file alone.
        Assert.Equal(99, GameProgress.gold);
        Assert.Equal(99, (int)HomeRun.Stored(_server.Address, device)!["savedGold"]!);
        Assert.Contains(Log.RecentLines(), l => l.Contains("was already migrated"));
    }

    [Fact]
    public void A_truncated_file_is_kept_aside_with_its_reason_and_the_player_is_told()
    {
        File.Copy(Fixture("truncated.sav"), Legacy);
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);

        Assert.False(File.Exists(Legacy));
        // The bytes are kept unchanged under the new name, so the file can still be examined
        // later.
        Assert.Equal(File.ReadAllBytes(Fixture("truncated.sav")), File.ReadAllBytes(Legacy + ".unreadable"));
        Assert.Contains(Log.RecentLines(), l => l.StartsWith("Could not read Stonewatch.sav (Not a readable MS-NRBF stream", StringComparison.Ordinal) && l.Contains("stopped near byte"));
        Assert.Equal(ProfileFiles.LegacyUnreadableText, run.MessageShown);
        // Nothing of the cut file is applied, not even the members before the cut: the gold is
        // that of a new profile.
        Assert.Equal(750, GameProgress.gold);
        // The copy is open to its owner only. Unix file modes cannot be read on Windows, so the
        // check is skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(OwnerOnlyFile.OwnerReadWrite, File.GetUnixFileMode(Legacy + ".unreadable"));
    }

    [Fact]
    public void Values_the_catalogue_does_not_allow_keep_the_profile_value_and_are_logged()
    {
        // The file is written here because it mixes good and bad values. The tutorial flags are
        // set so that no tutorial step changes the profile during the run.
        File.WriteAllBytes(Legacy, NrbfWriter.Write(new NrbfClass("SerializedData")
            .Add("savedTowersDeck", new[] { 7, 1 })
            .Add("savedCharmsDeck", new[] { 1, -9, 2 })
            .Add("savedPunctuations", new[] { 3, 9, 2 })
            .Add("savedTowersLevels", new[] { 2, -1 })
            .Add("savedGold", -40)
            .Add("savedCommonChests", "three")
            .Add("savedExperience", 300)
            .Add("savedFirstTutorialEnded", true)
            .Add("savedThirdTutorialEnded", true)));
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntil(() => !File.Exists(Legacy));
        run.Driver.Advance(0.5f);

        // -40 and "three" are refused, which leaves the defaults 750 and 0, while the valid 300
        // beside them is taken: one bad member does not spoil the rest.
        Assert.Equal((750, 0, 300), (GameProgress.gold, GameProgress.commonChests, GameProgress.experience));
        Assert.Equal(-1, GameProgress.towersDeck[0]);
        Assert.Equal(new[] { 1, -1 }, GameProgress.charmsDeck[..2]);
        // Refusal works by element: 3 and 2 are taken, and only the 9 between them stays at the
        // profile's 0.
        Assert.Equal(new[] { 3, 0, 2 }, GameProgress.punctuations[..3]);
        // The first tower takes level 2 from the file; the second keeps its level 1, because -1 is
        // refused.
        Assert.Equal((2, 1), (ItemsPool.towers[0].level, ItemsPool.towers[1].level));
        var log = Log.RecentLines();
        Assert.Contains("legacy save file: savedGold: -40 is below 0", log);
        Assert.Contains("legacy save file: savedCommonChests: a String is not a Int32", log);
        Assert.Contains(log, l => l.Contains("savedTowersDeck[0] holds card 7"));
        Assert.Equal(ProfileLoad.ProblemsText, run.MessageShown);
        // The corrected profile is what gets saved, so the server holds the default and not the
        // file's negative value.
        Assert.Equal(750, (int)HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!["savedGold"]!);
    }

    /// <summary>Makes a file impossible to delete, even for the administrator (Linux file attribute).</summary>
    static void Immutable(string path, bool on)
    {
        // Nothing to do for a missing file, which lets Dispose call this after any test; Windows
        // has no chattr.
        if (!File.Exists(path) || OperatingSystem.IsWindows()) return;
        using var process = Process.Start(new ProcessStartInfo("chattr", new[] { on ? "+i" : "-i", path }) { RedirectStandardError = true })!;
        process.WaitForExit();
        // Only setting the attribute must succeed, as the test rests on it. Taking it off is part
        // of the cleanup and may fail quietly.
        if (on) Assert.True(process.ExitCode == 0, "chattr +i failed: " + process.StandardError.ReadToEnd());
    }
}
