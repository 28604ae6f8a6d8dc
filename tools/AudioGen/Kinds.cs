/*
 * Sorts item names into sound families and turns them into key text. Tower and Charm each hand
 * their own word table to Find, which returns the family of the first word that occurs anywhere in
 * the lowercased name, or "other". Slug uses no table and keeps no state.
 */
namespace AudioGen;

/// <summary>Which family of sound an item belongs to, read from the words of its name.</summary>
public static class Kinds
{
    static readonly (string Kind, string[] Words)[] TowerWords =
    [
        ("bow", ["archer", "bow", "arrow", "ranger", "crossbow"]),
        ("cannon", ["cannon", "mortar", "bomb", "catapult"]),
        ("frost", ["frost", "ice", "snow", "cold"]),
        ("arcane", ["arcane", "mage", "magic", "wizard", "crystal"]),
    ];

    /// <summary>
    /// Row order settles names that match twice: "Lightning" holds both "lightning" and "light",
    /// and comes out as storm because that row stands before holy.
    /// </summary>
    static readonly (string Kind, string[] Words)[] CharmWords =
    [
        ("fire", ["fire", "ember", "inferno", "dragon", "meteor", "flame", "burn"]),
        ("ice", ["ice", "frost", "blizzard", "snow"]),
        ("earth", ["stone", "earth", "quake", "sand", "thorn", "rock"]),
        ("storm", ["lightning", "gale", "storm", "wind", "thunder"]),
        ("poison", ["poison", "acid", "venom", "plague"]),
        ("holy", ["holy", "star", "spirit", "light", "sun"]),
        ("dark", ["shadow", "void", "time", "dark", "rift"]),
    ];

    public static string Tower(string name) => Find(TowerWords, name);
    public static string Charm(string name) => Find(CharmWords, name);

    static string Find((string Kind, string[] Words)[] table, string name)
    {
        var lower = name.ToLowerInvariant();
        foreach (var (kind, words) in table)
            foreach (var word in words)
                if (lower.Contains(word, StringComparison.Ordinal)) return kind;
        return "other";
    }

    /// <summary>"Archer Tower" -> "archer-tower": the part of a sound key that names the item.</summary>
    public static string Slug(string name)
    {
        var chars = new System.Text.StringBuilder();
        foreach (char c in name.ToLowerInvariant())
        {
            // A run of other characters, accented letters included, becomes one hyphen, and
            // leading ones are dropped. "Dragon's  Egg!" gives "dragon-s-egg" once Trim removes
            // the hyphen left by the "!".
            if (char.IsAsciiLetterOrDigit(c)) chars.Append(c);
            else if (chars.Length > 0 && chars[^1] != '-') chars.Append('-');
        }
        return chars.ToString().Trim('-');
    }
}
