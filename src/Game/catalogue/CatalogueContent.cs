using System.Text.Json;

namespace Stonewatch.Game.Catalogue;

/// <summary>The catalogue data authored in content/catalogue, read once per run.</summary>
public sealed class CatalogueContent
{
    public List<TowerEntry> towers = new();
    public List<CharmEntry> charms = new();
    public List<PotionEntry> potions = new();
    public List<UpgradeEntry> upgrades = new();
    public List<StoneEntry> stones = new();
    public List<LevelEntry> levels = new();
    public List<RecipeEntry> recipes = new();
    public List<DailyRewardEntry> dailyRewards = new();
    /// <summary>The chests the campaign gives.</summary>
    public List<ChestEntry> chests = new();
    public ProgressEntry progress = new();

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    static CatalogueContent? _default;

    /// <summary>
    /// The authored catalogue of this installation, read on first use. The sizes of the item tables
    /// come from it, so a table is as long as its file.
    /// </summary>
    public static CatalogueContent Default => _default ??= Load();

    /// <summary>Reads every catalogue file of <paramref name="folder"/> (content/catalogue by default).</summary>
    /// <exception cref="InvalidDataException">A file is missing or damaged; the message names the file and the entry.</exception>
    public static CatalogueContent Load(string? folder = null)
    {
        folder ??= Assets.PathOf("catalogue");
        var content = new CatalogueContent
        {
            towers = ReadList<TowerEntry>(folder, "towers.json", e => e.name),
            charms = ReadList<CharmEntry>(folder, "charms.json", e => e.name),
            potions = ReadList<PotionEntry>(folder, "potions.json", e => e.name),
            upgrades = ReadList<UpgradeEntry>(folder, "upgrades.json", e => e.name),
            stones = ReadList<StoneEntry>(folder, "stones.json", e => e.name),
            levels = ReadList<LevelEntry>(folder, "levels.json", _ => null, LevelEntry.Require),
            recipes = ReadList<RecipeEntry>(folder, "recipes.json", _ => null, (e, label) => Require(e, label, RecipeEntry.Fields)),
            dailyRewards = ReadList<DailyRewardEntry>(folder, "dailyRewards.json", _ => null, (e, label) => Require(e, label, DailyRewardEntry.Fields)),
            chests = ReadList<ChestEntry>(folder, "chests.json", _ => null),
            progress = ReadObject<ProgressEntry>(folder, "progress.json"),
        };
        CatalogueChecks.Check(content);
        return content;
    }

    /// <summary>Forgets <see cref="Default"/> (tests that change the content folder).</summary>
    public static void ForgetDefault() => _default = null;

    internal static string Where(string file) => "catalogue/" + file;

    static List<T> ReadList<T>(string folder, string file, Func<T, string?> nameOf, Action<JsonElement, string>? require = null) where T : class
    {
        using var doc = Parse(folder, file);
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{Where(file)}: the file must hold a list of entries.");
        var list = new List<T>();
        int index = 0;
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            list.Add(ReadEntry<T>(element, file, index, nameOf, require));
            index++;
        }
        if (list.Count == 0) throw new InvalidDataException($"{Where(file)}: the list is empty.");
        return list;
    }

    static T ReadEntry<T>(JsonElement element, string file, int index, Func<T, string?> nameOf, Action<JsonElement, string>? require) where T : class
    {
        string label = $"{Where(file)}: entry {index}";
        if (element.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{label}: not an object.");
        if (element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) label += $" (\"{n.GetString()}\")";
        require?.Invoke(element, label);
        T entry;
        try
        {
            entry = element.Deserialize<T>(Options) ?? throw new InvalidDataException($"{label}: empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{label}: {Plain(e)}", e);
        }
        if (nameOf(entry) is "") throw new InvalidDataException($"{label}: the name is missing.");
        return entry;
    }

    /// <summary>Stops the read when the entry leaves out one of <paramref name="fields"/>: a default would pass for a value.</summary>
    internal static void Require(JsonElement element, string label, string[] fields)
    {
        foreach (var field in fields)
            if (!element.TryGetProperty(field, out _)) throw new InvalidDataException($"{label}: the field \"{field}\" is missing.");
    }

    static T ReadObject<T>(string folder, string file) where T : class
    {
        using var doc = Parse(folder, file);
        try
        {
            return doc.RootElement.Deserialize<T>(Options) ?? throw new InvalidDataException($"{Where(file)} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Where(file)}: {Plain(e)}", e);
        }
    }

    static JsonDocument Parse(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new InvalidDataException($"{Where(file)} is missing.");
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Where(file)}: not valid JSON ({Plain(e)})", e);
        }
    }

    /// <summary>The serializer's message without its type names and paths, for a content author.</summary>
    static string Plain(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        if (e.Path is { Length: > 1 } path) message += $" (at {path.TrimStart('$', '.')})";
        return message;
    }
}

public sealed class TowerEntry
{
    public string name = "";
    /// <summary>
    /// Only level starts at 1; the other numbers here stay 0 when their keys are absent.
    /// </summary>
    public int price, levelLock, manaPrice, level = 1;
    public float damage, fireRate, radius;
    /// <summary>Seconds a berserk lasts, and seconds before it is offered (from the start and after each berserk).</summary>
    public float berserkTime, berserkCoolDown;
}

public sealed class CharmEntry
{
    public string name = "";
    public int price, levelLock, damageHits, level = 1;
    public float damage, damageRate, speedReducerPercentage, slownessTime, coolDown, range;
    public bool purchasable;
}

public sealed class PotionEntry
{
    public string name = "", description = "";
    public int price, levelLock, health, mana, poisonHits, confuseTime;
    public float passiveCooldown, healthRate, healthTime, manaRate, manaTime;
    public bool purchasable, activateBerserk, activateKillEnemies, activateHealthMax, activateManaMax, activatePoison, activateConfuser;
}

public sealed class UpgradeEntry
{
    public string name = "", description = "", deckType = "none";
    public int price, levelLock, relicProbToStrike;
    /// <summary>Fractions: 0.2 is 20% (a negative cooldownDecrease shortens charm cooldowns).</summary>
    public float manaIncrease, goldIncrease, towerdamageIncrease, berserkTimeIncrease, cooldownDecrease;
    /// <summary>Index of the card art "cards/art_upgrade_N"; -1 takes the upgrade's own index.</summary>
    public int art = -1;
}

public sealed class StoneEntry
{
    public string name = "", description = "", type = "damage", rareness = "common";
    public int price, levelLock, damage, range, rate;
    public bool purchasable;
}

public sealed class DropEntry
{
    public string item = "";
    public int chance, times;

    internal static readonly string[] Fields = { nameof(item), nameof(chance), nameof(times) };

    public DropEntry Copy() => (DropEntry)MemberwiseClone();
}

/// <summary>
/// A level's values as authored: the one record the level's template, its map button and its
/// catalogue record read. The game never changes it (the chances and rewards a level offers now are
/// derived into the catalogue record).
/// </summary>
public sealed class LevelEntry
{
    public int starsLock, healthPoints, goldReward, experienceReward;
    public float manaPoints;
    public List<DropEntry> drops = new();

    internal static readonly string[] Fields =
        { nameof(starsLock), nameof(healthPoints), nameof(manaPoints), nameof(goldReward), nameof(experienceReward), nameof(drops) };

    /// <summary>A copy to change by hand, so the authored entry stays as it was read.</summary>
    public LevelEntry Copy()
    {
        var copy = (LevelEntry)MemberwiseClone();
        copy.drops = drops.ConvertAll(d => d.Copy());
        return copy;
    }

    /// <summary>A new array of the drops' chances in percent, in the drops' order.</summary>
    public int[] DropChances()
    {
        var chances = new int[drops.Count];
        for (int i = 0; i < chances.Length; i++) chances[i] = drops[i].chance;
        return chances;
    }

    /// <summary>A new array of how often each drop may fall in one play.</summary>
    public int[] DropTimes()
    {
        var times = new int[drops.Count];
        for (int i = 0; i < times.Length; i++) times[i] = drops[i].times;
        return times;
    }

    internal static void Require(JsonElement element, string label)
    {
        CatalogueContent.Require(element, label, Fields);
        if (element.GetProperty(nameof(drops)) is not { ValueKind: JsonValueKind.Array } list) return;
        int k = 0;
        foreach (var drop in list.EnumerateArray())
        {
            if (drop.ValueKind == JsonValueKind.Object) CatalogueContent.Require(drop, $"{label}: drop {k}", DropEntry.Fields);
            k++;
        }
    }
}

/// <summary>One alchemy recipe as authored; the recipe's template reads it.</summary>
public sealed class RecipeEntry
{
    public string type = "charm";
    public int result, price;
    /// <summary>
    /// An array in the JSON replaces this one whole, so its length follows the file and may differ
    /// from 3.
    /// </summary>
    public int[] ingredients = new int[3];

    internal static readonly string[] Fields = { nameof(type), nameof(result), nameof(price), nameof(ingredients) };

    /// <summary>A copy to change by hand, so the authored entry stays as it was read.</summary>
    public RecipeEntry Copy()
    {
        var copy = (RecipeEntry)MemberwiseClone();
        copy.ingredients = (int[])ingredients.Clone();
        return copy;
    }

    /// <summary>What the recipe makes (the read checked that the type is one of its names).</summary>
    public RecipeTypes Kind => Enum.Parse<RecipeTypes>(type);
}

/// <summary>One daily reward card as authored; the card's template reads it.</summary>
public sealed class DailyRewardEntry
{
    public string type = "gold";
    public int quantity, materialCode, passiveCode;

    internal static readonly string[] Fields = { nameof(type), nameof(quantity), nameof(materialCode), nameof(passiveCode) };

    /// <summary>A copy to change by hand, so the authored entry stays as it was read.</summary>
    public DailyRewardEntry Copy() => (DailyRewardEntry)MemberwiseClone();

    /// <summary>What the card gives (the read checked that the type is one of its names).</summary>
    public RewardTypes Kind => Enum.Parse<RewardTypes>(type);
}

public sealed class ProgressEntry
{
    public int[] experienceCurve = Array.Empty<int>();
    public string[] advices = Array.Empty<string>();
}
