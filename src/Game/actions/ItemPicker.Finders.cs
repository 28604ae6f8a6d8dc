/*
 * Turns the touched control's name into table indices; Update stores the four results while a
 * finger is down, so a name outside a table sets that index to -1.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>Card names to catalogue codes: the first record bearing the exact name, or -1.</summary>
public partial class ItemPicker
{
    public static int towerIndexFinder(string? towerName) => FirstNamed(ItemsPool.towers, towerName, t => t.name);
    public static int charmIndexFinder(string? charmName) => FirstNamed(ItemsPool.touchCharms, charmName, c => c.name);
    public static int passiveIndexFinder(string? passiveName) => FirstNamed(ItemsPool.passives, passiveName, p => p.name);
    public static int materialIndexFinder(string? materialName) => FirstNamed(ItemsPool.materials, materialName, m => m.materialName);

    static int FirstNamed<T>(T[] table, string? name, Func<T, string> nameOf)
    {
        if (name == null || name == Nothing) return -1;
        // The position is the code used to index the same table, so a match in the third record
        // returns 2.
        for (int i = 0; i < table.Length; i++)
            if (string.Equals(nameOf(table[i]), name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
