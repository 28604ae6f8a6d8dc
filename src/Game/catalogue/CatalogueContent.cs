/*
 * Loads the authored catalogue from JSON into plain data objects. Load resolves the folder and
 * calls Read once for each of nine files, and Read turns one file into a typed list or, for
 * progress, a single object. The entry classes below define the JSON keys by their field names and
 * supply the value a field keeps when its key is absent. Nothing is cached or cross-checked
 * between files here, so each Load call reads the disk again and returns a new object.
 */
using System.Text.Json;

namespace Stonewatch.Game;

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
    public ProgressEntry progress = new();

    /// <summary>
    /// The entries hold their data in public fields, which System.Text.Json ignores unless
    /// IncludeFields is set; without it the objects would keep their defaults and no error would
    /// show. Key matching is case-sensitive, and an unknown or misspelled key is skipped silently.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads every catalogue file of <paramref name="folder"/> (content/catalogue by default).</summary>
    public static CatalogueContent Load(string? folder = null)
    {
        folder ??= Assets.PathOf("catalogue");
        return new CatalogueContent
        {
            towers = Read<List<TowerEntry>>(folder, "towers.json"),
            charms = Read<List<CharmEntry>>(folder, "charms.json"),
            potions = Read<List<PotionEntry>>(folder, "potions.json"),
            upgrades = Read<List<UpgradeEntry>>(folder, "upgrades.json"),
            stones = Read<List<StoneEntry>>(folder, "stones.json"),
            levels = Read<List<LevelEntry>>(folder, "levels.json"),
            recipes = Read<List<RecipeEntry>>(folder, "recipes.json"),
            dailyRewards = Read<List<DailyRewardEntry>>(folder, "dailyRewards.json"),
            progress = Read<ProgressEntry>(folder, "progress.json"),
        };
    }

    /// <summary>
    /// One failing file aborts the whole load. A missing file throws from ReadAllText; malformed
    /// JSON, or a number of the wrong kind such as 2.5 for an int field, throws JsonException; and
    /// the JSON literal null, which deserializes to null, throws InvalidDataException.
    /// </summary>
    static T Read<T>(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException($"{file} is empty.");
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
}

public sealed class LevelEntry
{
    public int starsLock, healthPoints, goldReward, experienceReward;
    public float manaPoints;
    public List<DropEntry> drops = new();
}

public sealed class RecipeEntry
{
    public string type = "charm";
    public int result, price;
    /// <summary>
    /// An array in the JSON replaces this one whole, so its length follows the file and may differ
    /// from 3.
    /// </summary>
    public int[] ingredients = new int[3];
}

public sealed class DailyRewardEntry
{
    public string type = "gold";
    public int quantity, materialCode, passiveCode;
}

public sealed class ProgressEntry
{
    public int[] experienceCurve = Array.Empty<int>();
    public string[] advices = Array.Empty<string>();
}
