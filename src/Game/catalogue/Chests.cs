namespace Stonewatch.Game.Catalogue;

/// <summary>The kinds of chest, by the names the content files carry.</summary>
public enum ChestKind { common = 0, rare = 1, legendary = 2 }

/// <summary>One campaign chest of content/catalogue/chests.json: the level whose first starred win gives it.</summary>
public sealed class ChestEntry
{
    public int level;
    public string kind = "common";
    public ChestKind Kind => Enum.Parse<ChestKind>(kind);
}
