/*
 * Loads the names and traits of towers, charms, potions and enemies from JSON files into plain
 * lists, kept in file order. Read fills one Content from four files: the catalogue files are bare
 * arrays, while the enemies sit in an "enemies" property of a root object. A missing file,
 * malformed JSON or an absent name throws, but missing traits fall back to defaults.
 */
using System.Text.Json;

namespace AudioGen;

/// <summary>The item lists the sounds are made for, read from the content folder.</summary>
public sealed class Content
{
    public sealed record Enemy(string Name, float Scale, float Health, bool IsBoss);
    public sealed record Potion(string Name, string Effect);

    public List<string> Towers { get; } = new();
    public List<string> Charms { get; } = new();
    public List<Potion> Potions { get; } = new();
    public List<Enemy> Enemies { get; } = new();

    public static Content Read(string contentFolder)
    {
        var content = new Content();
        foreach (var tower in Array(Path.Combine(contentFolder, "catalogue", "towers.json")))
            content.Towers.Add(tower.GetProperty("name").GetString()!);
        foreach (var charm in Array(Path.Combine(contentFolder, "catalogue", "charms.json")))
            content.Charms.Add(charm.GetProperty("name").GetString()!);
        foreach (var potion in Array(Path.Combine(contentFolder, "catalogue", "potions.json")))
            content.Potions.Add(new Potion(potion.GetProperty("name").GetString()!, PotionEffect(potion)));
        using var enemies = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, "battle", "enemies.json")));
        // An enemy without a numeric scale gets 1, and one without a numeric enemyHealth gets 5.
        // Only a literal true makes a boss; an absent isBoss or any other value counts as false.
        foreach (var enemy in enemies.RootElement.GetProperty("enemies").EnumerateArray())
            content.Enemies.Add(new Enemy(
                enemy.GetProperty("name").GetString()!,
                Number(enemy, "scale", 1f),
                Number(enemy, "enemyHealth", 5f),
                enemy.TryGetProperty("isBoss", out var boss) && boss.ValueKind == JsonValueKind.True));
        return content;
    }

    static List<JsonElement> Array(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The document is disposed on return, so each element is cloned to stay readable
        // afterwards. ToList forces the cloning to happen before that.
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    static float Number(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>What a potion mainly does, which picks its closing chord.</summary>
    static string PotionEffect(JsonElement p)
    {
        // The first match wins, so the order ranks the effects: a potion with poisonHits 2 and
        // health 10 is "poison", not "heal". An amount counts only above zero, so a potion that
        // lowers health is not matched by that amount.
        if (Flag(p, "activateKillEnemies")) return "doom";
        if (Flag(p, "activateBerserk")) return "berserk";
        if (Flag(p, "activatePoison") || Number(p, "poisonHits", 0) > 0) return "poison";
        if (Flag(p, "activateConfuser") || Number(p, "confuseTime", 0) > 0) return "confuse";
        if (Flag(p, "activateHealthMax") || Number(p, "health", 0) > 0 || Number(p, "healthRate", 0) > 0) return "heal";
        if (Flag(p, "activateManaMax") || Number(p, "mana", 0) > 0 || Number(p, "manaRate", 0) > 0) return "mana";
        return "other";
    }
}
