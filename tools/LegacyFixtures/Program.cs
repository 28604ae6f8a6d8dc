// Writes the legacy save fixtures with the platform's binary formatter (the writer the earlier
// releases used). Usage: dotnet run --project tools/LegacyFixtures -- OUTPUT_FOLDER
using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

// Array lengths for the full record; Steps is the length of each upgrade row. They must stay
// const, because the static local functions below read them and cannot capture ordinary locals.
const int Towers = 4, Charms = 22, Potions = 15, Stones = 20, Upgrades = 13, Levels = 38, Recipes = 11, Slots = 50, Steps = 11;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LegacyFixtures OUTPUT_FOLDER");
    return 2;
}
var folder = args[0];
Directory.CreateDirectory(folder);

// The bytes are kept because truncated.sav is cut from them. The nulls and newer records each call
// Full() again and so change their own copy.
var full = Full();
var fullBytes = Write(full);
File.WriteAllBytes(Path.Combine(folder, "full.sav"), fullBytes);
File.WriteAllBytes(Path.Combine(folder, "nulls.sav"), Write(WithNulls()));
File.WriteAllBytes(Path.Combine(folder, "older.sav"), Write(OlderRelease()));
File.WriteAllBytes(Path.Combine(folder, "newer.sav"), Write(NewerRelease()));
// The root object here is an AuthenticationDto instead of a SerializedData, with a token present
// and the password null.
File.WriteAllBytes(Path.Combine(folder, "token-null-password.sav"), Write(new AuthenticationDto { email = "returning@player.example", password = null, token = "tok-3f9c2a" }));
// Cut inside the upgrade tables: the header and the first members are whole, the rest is missing.
File.WriteAllBytes(Path.Combine(folder, "truncated.sav"), fullBytes[..(fullBytes.Length / 2)]);
// The count is typed in by hand and has to follow the number of files written above.
Console.WriteLine($"wrote 6 files to {folder}");
return 0;

// Turns one object graph into the formatter's bytes, in memory so that the caller can also cut
// them. Each type in the graph must be marked serializable or Serialize throws. Type names pass
// through NameBinder on the way out.
static byte[] Write(object record)
{
    var formatter = new BinaryFormatter { Binder = new NameBinder() };
    using var stream = new MemoryStream();
    formatter.Serialize(stream, record);
    return stream.ToArray();
}

// Calls value once per index, in order, so nested calls give each row its own array. Length 0
// gives an empty array.
static T[] Fill<T>(int length, Func<int, T> value)
{
    var result = new T[length];
    for (int i = 0; i < length; i++) result[i] = value(i);
    return result;
}

// Tower 2 at step 3 gets damage 2+1+0.75=3.75 and rate 0.375. Quarters and eighths are exact in
// binary, so a reader's result can be compared without a tolerance.
static TowerUpgradeData[][] TowerTable() =>
    Fill(Towers, i => Fill(Steps, j => new TowerUpgradeData { damage = i + 1 + j / 4f, rate = j / 8f }));

// The damage has no +1 here, so charm 0 at step 0 is zero in both members; charm 5 at step 3 gets
// 6.5 and 0.1875.
static CharmUpgradeData[][] CharmTable() =>
    Fill(Charms, i => Fill(Steps, j => new CharmUpgradeData { damage = i + j / 2f, range = j / 16f }));

// Holds one number per item and step, where the tables above pair two in an object. Full() passes
// the same formulas as those tables, so a change to one has to be made in the other. The wrapper's
// constructor must provide at least Steps entries.
static List<ArrayWrapper> Wrappers(int count, Func<int, int, float> value)
{
    var list = new List<ArrayWrapper>();
    for (int i = 0; i < count; i++)
    {
        var w = new ArrayWrapper(Steps);
        for (int j = 0; j < Steps; j++) w.array[j] = value(i, j);
        list.Add(w);
    }
    return list;
}

static SerializedData Full()
{
    var collected = new List<int[]>();
    var wrapped = new List<IntArrayWrapper>();
    for (int i = 0; i < Levels; i++)
    {
        // Level 7 gives {3, 4, 0}, from 7 % 4 and 14 % 5. Only level 0 has a third value, 7.
        collected.Add(new[] { i % 4, (i * 2) % 5, i == 0 ? 7 : 0 });
        var w = new IntArrayWrapper(3);
        w.array[0] = i;
        wrapped.Add(w);
    }
    // Many arrays vary with the index, so an element read from the wrong place tends to show.
    // savedLevels counts down from 12 to 1 and is then zero, and savedPunctuations cycles 1, 2, 3
    // over the same twelve entries before its zeros. savedUpgradesPaid is true at 0, 1, 3, 6, 9
    // and 12. Other fixtures copy or override these members, so a change here reaches nulls.sav,
    // newer.sav and truncated.sav too.
    return new SerializedData
    {
        savedEmail = "returning@player.example",
        savedPassword = "",
        savedMail = "mail@player.example",
        savedMailAlert = true,
        savedDeviceId = "old-device-7f3a",
        savedLevels = Fill(Levels, i => i < 12 ? 12 - i : 0),
        savedMaterialsCollected = wrapped,
        savedCollectedQuantity = collected,
        savedPunctuations = Fill(Slots, i => i < 12 ? i % 3 + 1 : 0),
        savedTowersDeck = new[] { 1, 0 },
        savedTowerUpgrades = TowerTable(),
        savedTowerDamageUpgrades = Wrappers(Towers, (i, j) => i + 1 + j / 4f),
        savedTowerRateUpgrades = Wrappers(Towers, (i, j) => j / 8f),
        savedTowersLevels = new[] { 3, 2, 1, 1 },
        savedCharmUpgrades = CharmTable(),
        savedCharmDamageUpgrades = Wrappers(Charms, (i, j) => i + j / 2f),
        savedCharmRangeUpgrades = Wrappers(Charms, (i, j) => j / 16f),
        savedCharmsLevels = Fill(Charms, i => i % 3 + 1),
        savedCharmsDeck = new[] { 2, 4, -1 },
        savedTowersPaid = new[] { true, true, false, false },
        savedCharmsPaid = Fill(Charms, i => i < 5),
        savedPassivesPaid = Fill(Potions, i => i % 4),
        savedMaterialsPaid = Fill(Stones, i => i * 2),
        savedUpgradesPaid = Fill(Upgrades, i => i < 2 || i % 3 == 0),
        savedRecipesPaid = Fill(Recipes, i => i == 0),
        savedDialogsEnded = Fill(Slots, i => i < 10),
        savedGold = 12345,
        savedExperience = 4321,
        savedExperienceLevel = 7,
        savedExperienceLeft = 321,
        savedVideoViews = 2,
        savedLastDayVideo = 200,
        lastDayPlayedSaved = 201,
        lastRewardGivenSaved = 5,
        savedCommonChests = 3,
        savedRareChests = 2,
        savedLegendaryChests = 1,
        savedStageIndex = 1,
        rewardTakenSaved = true,
        savedFirstTutorialEnded = true,
        savedSecondTutorialEnded = true,
        savedThirdTutorialEnded = false,
    };
}

// Starts from a full record, so null members sit among filled ones and a reader has to keep its
// place after each.
static SerializedData WithNulls()
{
    var data = Full();
    data.savedEmail = null;
    data.savedPassword = null;
    data.savedMail = null;
    data.savedDeviceId = null;
    data.savedPunctuations = null;
    data.savedTowersDeck = null;
    data.savedDialogsEnded = null;
    data.savedCharmUpgrades = null;
    data.savedTowersPaid = null;
    // Nulls stand on both sides of a wrapper with two entries instead of three. The formatter
    // stores a List as its backing array and a size; three adds leave an array of four, so a
    // reader must go by the size.
    data.savedMaterialsCollected = new List<IntArrayWrapper> { null, new IntArrayWrapper(2), null };
    data.savedCollectedQuantity = new List<int[]> { null, new[] { 4, 5, 6 }, null };
    // Two rows instead of four, with nulls at both depths: the first row is missing, and the
    // second lacks its middle entry.
    data.savedTowerUpgrades = new[]
    {
        null,
        new[] { new TowerUpgradeData { damage = 2.5f, rate = 0.5f }, null, new TowerUpgradeData { damage = 3.5f, rate = 0.75f } },
    };
    // A list holding one null, next to a rate list that is itself null, covers both ways for a
    // wrapper to be absent.
    data.savedTowerDamageUpgrades = new List<ArrayWrapper> { null };
    data.savedTowerRateUpgrades = null;
    data.savedGold = 900;
    return data;
}

// Uses the Older record type with shorter data: 20 levels, two towers and only two collected
// entries. Members not set here keep their defaults. Both towers share the same row, damage 1 to
// 11 at rate 0.5.
static Older.SerializedData OlderRelease() => new()
{
    savedEmail = "",
    savedLevels = Fill(20, i => i < 5 ? 2 : 0),
    savedCollectedQuantity = new List<int[]> { new[] { 1, 1, 1 }, new[] { 2, 0, 0 } },
    savedPunctuations = Fill(20, i => i < 5 ? 3 : 0),
    savedTowersDeck = new[] { 0, -2 },
    savedTowerUpgrades = Fill(2, i => Fill(Steps, j => new TowerUpgradeData { damage = 1 + j, rate = 0.5f })),
    savedTowersLevels = new[] { 2, 1 },
    savedCharmsDeck = new[] { 0, -1, -2 },
    savedTowersPaid = new[] { true, false },
    savedGold = 2500,
    savedExperience = 600,
    savedExperienceLevel = 3,
    savedExperienceLeft = 50,
    savedFirstTutorialEnded = true,
};

static Newer.SerializedData NewerRelease()
{
    var full = Full();
    // Members copied from full match full.sav, while the mail alert, device id, gold and third
    // tutorial flag differ. The rest have no counterpart in Full() and bring other shapes into the
    // stream: a two-dimensional array, a dictionary, nested objects, a decimal, a TimeSpan, and
    // null entries in arrays and a list.
    return new Newer.SerializedData
    {
        savedEmail = full.savedEmail,
        savedPassword = "",
        savedNickname = "Keeper",
        savedMail = full.savedMail,
        savedMailAlert = false,
        savedDeviceId = "new-device-11",
        savedPlayTimeHours = 12.5,
        savedLevels = full.savedLevels,
        savedMaterialsCollected = full.savedMaterialsCollected,
        savedCollectedQuantity = full.savedCollectedQuantity,
        savedPunctuations = full.savedPunctuations,
        savedSeasonGrid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
        savedTowersDeck = full.savedTowersDeck,
        savedTowerUpgrades = full.savedTowerUpgrades,
        savedTowerDamageUpgrades = full.savedTowerDamageUpgrades,
        savedTowerRateUpgrades = full.savedTowerRateUpgrades,
        savedTowersLevels = full.savedTowersLevels,
        savedCharmUpgrades = full.savedCharmUpgrades,
        savedCharmDamageUpgrades = full.savedCharmDamageUpgrades,
        savedCharmRangeUpgrades = full.savedCharmRangeUpgrades,
        savedCharmsLevels = full.savedCharmsLevels,
        savedCharmsDeck = full.savedCharmsDeck,
        savedFriends = new[] { "ada", null, "lin" },
        savedTowersPaid = full.savedTowersPaid,
        savedCharmsPaid = full.savedCharmsPaid,
        savedPassivesPaid = full.savedPassivesPaid,
        savedMaterialsPaid = full.savedMaterialsPaid,
        savedUpgradesPaid = full.savedUpgradesPaid,
        savedRecipesPaid = full.savedRecipesPaid,
        savedDialogsEnded = full.savedDialogsEnded,
        savedBonus = new Newer.Bonus { name = "spring", amount = 3 },
        savedBonusHistory = new List<Newer.Bonus> { new() { name = "winter", amount = 1 }, null },
        savedCounters = new Dictionary<string, int> { ["wins"] = 40 },
        savedGold = 777,
        savedLastLoginTicks = 638000000000000000L,
        savedExperience = full.savedExperience,
        savedExperienceLevel = full.savedExperienceLevel,
        savedExperienceLeft = full.savedExperienceLeft,
        savedVideoViews = full.savedVideoViews,
        savedLastDayVideo = full.savedLastDayVideo,
        lastDayPlayedSaved = full.lastDayPlayedSaved,
        lastRewardGivenSaved = full.lastRewardGivenSaved,
        savedCommonChests = full.savedCommonChests,
        savedRareChests = full.savedRareChests,
        savedLegendaryChests = full.savedLegendaryChests,
        savedStageIndex = full.savedStageIndex,
        rewardTakenSaved = full.rewardTakenSaved,
        savedFirstTutorialEnded = full.savedFirstTutorialEnded,
        savedSecondTutorialEnded = full.savedSecondTutorialEnded,
        savedThirdTutorialEnded = true,
        savedSessionLength = TimeSpan.FromMinutes(42),
        savedWallet = 19.99m,
        savedBonusTable = new[] { new[] { new Newer.Bonus { name = "a", amount = 1 } }, null },
    };
}

/// <summary>Writes the records of the other releases under the name the game looks for.</summary>
sealed class NameBinder : SerializationBinder
{
    public override void BindToName(Type serializedType, out string assemblyName, out string typeName)
    {
        assemblyName = serializedType.Assembly.FullName;
        // Only the two root records are renamed, so they share the plain name of the record Full()
        // builds. Nested types such as Newer.Bonus keep their namespace.
        typeName = serializedType.FullName is "Older.SerializedData" or "Newer.SerializedData" ? "SerializedData" : serializedType.FullName;
    }

    /// <summary>
    /// The base class requires this override, but the formatter calls it only when reading, which
    /// this program does not do.
    /// </summary>
    public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException("write only");
}
