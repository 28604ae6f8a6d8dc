using System.Text.Json;
using System.Text.Json.Nodes;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Applies a loaded profile ("result" of a load) to the profile in memory. Arrays are read for every
/// index of the array already in memory; an element or array the result lacks keeps its value. A
/// field that cannot be read (wrong JSON type, a number out of its range, a code the catalogue does
/// not have, text that is not valid) keeps the value in memory and is logged; the player is told
/// once. Nothing here requests a save, so a bad field never writes a default over the stored profile.
/// </summary>
public static class ProfileLoad
{
    public const string ProblemsText = "Part of your saved progress could not be read. What could be read was loaded; the rest keeps its values on this device.";

    /// <summary>The "code" of a load response (a number or its text); null when absent.</summary>
    public static int? CodeOf(JsonNode? response) => response is JsonObject o ? Extensions.ParseInt(o["code"]) : null;

    /// <summary>The "result" object, whether the server sent it as an object or as JSON text.</summary>
    public static JsonObject? ResultOf(JsonNode? response) => (response as JsonObject)?["result"] switch
    {
        JsonObject obj => obj,
        JsonValue text when Json.TextOf(text) is string json => ParseClean(json, new List<string>()) as JsonObject,
        _ => null,
    };

    /// <summary>
    /// The JSON tree of <paramref name="text"/>, rebuilt so that reading it cannot throw: for a key
    /// given twice the first value counts, text that is not valid UTF-16 (a lone surrogate) becomes
    /// null; each such repair is added to <paramref name="problems"/>. Null when the text is no JSON.
    /// </summary>
    public static JsonNode? ParseClean(string? text, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return Clean(document.RootElement, "", problems);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static JsonNode? Clean(JsonElement element, string path, List<string> problems)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var property in element.EnumerateObject())
                {
                    if (!TryText(() => property.Name, out var name))
                    {
                        problems.Add($"{path}: a key that is not valid text");
                        continue;
                    }
                    if (obj.ContainsKey(name!)) problems.Add($"{Join(path, name!)}: given twice, the first value is used");
                    else obj[name!] = Clean(property.Value, Join(path, name!), problems);
                }
                return obj;
            case JsonValueKind.Array:
                var array = new JsonArray();
                int i = 0;
                foreach (var item in element.EnumerateArray()) array.Add(Clean(item, $"{path}[{i++}]", problems));
                return array;
            case JsonValueKind.String:
                if (TryText(element.GetString, out var value)) return JsonValue.Create(value);
                problems.Add($"{path}: text that is not valid");
                return null;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return null;
            default:
                return JsonNode.Parse(element.GetRawText());
        }
    }

    static bool TryText(Func<string?> read, out string? text)
    {
        try
        {
            text = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = null;
            return false;
        }
    }

    static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;

    /// <summary>Applies <paramref name="r"/>; the problems found are logged, and the player is told once.</summary>
    public static void Apply(JsonObject r, GameProgress progress, List<string>? problems = null)
    {
        var reader = new ProfileReader(r, problems ?? new List<string>());
        if (!reader.HoldsAnyField()) reader.Problem("the stored profile holds none of its fields; the profile on this device is kept");
        else ApplyFields(reader, progress);
        reader.Report();
    }

    static void ApplyFields(ProfileReader f, GameProgress progress)
    {
        GameProgress.experience = f.Int("savedExperience", 0) ?? GameProgress.experience;
        GameProgress.experienceLevel = f.Int("savedExperienceLevel", 0) ?? GameProgress.experienceLevel;
        GameProgress.experienceLeft = f.Int("savedExperienceLeft", 0) ?? GameProgress.experienceLeft;
        GameProgress.gold = f.Int("savedGold", 0) ?? GameProgress.gold;
        GameProgress.lastDayPlayed = f.Int("lastDayPlayedSaved", 0) ?? GameProgress.lastDayPlayed;
        GameProgress.lastRewardGiven = f.Int("lastRewardGivenSaved", -3) ?? GameProgress.lastRewardGiven;
        GameProgress.rewardTaken = f.Bool("rewardTakenSaved") ?? GameProgress.rewardTaken;
        GameProgress.lastDayVideoSeen = f.Int("savedLastDayVideo", 0) ?? GameProgress.lastDayVideoSeen;
        GameProgress.videoViewsPerday = f.Int("savedVideoViews", 0) ?? GameProgress.videoViewsPerday;
        GameProgress.firstTutorialEnded = f.Bool("savedFirstTutorialEnded") ?? GameProgress.firstTutorialEnded;
        GameProgress.secondTutorialEnded = f.Bool("savedSecondTutorialEnded") ?? GameProgress.secondTutorialEnded;
        GameProgress.thirdTutorialEnded = f.Bool("savedThirdTutorialEnded") ?? GameProgress.thirdTutorialEnded;
        GameProgress.commonChests = f.Int("savedCommonChests", 0) ?? GameProgress.commonChests;
        GameProgress.rareChests = f.Int("savedRareChests", 0) ?? GameProgress.rareChests;
        GameProgress.legendaryChests = f.Int("savedLegendaryChests", 0) ?? GameProgress.legendaryChests;
        GameProgress.stageIndex = f.Int("savedStageIndex", 0) ?? GameProgress.stageIndex;

        GameProgress.email = f.Text("savedEmail") ?? GameProgress.email ?? "";
        progress.RememberMail(f.Text("savedMail") ?? progress.mail, f.Bool("savedMailAlert") ?? progress.mailAlert);

        f.Ints("savedLevels", GameProgress.levels, 0, int.MaxValue);
        f.Bools("savedDialogsEnded", GameProgress.dialogsEnded);
        f.Ints("savedPunctuations", GameProgress.punctuations, 0, 3);
        f.Deck("savedTowersDeck", GameProgress.towersDeck, ItemsPool.towers.Length);
        f.Deck("savedCharmsDeck", GameProgress.charmsDeck, ItemsPool.touchCharms.Length);
        f.Bools("savedRecipesPaid", GameProgress.paidRecipes);
        ApplyCatalogue(f);
        ApplyCollected(f);
        ApplySteps(f, "savedTowerDamageUpgrades", "savedTowerRateUpgrades", ItemsPool.towerUpgrades,
            (old, d, x) => new TowerUpgradeData { damage = d ?? old?.damage ?? 0f, rate = x ?? old?.rate ?? 0f });
        ApplySteps(f, "savedCharmDamageUpgrades", "savedCharmRangeUpgrades", ItemsPool.charmUpgrades,
            (old, d, x) => new CharmUpgradeData { damage = d ?? old?.damage ?? 0f, range = x ?? old?.range ?? 0f });
    }

    static void ApplyCatalogue(ProfileReader f)
    {
        f.Each("savedTowersPaid", ItemsPool.towers, ProfileReader.BoolOf, (t, v) => t.paid = v);
        f.Each("savedTowersLevels", ItemsPool.towers, n => ProfileReader.IntOf(n, 0, ItemsPool.UpgradeSlots), (t, v) => t.level = v);
        f.Each("savedCharmsPaid", ItemsPool.touchCharms, ProfileReader.BoolOf, (c, v) => c.paid = v);
        f.Each("savedCharmsLevels", ItemsPool.touchCharms, n => ProfileReader.IntOf(n, 0, ItemsPool.UpgradeSlots), (c, v) => c.level = v);
        f.Each("savedPassivesPaid", ItemsPool.passives, n => ProfileReader.IntOf(n, 0, int.MaxValue), (p, v) => p.paid = v);
        f.Each("savedUpgradesPaid", ItemsPool.upgrades, ProfileReader.BoolOf, (u, v) => u.paid = v);
        f.Each("savedMaterialsPaid", ItemsPool.materials, n => ProfileReader.IntOf(n, 0, int.MaxValue), (m, v) => m.paid = v);
    }

    /// <summary>Each level's collected stones, element by element within the level's own drop count.</summary>
    static void ApplyCollected(ProfileReader f)
    {
        var stored = f.List("savedMaterialsCollected", ItemsPool.levels.Length);
        if (stored == null) return;
        for (int i = 0; i < ItemsPool.levels.Length && i < stored.Count; i++)
        {
            var key = $"savedMaterialsCollected[{i}].array";
            if (f.Wrapped(stored[i], $"savedMaterialsCollected[{i}]") is not JsonArray array) continue;
            var target = ItemsPool.levels[i].collectedQuantity;
            if (target.Length == 0) target = ItemsPool.levels[i].collectedQuantity = new int[array.Count];
            f.Elements(array, key, target, n => ProfileReader.IntOf(n, 0, int.MaxValue));
        }
    }

    static void ApplySteps<T>(ProfileReader f, string firstKey, string secondKey, T?[][] rows, Func<T?, float?, float?, T> make) where T : class
    {
        var firstLists = f.List(firstKey, rows.Length);
        var secondLists = f.List(secondKey, rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            var first = Steps(f, firstLists, firstKey, i);
            var second = Steps(f, secondLists, secondKey, i);
            var row = rows[i];
            for (int j = 0; j < row.Length && j < ItemsPool.UpgradeSlots; j++)
            {
                float? a = first != null && j < first.Length ? first[j] : null;
                float? b = second != null && j < second.Length ? second[j] : null;
                if (a != null || b != null) row[j] = make(row[j], a, b);
            }
        }
    }

    static float?[]? Steps(ProfileReader f, JsonArray? lists, string key, int i)
    {
        if (lists == null || i >= lists.Count) return null;
        if (f.Wrapped(lists[i], $"{key}[{i}]") is not JsonArray array) return null;
        var steps = new float?[Math.Min(array.Count, ItemsPool.UpgradeSlots)];
        for (int j = 0; j < steps.Length; j++)
        {
            steps[j] = ProfileReader.FloatOf(array[j]);
            if (steps[j] == null) f.Problem($"{key}[{i}].array[{j}]: {ProfileReader.Show(array[j])} is not a number");
        }
        return steps;
    }
}
