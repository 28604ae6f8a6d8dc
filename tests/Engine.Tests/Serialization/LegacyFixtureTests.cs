/*
 * Reads saved files and one hand-built byte array with NrbfReader and checks the record tree that
 * comes back. ReadFile and Read return a class record whose members are fetched by name; lists,
 * jagged arrays and nested records are then unwrapped step by step with type assertions. The
 * fixtures cover a full profile, nulls, records with fewer or more members, another class and a
 * cut-off file. The last class shows that a member which cannot be mapped is marked without
 * stopping the read.
 */
namespace Stonewatch.Engine.Tests.Serialization;

/// <summary>
/// Files written by the platform's own binary formatter (tools/LegacyFixtures), read with the
/// game's reader: the member names, their order and every value as the writer stored them.
/// </summary>
public class LegacyFixtureTests
{
    /// <summary>
    /// Resolved against the folder of the test binaries, so the fixtures have to be copied to the
    /// output; the working directory does not matter.
    /// </summary>
    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "legacy", name);

    static T[] Fill<T>(int length, Func<int, T> value) => Enumerable.Range(0, length).Select(value).ToArray();

    /// <summary>
    /// The order counts twice: it is compared with the members as read, and the full-profile test
    /// takes the slice from index 26, savedGold, to the end. A name inserted or moved before that
    /// shifts the slice against its 16 expected values.
    /// </summary>
    static readonly string[] MemberOrder =
    {
        "savedEmail", "savedPassword", "savedMail", "savedMailAlert", "savedDeviceId", "savedLevels", "savedMaterialsCollected",
        "savedCollectedQuantity", "savedPunctuations", "savedTowersDeck", "savedTowerUpgrades", "savedTowerDamageUpgrades",
        "savedTowerRateUpgrades", "savedTowersLevels", "savedCharmUpgrades", "savedCharmDamageUpgrades", "savedCharmRangeUpgrades",
        "savedCharmsLevels", "savedCharmsDeck", "savedTowersPaid", "savedCharmsPaid", "savedPassivesPaid", "savedMaterialsPaid",
        "savedUpgradesPaid", "savedRecipesPaid", "savedDialogsEnded", "savedGold", "savedExperience", "savedExperienceLevel",
        "savedExperienceLeft", "savedVideoViews", "savedLastDayVideo", "lastDayPlayedSaved", "lastRewardGivenSaved",
        "savedCommonChests", "savedRareChests", "savedLegendaryChests", "savedStageIndex", "rewardTakenSaved",
        "savedFirstTutorialEnded", "savedSecondTutorialEnded", "savedThirdTutorialEnded",
    };

    [Fact]
    public void Full_profile_reads_member_by_member()
    {
        var data = NrbfReader.ReadFile(Fixture("full.sav"));

        Assert.Equal("SerializedData", data.ClassName);
        Assert.Equal(MemberOrder, data.Members.Select(m => m.Key));
        Assert.Equal(("returning@player.example", "", "mail@player.example", true, "old-device-7f3a"),
            (data.Get("savedEmail"), data.Get("savedPassword"), data.Get("savedMail"), data.Get("savedMailAlert"), data.Get("savedDeviceId")));
        // Gives 12 down to 1 for the first twelve entries and 0 for the other 26.
        Assert.Equal(Fill(38, i => i < 12 ? 12 - i : 0), data.Get("savedLevels"));
        Assert.Equal(Fill(50, i => i < 12 ? i % 3 + 1 : 0), data.Get("savedPunctuations"));
        Assert.Equal(new[] { 1, 0 }, data.Get("savedTowersDeck"));
        Assert.Equal(new[] { 2, 4, -1 }, data.Get("savedCharmsDeck"));
        Assert.Equal(new[] { 3, 2, 1, 1 }, data.Get("savedTowersLevels"));
        Assert.Equal(Fill(22, i => i % 3 + 1), data.Get("savedCharmsLevels"));
        Assert.Equal(new[] { true, true, false, false }, data.Get("savedTowersPaid"));
        Assert.Equal(Fill(22, i => i < 5), data.Get("savedCharmsPaid"));
        Assert.Equal(Fill(15, i => i % 4), data.Get("savedPassivesPaid"));
        Assert.Equal(Fill(20, i => i * 2), data.Get("savedMaterialsPaid"));
        // True at 0, 1, 3, 6, 9 and 12.
        Assert.Equal(Fill(13, i => i < 2 || i % 3 == 0), data.Get("savedUpgradesPaid"));
        Assert.Equal(Fill(11, i => i == 0), data.Get("savedRecipesPaid"));
        Assert.Equal(Fill(50, i => i < 10), data.Get("savedDialogsEnded"));
        Assert.Equal(new object[] { 12345, 4321, 7, 321, 2, 200, 201, 5, 3, 2, 1, 1, true, true, true, false },
            MemberOrder[26..].Select(data.Get).ToArray());

        // The list of int arrays: a list record whose item array is an Int32[][] (a jagged array).
        var collected = Assert.IsType<NrbfClass>(data.Get("savedCollectedQuantity")).ListItems()!;
        // A List<T> keeps its items in a backing array that can be longer than the list, so
        // ListItems must stop at the list's own count.
        Assert.Equal(38, collected.Length);
        for (int i = 0; i < 38; i++) Assert.Equal(new[] { i % 4, (i * 2) % 5, i == 0 ? 7 : 0 }, collected[i]);
        var wrapped = Assert.IsType<NrbfClass>(data.Get("savedMaterialsCollected")).ListItems()!;
        // This item is a class record that holds its ints in a member named "array", unlike the
        // bare int arrays above.
        Assert.Equal(new[] { 5, 0, 0 }, Assert.IsType<NrbfClass>(wrapped[5]).Get("array"));

        // The two upgrade tables: jagged arrays of class records.
        var towers = Assert.IsType<object?[]>(data.Get("savedTowerUpgrades"));
        Assert.Equal(4, towers.Length);
        for (int i = 0; i < 4; i++)
        {
            var row = Assert.IsType<object?[]>(towers[i]);
            Assert.Equal(11, row.Length);
            for (int j = 0; j < 11; j++)
            {
                var step = Assert.IsType<NrbfClass>(row[j]);
                // For row 1, step 2 that is damage 2.5 and rate 0.25. Quarters and eighths are
                // exact in binary, so the floats compare without a tolerance.
                Assert.Equal(("TowerUpgradeData", i + 1 + j / 4f, j / 8f), (step.ClassName, step.Get("damage"), step.Get("rate")));
            }
        }
        var charms = Assert.IsType<object?[]>(data.Get("savedCharmUpgrades"));
        Assert.Equal(22, charms.Length);
        var charmStep = Assert.IsType<NrbfClass>(Assert.IsType<object?[]>(charms[21])[10]);
        Assert.Equal(("CharmUpgradeData", 26f, 10 / 16f), (charmStep.ClassName, charmStep.Get("damage"), charmStep.Get("range")));
        var rates = Assert.IsType<NrbfClass>(data.Get("savedTowerRateUpgrades")).ListItems()!;
        Assert.Equal(Fill(11, j => j / 8f), Assert.IsType<NrbfClass>(rates[3]).Get("array"));
    }

    [Fact]
    public void Null_strings_arrays_rows_and_list_items_read_as_null()
    {
        var data = NrbfReader.ReadFile(Fixture("nulls.sav"));

        foreach (var name in new[] { "savedEmail", "savedPassword", "savedMail", "savedDeviceId", "savedPunctuations", "savedTowersDeck",
                     "savedDialogsEnded", "savedCharmUpgrades", "savedTowersPaid", "savedTowerRateUpgrades" })
        {
            // Has tells a member stored as null from one that is missing. The name is the message
            // shown when the check fails.
            Assert.True(data.Has(name), name);
            Assert.Null(data.Get(name));
        }
        var collected = Assert.IsType<NrbfClass>(data.Get("savedCollectedQuantity")).ListItems()!;
        Assert.Equal(3, collected.Length);
        // One array stands between two nulls, so a null must take up exactly one place in the
        // list.
        Assert.Null(collected[0]);
        Assert.Equal(new[] { 4, 5, 6 }, collected[1]);
        Assert.Null(collected[2]);
        var wrapped = Assert.IsType<NrbfClass>(data.Get("savedMaterialsCollected")).ListItems()!;
        Assert.Null(wrapped[0]);
        Assert.Equal(new[] { 0, 0 }, Assert.IsType<NrbfClass>(wrapped[1]).Get("array"));
        Assert.Null(Assert.IsType<NrbfClass>(data.Get("savedTowerDamageUpgrades")).ListItems()![0]);
        var towers = Assert.IsType<object?[]>(data.Get("savedTowerUpgrades"));
        Assert.Null(towers[0]);
        var row = Assert.IsType<object?[]>(towers[1]);
        Assert.Equal(3.5f, Assert.IsType<NrbfClass>(row[2]).Get("damage"));
        Assert.Null(row[1]);
        // In MemberOrder savedGold comes after all the null members, so a null that consumed too
        // much or too little would spoil it.
        Assert.Equal(900, data.Get("savedGold"));
    }

    [Fact]
    public void Records_of_other_releases_read_with_their_own_members()
    {
        var older = NrbfReader.ReadFile(Fixture("older.sav"));
        Assert.Equal("SerializedData", older.ClassName);
        // Members that the file lacks must be absent, not present with a null value.
        Assert.False(older.Has("savedRecipesPaid") || older.Has("savedCharmUpgrades") || older.Has("savedThirdTutorialEnded"));
        Assert.Equal((2500, 600, 3, 50, true), (older.Get("savedGold"), older.Get("savedExperience"), older.Get("savedExperienceLevel"), older.Get("savedExperienceLeft"), older.Get("savedFirstTutorialEnded")));
        Assert.Equal(new[] { 2, 0, 0 }, Assert.IsType<NrbfClass>(older.Get("savedCollectedQuantity")).ListItems()![1]);
        Assert.Equal(2, Assert.IsType<object?[]>(older.Get("savedTowerUpgrades")).Length);

        var newer = NrbfReader.ReadFile(Fixture("newer.sav"));
        Assert.Equal("SerializedData", newer.ClassName);
        Assert.Equal(777, newer.Get("savedGold"));
        Assert.Equal(true, newer.Get("savedThirdTutorialEnded"));
        Assert.Equal("Keeper", newer.Get("savedNickname"));
        Assert.Equal(12.5, newer.Get("savedPlayTimeHours"));
        // A rectangular array of ints does map, to an int[,] filled row by row; one of class
        // records does not, as the last class here shows.
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, newer.Get("savedSeasonGrid"));
        Assert.Equal(new string?[] { "ada", null, "lin" }, newer.Get("savedFriends"));
        Assert.Equal(19.99m, newer.Get("savedWallet"));
        Assert.Equal(TimeSpan.FromMinutes(42), newer.Get("savedSessionLength"));
        var bonusTable = Assert.IsType<object?[]>(newer.Get("savedBonusTable"));
        Assert.Equal("a", Assert.IsType<NrbfClass>(Assert.IsType<object?[]>(bonusTable[0])[0]).Get("name"));
        Assert.Null(bonusTable[1]);
        Assert.IsType<NrbfClass>(newer.Get("savedCounters"));
        Assert.Equal(Fill(38, i => i < 12 ? 12 - i : 0), newer.Get("savedLevels"));
    }

    [Fact]
    public void Token_record_with_a_null_password_reads()
    {
        var token = NrbfReader.ReadFile(Fixture("token-null-password.sav"));
        Assert.Equal("AuthenticationDto", token.ClassName);
        Assert.Equal(new[] { "email", "password", "token" }, token.Members.Select(m => m.Key));
        // The null sits between two strings, so the token shows that reading went on correctly
        // after it.
        Assert.Equal(("returning@player.example", null, "tok-3f9c2a"), (token.Get("email"), token.Get("password"), token.Get("token")));
    }

    [Fact]
    public void Truncated_file_is_a_format_error_that_says_where_it_stopped()
    {
        // Assert.Throws accepts only this exact type, so a bare end-of-stream exception escaping
        // the reader would fail the test.
        var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.ReadFile(Fixture("truncated.sav")));
        Assert.Contains("stopped near byte", e.Message);
    }
}

public class NrbfUnsupportedMemberTests
{
    /// <summary>
    /// A record whose first member is a rectangular array of class records (which this reader does
    /// not map) and whose second is an Int32, byte by byte as the format lays them out.
    /// </summary>
    static byte[] RectangularClassArrayRecord()
    {
        // BinaryWriter writes little-endian integers and length-prefixed strings, which is how the
        // format stores them.
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0); // stream header: root 1, version 1.0
        w.Write((byte)12); w.Write(2); w.Write("Old"); // library 2
        // The object id 1 is the root that the header names, and the count 2 has to match the
        // number of member names after it.
        w.Write((byte)5); w.Write(1); w.Write("SerializedData"); w.Write(2); w.Write("grid"); w.Write("savedGold");
        // The kind bytes of both members come first, then extra data only for a kind that needs
        // it: object has none, primitive is followed by its type, 8.
        w.Write((byte)2); w.Write((byte)0); w.Write((byte)8); // member kinds: object, primitive Int32
        w.Write(2); // library of the class
        // Rank 2 is followed by one length per dimension; 1 x 1 means that exactly one element
        // must follow below.
        w.Write((byte)7); w.Write(3); w.Write((byte)2); w.Write(2); w.Write(1); w.Write(1); // rectangular array 1 x 1
        w.Write((byte)4); w.Write("Bonus"); w.Write(2); // of class Bonus
        w.Write((byte)10); // its one element is null
        // The value is stored straight after the array's element, with no record byte of its own.
        // The reader finds 77 only if it has consumed the array it cannot map to the last byte.
        w.Write(77); // savedGold
        w.Write((byte)11); // end
        return stream.ToArray();
    }

    [Fact]
    public void A_member_the_reader_cannot_map_is_marked_and_the_rest_still_reads()
    {
        var data = NrbfReader.Read(RectangularClassArrayRecord());

        // The marker takes the member's place, and its text names the element class that could not
        // be mapped.
        Assert.Contains("Bonus", Assert.IsType<NrbfUnsupported>(data.Get("grid")).What);
        Assert.Equal(77, data.Get("savedGold"));
    }
}
