/*
 * Copies the static profile in GameProgress and the owned, level and upgrade values in ItemsPool
 * into one new SerializedData, without changing either. Build fills the flat members first, then
 * appends the nested lists, with AddSteps splitting each upgrade row into two parallel float
 * lists. Array positions are the only link to the catalogue: ProfileLoad gives element i back to
 * record i, so reordering a catalogue array would shift stored values to other cards.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Progress;

/// <summary>Builds the save record from the profile as it is at this moment.</summary>
public static class ProfileSnapshot
{
    public static SerializedData Build(string mail, bool mailAlert, string deviceId)
    {
        // Clone and ConvertAll make new arrays, so later changes in play cannot alter a record
        // already built. The cloned arrays must not be null, or Build throws; only the mail texts
        // fall back to empty.
        var data = new SerializedData
        {
            savedEmail = GameProgress.email ?? "",
            savedPassword = "",
            savedMail = mail ?? "",
            savedMailAlert = mailAlert,
            savedDeviceId = deviceId,
            savedLevels = (int[])GameProgress.levels.Clone(),
            savedPunctuations = (int[])GameProgress.punctuations.Clone(),
            savedTowersDeck = (int[])GameProgress.towersDeck.Clone(),
            savedTowersLevels = Array.ConvertAll(ItemsPool.towers, t => t.level),
            savedCharmsLevels = Array.ConvertAll(ItemsPool.touchCharms, c => c.level),
            savedCharmsDeck = (int[])GameProgress.charmsDeck.Clone(),
            savedTowersPaid = Array.ConvertAll(ItemsPool.towers, t => t.paid),
            savedCharmsPaid = Array.ConvertAll(ItemsPool.touchCharms, c => c.paid),
            savedPassivesPaid = Array.ConvertAll(ItemsPool.passives, p => p.paid),
            savedMaterialsPaid = Array.ConvertAll(ItemsPool.materials, m => m.paid),
            savedUpgradesPaid = Array.ConvertAll(ItemsPool.upgrades, u => u.paid),
            savedRecipesPaid = (bool[])GameProgress.paidRecipes.Clone(),
            savedDialogsEnded = (bool[])GameProgress.dialogsEnded.Clone(),
            savedGold = GameProgress.gold,
            savedExperience = GameProgress.experience,
            savedExperienceLevel = GameProgress.experienceLevel,
            savedExperienceLeft = GameProgress.experienceLeft,
            savedVideoViews = GameProgress.videoViewsPerday,
            savedLastDayVideo = GameProgress.lastDayVideoSeen,
            lastDayPlayedSaved = GameProgress.lastDayPlayed,
            lastRewardGivenSaved = GameProgress.lastRewardGiven,
            savedCommonChests = GameProgress.commonChests,
            savedRareChests = GameProgress.rareChests,
            savedLegendaryChests = GameProgress.legendaryChests,
            savedStageIndex = GameProgress.stageIndex,
            rewardTakenSaved = GameProgress.rewardTaken,
            savedFirstTutorialEnded = GameProgress.firstTutorialEnded,
            savedSecondTutorialEnded = GameProgress.secondTutorialEnded,
            savedThirdTutorialEnded = GameProgress.thirdTutorialEnded,
        };
        // One wrapper per level, even when its array is empty, keeps list index equal to level
        // index. The zero-length array from the constructor is replaced at once by the copy.
        foreach (var level in ItemsPool.levels)
            data.savedMaterialsCollected.Add(new IntArrayWrapper(0) { array = (int[])level.collectedQuantity.Clone() });
        AddSteps(ItemsPool.towerUpgrades, data.savedTowerDamageUpgrades, data.savedTowerRateUpgrades, s => s.damage, s => s.rate);
        AddSteps(ItemsPool.charmUpgrades, data.savedCharmDamageUpgrades, data.savedCharmRangeUpgrades, s => s.damage, s => s.range);
        return data;
    }

    /// <summary>
    /// Two lists of eleven floats per card from its upgrade row; a step not set is written as zeros.
    /// Every row is written whatever the first card's row holds: a new player has no step 0 anywhere,
    /// and leaving the rows out would lose the upgrades made before the first load.
    /// </summary>
    static void AddSteps<T>(T?[][] rows, List<ArrayWrapper> first, List<ArrayWrapper> second, Func<T, float> a, Func<T, float> b) where T : class
    {
        // For example, a row with only step 1 set, to damage 5 and rate 0.5, gives 0, 5, 0... in
        // the first list and 0, 0.5, 0... in the second.
        foreach (var row in rows)
        {
            var x = new ArrayWrapper(ItemsPool.UpgradeSlots);
            var y = new ArrayWrapper(ItemsPool.UpgradeSlots);
            // Both bounds are needed: a shorter row leaves zeros at the end, and steps beyond
            // UpgradeSlots are not written.
            for (int j = 0; j < ItemsPool.UpgradeSlots && j < row.Length; j++)
            {
                // Skipping rather than stopping keeps later steps at their own index. ProfileLoad
                // reads the zeros left here as numbers, so an unset step comes back as a record of
                // zeros, not as null.
                if (row[j] is not { } step) continue;
                x[j] = a(step);
                y[j] = b(step);
            }
            // Both lists grow together because loading pairs entry i of one with entry i of the
            // other.
            first.Add(x);
            second.Add(y);
        }
    }
}
