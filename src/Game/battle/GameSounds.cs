using System.Text;
using System.Text.Json;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The game's sounds: content/audio/sounds.json maps a slot key to a file beside it. Clips are read
/// once (only their headers here; the audio backend loads the samples). A slot with no entry or no
/// file gives null and one line in the log, so the game plays on without it.
/// Keys name the item with its lower-case name joined by dashes: "tower.archer-tower.shot".
/// </summary>
public static class GameSounds
{
    public const string File = "audio/sounds.json";
    /// <summary>Battle music is chosen by the page of the level map a level sits on.</summary>
    public const int MusicPages = 4;

    static Dictionary<string, string>? _files;
    static readonly Dictionary<string, AudioClip?> Clips = new();
    static readonly HashSet<string> Reported = new();

    /// <summary>Every slot key and its file, in the order the file lists them.</summary>
    public static IReadOnlyDictionary<string, string> Slots => _files ??= ReadSlots();

    public static AudioClip? Clip(string key)
    {
        // The clips are read once for the process; runs side by side (tests) ask at once.
        lock (Clips)
        {
            if (Clips.TryGetValue(key, out var clip)) return clip;
            if (Slots.TryGetValue(key, out var file)) clip = AudioClip.Load(System.IO.Path.Combine("audio", file));
            else if (Reported.Add(key)) Log.Warning($"no sound for slot '{key}'");
            Clips[key] = clip;
            return clip;
        }
    }

    /// <summary>Forgets what was read (tests that point the content folder elsewhere).</summary>
    public static void Reset()
    {
        lock (Clips)
        {
            _files = null;
            Clips.Clear();
            Reported.Clear();
        }
    }

    public static AudioClip? TowerShot(string tower) => Clip($"tower.{Slug(tower)}.shot");
    public static AudioClip? TowerHit(string tower) => Clip($"tower.{Slug(tower)}.hit");
    public static AudioClip? EnemyDeath(string enemy) => Clip($"enemy.{Slug(enemy)}.death");
    public static AudioClip? BossRoar(string enemy) => Clip($"enemy.{Slug(enemy)}.roar");
    public static AudioClip? Charm(string charm) => Clip($"charm.{Slug(charm)}");
    public static AudioClip? Potion(string potion) => Clip($"potion.{Slug(potion)}");
    public const int UnitHurtSounds = 3;

    public static AudioClip[] UnitHurt()
    {
        var clips = new List<AudioClip>();
        for (int i = 0; i < UnitHurtSounds; i++)
            if (Clip($"unit.hurt.{i}") is { } clip) clips.Add(clip);
        return clips.ToArray();
    }

    /// <summary>The battle theme of the map page level <paramref name="levelCode"/> sits on.</summary>
    public static AudioClip? BattleMusic(int levelCode) => Clip($"music.battle.{PageOf(levelCode)}");

    public static int PageOf(int levelCode) => Math.Clamp(LevelPages.Of(levelCode), 0, MusicPages - 1);

    /// <summary>The slots that name no item: interface, menus, rewards, the level's own sounds and the music.</summary>
    public static readonly string[] FixedKeys =
    [
        "ui.click", "ui.close", "ui.open", "ui.dismiss", "deck.equip", "store.buy", "store.upgrade", "alchemy.cook",
        "upgrade.buy", "reward.daily", "chest.open", "chest.collect", "map.change", "map.open", "map.play", "map.close",
        "level.coins", "level.star.0", "level.star.1", "level.star.2", "card.place", "tower.berserk", "tower.sell",
        "relic.hit", "relic.strike", "relic.strike.hit", "drop.gold", "drop.mana", "drop.stone", "unit.hurt.0", "unit.hurt.1", "unit.hurt.2",
        "music.home", "music.battle.0", "music.battle.1", "music.battle.2", "music.battle.3", "music.win", "music.defeat",
    ];

    /// <summary>Every slot the game plays: the fixed ones and one per tower (shot, hit), enemy kind (death, a boss's roar), charm and potion.</summary>
    public static List<string> ExpectedKeys()
    {
        var keys = new List<string>(FixedKeys);
        var catalogue = CatalogueContent.Load();
        foreach (var tower in catalogue.towers)
        {
            keys.Add($"tower.{Slug(tower.name)}.shot");
            keys.Add($"tower.{Slug(tower.name)}.hit");
        }
        foreach (var enemy in BattleContent.Enemies)
        {
            keys.Add($"enemy.{Slug(enemy.name)}.death");
            if (enemy.isBoss) keys.Add($"enemy.{Slug(enemy.name)}.roar");
        }
        foreach (var charm in catalogue.charms) keys.Add($"charm.{Slug(charm.name)}");
        foreach (var potion in catalogue.potions) keys.Add($"potion.{Slug(potion.name)}");
        return keys;
    }

    /// <summary>"Archer Tower" -> "archer-tower".</summary>
    public static string Slug(string name)
    {
        var chars = new StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            if (char.IsAsciiLetterOrDigit(c)) chars.Append(c);
            else if (chars.Length > 0 && chars[^1] != '-') chars.Append('-');
        }
        return chars.ToString().Trim('-');
    }

    static Dictionary<string, string> ReadSlots()
    {
        var slots = new Dictionary<string, string>();
        var path = Assets.PathOf(File);
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
            foreach (var slot in doc.RootElement.GetProperty("sounds").EnumerateObject())
                if (slot.Value.GetString() is { Length: > 0 } file) slots[slot.Name] = file;
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning($"{File} could not be read ({e.Message}); the game plays without sounds");
        }
        return slots;
    }
}
