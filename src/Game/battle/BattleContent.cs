/*
 * Reads the enemy kinds and drop payouts from JSON on first use and keeps them for the rest of the
 * run, so later reads share one array and one pair; a load that throws stores nothing and the next
 * read tries again.
 */
using System.Text.Json;

namespace Stonewatch.Game.Battle;

/// <summary>One enemy kind as content/battle/enemies.json describes it.</summary>
public sealed record EnemyKind(string name, int sprite, float enemyHealth, float enemySpeed, float manaEarned, int damage,
    float timeForInstatiaton, bool isBoss, float scale);

/// <summary>The battle's data files: enemy kinds and what drops pay.</summary>
public static class BattleContent
{
    static EnemyKind[]? _enemies;
    static (int gold, int mana)? _dropValues;
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static EnemyKind[] Enemies => _enemies ??= LoadEnemies();

    public static (int gold, int mana) DropValues => _dropValues ??= LoadDropValues();

    static EnemyKind[] LoadEnemies()
    {
        const string file = "battle/enemies.json";
        using var doc = JsonDocument.Parse(File.ReadAllText(Assets.PathOf(file)));
        // Keys must match the record's parameter names, case included; a key left out gives zero,
        // false or null, not an error.
        var kinds = doc.RootElement.GetProperty("enemies").Deserialize<EnemyKind[]>(Options);
        // Catches both a JSON null and an empty list.
        if (kinds == null || kinds.Length == 0) throw new InvalidDataException(file + ": lists no enemy kind");
        return kinds;
    }

    static (int, int) LoadDropValues()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Assets.PathOf("battle/drops.json")));
        // A missing key or a fraction such as 2.5 throws here.
        return (doc.RootElement.GetProperty("gold").GetInt32(), doc.RootElement.GetProperty("mana").GetInt32());
    }
}
