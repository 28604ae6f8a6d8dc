/*
 * Copies an old save, already decoded into an NrbfClass, into the static state of GameProgress and
 * the ItemsPool catalogues. Apply is the entry point; its array, upgrade, catalogue,
 * collected-quantity and scalar steps write to separate targets. The helpers fetch a member by
 * name and test its type, so a missing or differently typed top-level member leaves the current
 * value alone. Loops stop at the shorter side, and entries beyond it keep what they had.
 */
namespace Stonewatch.Game;

/// <summary>
/// Applies a legacy save record (read from the legacy file) to the profile: members matched by
/// name, unknown members skipped, arrays applied as far as both sides go.
/// </summary>
public static class LegacyMigration
{
    public static void Apply(NrbfClass data)
    {
        Array(data, "savedLevels", ref GameProgress.levels);
        Array(data, "savedPunctuations", ref GameProgress.punctuations);
        Array(data, "savedTowersDeck", ref GameProgress.towersDeck);
        Array(data, "savedCharmsDeck", ref GameProgress.charmsDeck);
        Array(data, "savedRecipesPaid", ref GameProgress.paidRecipes);
        Array(data, "savedDialogsEnded", ref GameProgress.dialogsEnded);
        // The old save keeps an upgrade step as one record with both numbers, so the lambda turns
        // a record into a step. ProfileLoad gets the same data as two parallel float lists
        // instead.
        ApplyUpgradeTable(data.Get("savedTowerUpgrades"), ItemsPool.towerUpgrades, r => new TowerUpgradeData { damage = F(r, "damage"), rate = F(r, "rate") });
        ApplyUpgradeTable(data.Get("savedCharmUpgrades"), ItemsPool.charmUpgrades, r => new CharmUpgradeData { damage = F(r, "damage"), range = F(r, "range") });
        ApplyCatalogue(data);
        ApplyCollected(data);
        Scalar(data, "savedGold", ref GameProgress.gold);
        Scalar(data, "savedExperience", ref GameProgress.experience);
        Scalar(data, "savedExperienceLevel", ref GameProgress.experienceLevel);
        Scalar(data, "savedExperienceLeft", ref GameProgress.experienceLeft);
        Scalar(data, "savedVideoViews", ref GameProgress.videoViewsPerday);
        Scalar(data, "savedLastDayVideo", ref GameProgress.lastDayVideoSeen);
        Scalar(data, "lastDayPlayedSaved", ref GameProgress.lastDayPlayed);
        Scalar(data, "lastRewardGivenSaved", ref GameProgress.lastRewardGiven);
        Scalar(data, "savedCommonChests", ref GameProgress.commonChests);
        Scalar(data, "savedRareChests", ref GameProgress.rareChests);
        Scalar(data, "savedLegendaryChests", ref GameProgress.legendaryChests);
        Scalar(data, "savedStageIndex", ref GameProgress.stageIndex);
        Scalar(data, "rewardTakenSaved", ref GameProgress.rewardTaken);
        Scalar(data, "savedFirstTutorialEnded", ref GameProgress.firstTutorialEnded);
        Scalar(data, "savedSecondTutorialEnded", ref GameProgress.secondTutorialEnded);
        Scalar(data, "savedThirdTutorialEnded", ref GameProgress.thirdTutorialEnded);
    }

    static void ApplyCatalogue(NrbfClass data)
    {
        // The explicit lambda types choose the array type Each accepts: towers, charms and
        // upgrades store paid as bool, passives and materials as int. A wrong type here still
        // compiles against the save, but the member is then silently skipped.
        Each(data, "savedTowersPaid", ItemsPool.towers, (bool v, TowerData t) => t.paid = v);
        Each(data, "savedTowersLevels", ItemsPool.towers, (int v, TowerData t) => t.level = v);
        Each(data, "savedCharmsPaid", ItemsPool.touchCharms, (bool v, TouchCharmdata c) => c.paid = v);
        Each(data, "savedCharmsLevels", ItemsPool.touchCharms, (int v, TouchCharmdata c) => c.level = v);
        Each(data, "savedPassivesPaid", ItemsPool.passives, (int v, PassiveData p) => p.paid = v);
        Each(data, "savedUpgradesPaid", ItemsPool.upgrades, (bool v, UpgradeData u) => u.paid = v);
        Each(data, "savedMaterialsPaid", ItemsPool.materials, (int v, MaterialData m) => m.paid = v);
    }

    /// <summary>Catalogue level i takes element i of the stored quantities, for each stored level.</summary>
    static void ApplyCollected(NrbfClass data)
    {
        // The stored level count caps the loop: with 3 stored levels, 5 quantity lists and 10
        // catalogue levels, only levels 0 to 2 change.
        if (data.Get("savedLevels") is not int[] stored) return;
        // The quantities may be a list record, unwrapped by ListItems, or a plain array of arrays;
        // both end up as one object array.
        var lists = (data.Get("savedCollectedQuantity") as NrbfClass)?.ListItems() ?? data.Get("savedCollectedQuantity") as object?[];
        if (lists == null) return;
        for (int i = 0; i < stored.Length && i < lists.Length && i < ItemsPool.levels.Length; i++)
            if (lists[i] is int[] quantities) ItemsPool.levels[i].collectedQuantity = (int[])quantities.Clone();
    }

    /// <summary>Replaces upgrade rows by the stored ones, slot by slot, as far as both go.</summary>
    static void ApplyUpgradeTable<T>(object? stored, T?[][] rows, Func<NrbfClass, T> make) where T : class
    {
        // A jagged array of records matches object?[] through array covariance, so the concrete
        // element type does not matter.
        if (stored is not object?[] table) return;
        for (int i = 0; i < table.Length && i < rows.Length; i++)
        {
            if (table[i] is not object?[] row) continue;
            // Within the shared length a stored null clears the slot, so an old step does not
            // survive there; slots past the stored row stay as they are.
            for (int j = 0; j < row.Length && j < rows[i].Length; j++) rows[i][j] = row[j] is NrbfClass step ? make(step) : null;
        }
    }

    /// <summary>
    /// Pairs values with records purely by position, so the catalogue order has to match the order
    /// used in the save.
    /// </summary>
    static void Each<TValue, TRecord>(NrbfClass data, string name, TRecord[] records, Action<TValue, TRecord> apply)
    {
        if (data.Get(name) is not TValue[] values) return;
        for (int i = 0; i < values.Length && i < records.Length; i++) apply(values[i], records[i]);
    }

    static void Array<T>(NrbfClass data, string name, ref T[] target)
    {
        if (data.Get(name) is not T[] values) return;
        // Copies into the existing array, which keeps its length: 2 stored values against a target
        // of 5 change slots 0 and 1 only.
        for (int i = 0; i < values.Length && i < target.Length; i++) target[i] = values[i];
    }

    static void Scalar<T>(NrbfClass data, string name, ref T target) where T : struct
    {
        // The pattern match unboxes only an exact T, so a number stored as another numeric type is
        // not converted and the target stays unchanged.
        if (data.Get(name) is T value) target = value;
    }

    /// <summary>
    /// A missing or non-float member becomes 0, because the step is built anew and has no earlier
    /// value to fall back on.
    /// </summary>
    static float F(NrbfClass record, string name) => record.Get(name) is float f ? f : 0f;
}
