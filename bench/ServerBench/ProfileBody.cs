/*
 * Writes a JSON save body as text and returns it as UTF-8 bytes. Create adds the keys one after
 * another through Add, with array values made by Ints, Floats, Booleans and Wrapped. These draw
 * from one Random seeded with the variant, so moving or adding a call changes the values that
 * follow it. Equal variants give equal bodies except for the device id, which is a new GUID each
 * time.
 */
using System.Globalization;
using System.Text;

namespace Stonewatch.ServerBench;

/// <summary>A save body shaped like the game's: the record's keys in order, filled with plausible values.</summary>
public static class ProfileBody
{
    private const int Levels = 60;
    private const int Towers = 24;
    private const int Charms = 24;

    public static byte[] Create(int variant)
    {
        var random = new Random(variant);
        var json = new StringBuilder("{");
        Add(json, "savedEmail", "\"\"");
        Add(json, "savedPassword", "\"\"");
        Add(json, "savedMail", "\"\"");
        Add(json, "savedMailAlert", "false");
        Add(json, "savedDeviceId", $"\"{Guid.NewGuid():N}\"");
        Add(json, "savedLevels", Ints(random, Levels, 4));
        // The lambda runs once per level, so each of the 60 rows gets its own six numbers instead
        // of one repeated row.
        Add(json, "savedMaterialsCollected", Wrapped(Levels, () => Ints(random, 6, 20)));
        Add(json, "savedPunctuations", Ints(random, Levels, 4));
        Add(json, "savedTowersDeck", "[3,7]");
        Add(json, "savedTowerDamageUpgrades", Wrapped(Towers, () => Floats(random, 11)));
        Add(json, "savedTowerRateUpgrades", Wrapped(Towers, () => Floats(random, 11)));
        Add(json, "savedTowersLevels", Ints(random, Towers, 11));
        Add(json, "savedCharmDamageUpgrades", Wrapped(Charms, () => Floats(random, 11)));
        Add(json, "savedCharmRangeUpgrades", Wrapped(Charms, () => Floats(random, 11)));
        Add(json, "savedCharmsLevels", Ints(random, Charms, 11));
        Add(json, "savedCharmsDeck", "[1,4,-1]");
        foreach (var key in new[] { "savedTowersPaid", "savedCharmsPaid" }) Add(json, key, Booleans(random, Towers));
        foreach (var key in new[] { "savedPassivesPaid", "savedMaterialsPaid" }) Add(json, key, Ints(random, 12, 30));
        foreach (var key in new[] { "savedUpgradesPaid", "savedRecipesPaid", "savedDialogsEnded" }) Add(json, key, Booleans(random, 30));
        foreach (var key in new[] { "savedGold", "savedExperience", "savedExperienceLevel", "savedExperienceLeft", "savedVideoViews",
                     "savedLastDayVideo", "lastDayPlayedSaved", "lastRewardGivenSaved", "savedCommonChests", "savedRareChests",
                     "savedLegendaryChests", "savedStageIndex" })
            Add(json, key, random.Next(0, 5000).ToString(CultureInfo.InvariantCulture));
        foreach (var key in new[] { "rewardTakenSaved", "savedFirstTutorialEnded", "savedSecondTutorialEnded", "savedThirdTutorialEnded" })
            Add(json, key, "true");
        // Drops the comma that Add left after the last pair, which JSON does not allow before the
        // closing brace.
        json.Length--;
        return Encoding.UTF8.GetBytes(json.Append('}').ToString());
    }

    /// <summary>
    /// The value goes in as it stands, so a string must arrive with its own quotes and any escaping
    /// done.
    /// </summary>
    private static void Add(StringBuilder json, string key, string value) => json.Append('"').Append(key).Append("\":").Append(value).Append(',');

    /// <summary>
    /// The bound is exclusive: below = 4 gives values from 0 to 3.
    /// </summary>
    private static string Ints(Random random, int count, int below) =>
        "[" + string.Join(',', Enumerable.Range(0, count).Select(_ => random.Next(below))) + "]";

    /// <summary>
    /// Draws 10 to 399, divides by 4 and multiplies by the position plus one: a draw of 10 at index
    /// 2 gives 2.5 * 3 = 7.5. The invariant culture keeps the decimal point, as a decimal comma
    /// would split the number into two elements.
    /// </summary>
    private static string Floats(Random random, int count) =>
        "[" + string.Join(',', Enumerable.Range(0, count).Select(i => (random.Next(10, 400) / 4f * (i + 1)).ToString(CultureInfo.InvariantCulture))) + "]";

    private static string Booleans(Random random, int count) =>
        "[" + string.Join(',', Enumerable.Range(0, count).Select(_ => random.Next(2) == 0 ? "false" : "true")) + "]";

    /// <summary>
    /// Puts each array inside an object: a count of 2 over [1] gives [{"array":[1]},{"array":[1]}].
    /// </summary>
    private static string Wrapped(int count, Func<string> array) =>
        "[" + string.Join(',', Enumerable.Range(0, count).Select(_ => "{\"array\":" + array() + "}")) + "]";
}
