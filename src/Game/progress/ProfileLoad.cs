/*
 * Turns a load response into changes to the profile in memory. CodeOf and ResultOf take the
 * response apart, and Apply then writes the result to the static fields of GameProgress, the
 * ItemsPool catalogues and, for the remembered mail, the given progress instance. Simple values
 * are overwritten even when absent, while arrays fall back to their current elements. The keys and
 * nested "array" objects match what ProfileSnapshot builds, so a change to the format has to be
 * made on both sides.
 */
using System.Text.Json.Nodes;

namespace Stonewatch.Game;

/// <summary>
/// Applies a loaded profile ("result" of a load) to the profile in memory. Arrays are read for every
/// index of the array already in memory; an element or array the result lacks keeps its value.
/// </summary>
public static class ProfileLoad
{
    /// <summary>The "code" of a load response (a number or its text); null when absent.</summary>
    public static int? CodeOf(JsonNode? response) => Extensions.ParseInt(response?["code"]);

    /// <summary>The "result" object, whether the server sent it as an object or as JSON text.</summary>
    public static JsonObject? ResultOf(JsonNode? response) => response?["result"] switch
    {
        JsonObject obj => obj,
        JsonValue text => Json.Parse(Json.TextOf(text)) as JsonObject,
        _ => null,
    };

    /// <summary>
    /// Writes straight into live state with no rollback, so an exception midway leaves the earlier
    /// assignments in place.
    /// </summary>
    public static void Apply(JsonObject r, GameProgress progress)
    {
        // Unlike the arrays below, these values have no fallback to memory: when Int or Bool finds
        // nothing usable, the field becomes 0 or false. A partial result therefore resets the
        // numbers it leaves out.
        GameProgress.experience = Int(r, "savedExperience");
        GameProgress.experienceLevel = Int(r, "savedExperienceLevel");
        GameProgress.experienceLeft = Int(r, "savedExperienceLeft");
        GameProgress.gold = Int(r, "savedGold");
        GameProgress.lastDayPlayed = Int(r, "lastDayPlayedSaved");
        GameProgress.lastRewardGiven = Int(r, "lastRewardGivenSaved");
        GameProgress.rewardTaken = Bool(r, "rewardTakenSaved");
        GameProgress.lastDayVideoSeen = Int(r, "savedLastDayVideo");
        GameProgress.videoViewsPerday = Int(r, "savedVideoViews");
        GameProgress.firstTutorialEnded = Bool(r, "savedFirstTutorialEnded");
        GameProgress.secondTutorialEnded = Bool(r, "savedSecondTutorialEnded");
        GameProgress.thirdTutorialEnded = Bool(r, "savedThirdTutorialEnded");
        GameProgress.commonChests = Int(r, "savedCommonChests");
        GameProgress.rareChests = Int(r, "savedRareChests");
        GameProgress.legendaryChests = Int(r, "savedLegendaryChests");
        GameProgress.stageIndex = Int(r, "savedStageIndex");

        GameProgress.email = Json.TextOf(r["savedEmail"]) ?? "";
        // savedMail and savedEmail are separate keys: this one goes with its alert flag to the
        // progress instance, the other to the static email field.
        progress.RememberMail(Json.TextOf(r["savedMail"]) ?? "", Bool(r, "savedMailAlert"));

        Ints(r["savedLevels"], GameProgress.levels);
        Bools(r["savedDialogsEnded"], GameProgress.dialogsEnded);
        Ints(r["savedPunctuations"], GameProgress.punctuations);
        Ints(r["savedTowersDeck"], GameProgress.towersDeck);
        Ints(r["savedCharmsDeck"], GameProgress.charmsDeck);
        Bools(r["savedRecipesPaid"], GameProgress.paidRecipes);
        ApplyCatalogue(r);
        ApplyCollected(r["savedMaterialsCollected"] as JsonArray);
        // The lambda merges the two halves of a step. With damage 4 sent, no rate sent and an old
        // rate of 1.5, the new step is 4 and 1.5; without an old step the rate is 0.
        ApplySteps(r["savedTowerDamageUpgrades"], r["savedTowerRateUpgrades"], ItemsPool.towerUpgrades,
            (old, d, x) => new TowerUpgradeData { damage = d ?? old?.damage ?? 0f, rate = x ?? old?.rate ?? 0f });
        ApplySteps(r["savedCharmDamageUpgrades"], r["savedCharmRangeUpgrades"], ItemsPool.charmUpgrades,
            (old, d, x) => new CharmUpgradeData { damage = d ?? old?.damage ?? 0f, range = x ?? old?.range ?? 0f });
    }

    static void ApplyCatalogue(JsonObject r)
    {
        var towers = ItemsPool.towers;
        var charms = ItemsPool.touchCharms;
        for (int i = 0; i < towers.Length; i++)
        {
            towers[i].paid = Element(r["savedTowersPaid"], i, Extensions.ParseBool) ?? towers[i].paid;
            towers[i].level = Element(r["savedTowersLevels"], i, Extensions.ParseInt) ?? towers[i].level;
        }
        for (int i = 0; i < charms.Length; i++)
        {
            charms[i].paid = Element(r["savedCharmsPaid"], i, Extensions.ParseBool) ?? charms[i].paid;
            charms[i].level = Element(r["savedCharmsLevels"], i, Extensions.ParseInt) ?? charms[i].level;
        }
        // A passive finds its value by its own code, not by its position in the catalogue. A code
        // past the end of the stored array keeps the current paid value.
        foreach (var p in ItemsPool.passives) p.paid = Element(r["savedPassivesPaid"], p.code, Extensions.ParseInt) ?? p.paid;
        for (int i = 0; i < ItemsPool.upgrades.Length; i++)
            ItemsPool.upgrades[i].paid = Element(r["savedUpgradesPaid"], i, Extensions.ParseBool) ?? ItemsPool.upgrades[i].paid;
        for (int i = 0; i < ItemsPool.materials.Length; i++)
            ItemsPool.materials[i].paid = Element(r["savedMaterialsPaid"], i, Extensions.ParseInt) ?? ItemsPool.materials[i].paid;
    }

    static void ApplyCollected(JsonArray? stored)
    {
        for (int i = 0; i < ItemsPool.levels.Length; i++)
        {
            // Each stored entry is an object whose "array" member holds one level's quantities. A
            // missing array or a too short list passes null to the parser.
            var array = Extensions.ToIntArray(stored != null && i < stored.Count ? stored[i]?["array"] : null);
            // The whole array is replaced, not merged by element, so its length becomes that of
            // the stored one.
            if (array != null) ItemsPool.levels[i].collectedQuantity = array;
        }
    }

    /// <summary>
    /// Rebuilds upgrade rows from two parallel lists, where list i belongs to card i and position j
    /// to step j.
    /// </summary>
    static void ApplySteps<T>(JsonNode? firstLists, JsonNode? secondLists, T?[][] rows, Func<T?, float?, float?, T> make) where T : class
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var first = Extensions.ToFloatArray(ListAt(firstLists, i));
            var second = Extensions.ToFloatArray(ListAt(secondLists, i));
            var row = rows[i];
            // The row length and UpgradeSlots both limit the loop; stored values beyond either are
            // ignored.
            for (int j = 0; j < row.Length && j < ItemsPool.UpgradeSlots; j++)
            {
                float? a = first != null && j < first.Length ? first[j] : null;
                float? b = second != null && j < second.Length ? second[j] : null;
                // The slot is left alone only when both lists lack it. Zero counts as a value, so
                // a 0 in either list puts a step object into a null slot.
                if (a != null || b != null) row[j] = make(row[j], a, b);
            }
        }
    }

    static JsonNode? ListAt(JsonNode? lists, int i) => lists is JsonArray a && i < a.Count ? a[i]?["array"] : null;

    /// <summary>
    /// Null covers a node that is no array, an index past its end and an element the parser
    /// rejects, so callers need just one ?? to keep the old value.
    /// </summary>
    static T? Element<T>(JsonNode? node, int i, Func<JsonNode?, T?> parse) where T : struct =>
        node is JsonArray a && i < a.Count ? parse(a[i]) : null;

    static void Ints(JsonNode? node, int[] target)
    {
        // The target's length drives the loop: a stored [5] against {1, 2, 3} gives {5, 2, 3}, and
        // surplus stored elements are dropped.
        for (int i = 0; i < target.Length; i++) target[i] = Element(node, i, Extensions.ParseInt) ?? target[i];
    }

    static void Bools(JsonNode? node, bool[] target)
    {
        for (int i = 0; i < target.Length; i++) target[i] = Element(node, i, Extensions.ParseBool) ?? target[i];
    }

    static int Int(JsonObject r, string key) => Extensions.ParseInt(r[key]) ?? 0;
    static bool Bool(JsonObject r, string key) => Extensions.ParseBool(r[key]) ?? false;
}
