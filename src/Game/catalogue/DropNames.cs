using System.Globalization;
namespace Stonewatch.Game.Catalogue;

/// <summary>The names of drop items: "gold", "mana", or "stone" + a material code.</summary>
public static class DropNames
{
    public static bool IsValid(string name) =>
        name is "gold" or "mana" || StoneCode(name) is int code && code >= 0 && code < ItemsPool.MaterialCount;

    /// <summary>The material code of a stone drop's name; -1 for anything else.</summary>
    public static int StoneCode(string name) =>
        name.StartsWith("stone", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : -1;
}
