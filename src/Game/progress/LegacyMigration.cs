/*
 * Copies an old save record into the static profile fields and the shared ItemsPool catalogue,
 * both of which are changed in place. Apply names the members and their limits; LegacyReader
 * fetches each value, checks it and writes it through a ref, an array or a callback. Both share
 * one problem list, which the reader fills and Apply logs at the end. The profile arrays must
 * exist beforehand, because elements are written into them: migrateBin creates them when no level
 * has ended in this run, and afterwards repairs and saves the result.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Applies a legacy save record (read from the legacy file) to the profile: members matched by
/// name, unknown members skipped, arrays applied as far as both sides go. Values are checked
/// against the catalogue as a load checks them: a member of the wrong kind, a count below zero or a
/// card code the catalogue does not have keeps the value in memory (an unknown deck card leaves
/// its slot empty), each with a log line; the player is told once.
/// </summary>
public static class LegacyMigration
{
    /// <summary>
    /// Nothing is rolled back: a rejected value is skipped on its own and the rest of the record
    /// still applies.
    /// </summary>
    public static void Apply(NrbfClass data)
    {
        var problems = new List<string>();
        var f = new LegacyReader(data, problems);
        f.Ints("savedLevels", GameProgress.levels, 0, int.MaxValue);
        f.Ints("savedPunctuations", GameProgress.punctuations, 0, 3);
        f.Deck("savedTowersDeck", GameProgress.towersDeck, ItemsPool.towers.Length);
        f.Deck("savedCharmsDeck", GameProgress.charmsDeck, ItemsPool.touchCharms.Length);
        f.Bools("savedRecipesPaid", GameProgress.paidRecipes);
        f.Bools("savedDialogsEnded", GameProgress.dialogsEnded);
        // The lambda turns one stored step into a catalogue step; F supplies 0 for a number it
        // cannot use.
        ApplyUpgradeTable(f, "savedTowerUpgrades", ItemsPool.towerUpgrades, r => new TowerUpgradeData { damage = F(r, "damage"), rate = F(r, "rate") });
        ApplyUpgradeTable(f, "savedCharmUpgrades", ItemsPool.charmUpgrades, r => new CharmUpgradeData { damage = F(r, "damage"), range = F(r, "range") });
        ApplyCatalogue(f);
        ApplyCollected(f);
        f.Int("savedGold", 0, ref GameProgress.gold);
        f.Int("savedExperience", 0, ref GameProgress.experience);
        f.Int("savedExperienceLevel", 0, ref GameProgress.experienceLevel);
        f.Int("savedExperienceLeft", 0, ref GameProgress.experienceLeft);
        f.Int("savedVideoViews", 0, ref GameProgress.videoViewsPerday);
        f.Int("savedLastDayVideo", 0, ref GameProgress.lastDayVideoSeen);
        f.Int("lastDayPlayedSaved", 0, ref GameProgress.lastDayPlayed);
        // This minimum is -3, so -3 to -1 are valid stored values here, while the other counters
        // stop at 0.
        f.Int("lastRewardGivenSaved", -3, ref GameProgress.lastRewardGiven);
        f.Int("savedCommonChests", 0, ref GameProgress.commonChests);
        f.Int("savedRareChests", 0, ref GameProgress.rareChests);
        f.Int("savedLegendaryChests", 0, ref GameProgress.legendaryChests);
        f.Int("savedStageIndex", 0, ref GameProgress.stageIndex);
        f.Bool("rewardTakenSaved", ref GameProgress.rewardTaken);
        f.Bool("savedFirstTutorialEnded", ref GameProgress.firstTutorialEnded);
        f.Bool("savedSecondTutorialEnded", ref GameProgress.secondTutorialEnded);
        f.Bool("savedThirdTutorialEnded", ref GameProgress.thirdTutorialEnded);
        // Only texts added through Problem lead to the player notice; unknown deck cards and
        // surplus upgrade rows are logged where they are found and do not count here.
        if (problems.Count == 0) return;
        foreach (var problem in problems) Log.Warning("legacy save file: " + problem);
        PlayerNotice.Tell(ProfileLoad.ProblemsText);
    }

    static void ApplyCatalogue(LegacyReader f)
    {
        f.Each("savedTowersPaid", ItemsPool.towers, (bool v, TowerData t) => t.paid = v);
        // The upper limit is inclusive, so a level equal to UpgradeSlots is accepted.
        f.Each("savedTowersLevels", ItemsPool.towers, (int v, TowerData t) => t.level = v, 0, ItemsPool.UpgradeSlots);
        f.Each("savedCharmsPaid", ItemsPool.touchCharms, (bool v, TouchCharmdata c) => c.paid = v);
        f.Each("savedCharmsLevels", ItemsPool.touchCharms, (int v, TouchCharmdata c) => c.level = v, 0, ItemsPool.UpgradeSlots);
        // Passives and materials store a number in paid, so they take the ranged overload; the
        // other kinds store a flag.
        f.Each("savedPassivesPaid", ItemsPool.passives, (int v, PassiveData p) => p.paid = v, 0, int.MaxValue);
        f.Each("savedUpgradesPaid", ItemsPool.upgrades, (bool v, UpgradeData u) => u.paid = v);
        f.Each("savedMaterialsPaid", ItemsPool.materials, (int v, MaterialData m) => m.paid = v, 0, int.MaxValue);
    }

    /// <summary>Catalogue level i takes element i of the stored quantities, for each stored level, within the level's drop count.</summary>
    static void ApplyCollected(LegacyReader f)
    {
        // Only the length of savedLevels is used, as a limit on the lists read. A wrong kind needs
        // no report here, because Apply's Ints call on the same member has already made one.
        if (f.Data.Get("savedLevels") is not int[] stored) return;
        var member = f.Data.Get("savedCollectedQuantity");
        // The quantities may be stored as a list record or as a plain array; a record that yields
        // no items ends up null and is reported below.
        var lists = (member as NrbfClass)?.ListItems() ?? member as object?[];
        if (lists == null)
        {
            if (member != null) f.Problem($"savedCollectedQuantity: {LegacyReader.Kind(member)} is not a list");
            return;
        }
        for (int i = 0; i < stored.Length && i < lists.Length && i < ItemsPool.levels.Length; i++)
        {
            // A level without a stored list keeps the quantities it has.
            if (lists[i] == null) continue;
            if (lists[i] is not int[] quantities)
            {
                f.Problem($"savedCollectedQuantity[{i}]: {LegacyReader.Kind(lists[i])} is not a list of numbers");
                continue;
            }
            var level = ItemsPool.levels[i];
            // An empty array takes the stored length, so stored 4, -1, 2 becomes 4, 0, 2 with one
            // problem. An array that already has 3 elements keeps that size, and a fourth stored
            // quantity is dropped.
            if (level.collectedQuantity.Length == 0) level.collectedQuantity = new int[quantities.Length];
            for (int k = 0; k < quantities.Length && k < level.collectedQuantity.Length; k++)
            {
                if (quantities[k] >= 0) level.collectedQuantity[k] = quantities[k];
                else f.Problem($"savedCollectedQuantity[{i}][{k}]: {quantities[k]} is below 0");
            }
        }
    }

    /// <summary>Replaces upgrade rows by the stored ones, slot by slot, as far as both go.</summary>
    static void ApplyUpgradeTable<T>(LegacyReader f, string name, T?[][] rows, Func<NrbfClass, T> make) where T : class
    {
        var member = f.Data.Get(name);
        if (member == null) return;
        if (member is not object?[] table)
        {
            f.Problem($"{name}: {LegacyReader.Kind(member)} is not a table");
            return;
        }
        if (table.Length > rows.Length) Log.Info($"legacy save file: {name} has {table.Length} rows, the catalogue {rows.Length}; the rest is ignored");
        for (int i = 0; i < table.Length && i < rows.Length; i++)
        {
            // A null row leaves the catalogue row untouched, whereas a null step inside a row sets
            // its slot to null.
            if (table[i] == null) continue;
            if (table[i] is not object?[] row)
            {
                f.Problem($"{name}[{i}]: {LegacyReader.Kind(table[i])} is not a row");
                continue;
            }
            // With 5 catalogue slots and a stored row of step, null, step, slots 0 and 2 are
            // replaced, slot 1 becomes null, and slots 3 and 4 stay.
            for (int j = 0; j < row.Length && j < rows[i].Length; j++) rows[i][j] = row[j] is NrbfClass step ? make(step) : null;
        }
    }

    /// <summary>
    /// The type must match exactly: a stored double or int is not converted, and like an absent,
    /// NaN or infinite value it gives 0 without a problem entry.
    /// </summary>
    static float F(NrbfClass record, string name) => record.Get(name) is float f && float.IsFinite(f) ? f : 0f;
}

/// <summary>Reads the members of a legacy record with their checks; problems are kept in order.</summary>
sealed class LegacyReader
{
    /// <summary>
    /// Exposed for the nested lists and tables, whose shapes the typed readers below do not cover.
    /// </summary>
    public NrbfClass Data { get; }
    readonly List<string> _problems;

    public LegacyReader(NrbfClass data, List<string> problems)
    {
        Data = data;
        _problems = problems;
    }

    public void Problem(string text) => _problems.Add(text);

    /// <summary>
    /// Used for problem texts only; an int array, for example, reads "a Int32[]".
    /// </summary>
    public static string Kind(object? value) => value switch
    {
        null => "nothing",
        NrbfUnsupported u => u.ToString(),
        NrbfClass c => "a " + c.ClassName + " record",
        _ => "a " + value.GetType().Name,
    };

    /// <summary>The member as <typeparamref name="T"/>; false when it is absent (nothing to do) or of another kind (a problem).</summary>
    bool TryGet<T>(string name, out T value)
    {
        var member = Data.Get(name);
        if (member is T typed)
        {
            value = typed;
            return true;
        }
        // A member present but null is a problem for an int or bool, which cannot be null; for an
        // array it counts as absent.
        if (member != null || (Data.Has(name) && typeof(T).IsValueType)) Problem($"{name}: {Kind(member)} is not a {typeof(T).Name}");
        value = default!;
        return false;
    }

    /// <summary>
    /// The ref points straight at the profile field, which keeps its value unless the check passes:
    /// with min 0, a stored -5 changes nothing.
    /// </summary>
    public void Int(string name, int min, ref int target)
    {
        if (!TryGet<int>(name, out var value)) return;
        if (value >= min) target = value;
        else Problem($"{name}: {value} is below {min}");
    }

    public void Bool(string name, ref bool target)
    {
        if (TryGet<bool>(name, out var value)) target = value;
    }

    /// <summary>
    /// Elements are judged one by one. With limits 0 and 3, stored 3, 5, 1 sets elements 0 and 2,
    /// and element 1 keeps its value and is reported.
    /// </summary>
    public void Ints(string name, int[] target, int min, int max)
    {
        if (!TryGet<int[]>(name, out var values)) return;
        for (int i = 0; i < values.Length && i < target.Length; i++)
        {
            if (values[i] >= min && values[i] <= max) target[i] = values[i];
            else Problem($"{name}[{i}]: {values[i]} is not between {min} and {max}");
        }
    }

    public void Bools(string name, bool[] target)
    {
        if (!TryGet<bool[]>(name, out var values)) return;
        for (int i = 0; i < values.Length && i < target.Length; i++) target[i] = values[i];
    }

    /// <summary>Deck slots: -2 locked, -1 empty, else a catalogue code; a code out of the catalogue becomes an empty slot.</summary>
    public void Deck(string name, int[] deck, int catalogueCount)
    {
        if (!TryGet<int[]>(name, out var codes)) return;
        for (int i = 0; i < codes.Length && i < deck.Length; i++)
        {
            // With 10 catalogue cards, -2 to 9 are copied as they are, while 10 or -3 falls
            // through to the empty slot.
            if (codes[i] >= -2 && codes[i] < catalogueCount)
            {
                deck[i] = codes[i];
                continue;
            }
            Log.Warning($"legacy save file: {name}[{i}] holds card {codes[i]}, which the catalogue does not have; the slot is empty");
            deck[i] = -1;
        }
    }

    public void Each<TRecord>(string name, TRecord[] records, Action<bool, TRecord> apply)
    {
        if (!TryGet<bool[]>(name, out var values)) return;
        for (int i = 0; i < values.Length && i < records.Length; i++) apply(values[i], records[i]);
    }

    /// <summary>
    /// The callback gets the value and the record at the same index, and is not called for a value
    /// outside the inclusive limits, so that record stays as it was.
    /// </summary>
    public void Each<TRecord>(string name, TRecord[] records, Action<int, TRecord> apply, int min, int max)
    {
        if (!TryGet<int[]>(name, out var values)) return;
        for (int i = 0; i < values.Length && i < records.Length; i++)
        {
            if (values[i] >= min && values[i] <= max) apply(values[i], records[i]);
            else Problem($"{name}[{i}]: {values[i]} is not between {min} and {max}");
        }
    }
}
