namespace Stonewatch.Game;

// Enumerations shared across the catalogue, declared on the components that own them.

public partial class DropManager
{
    /// <summary>What a stone improves.</summary>
    public enum MaterialTypes { damage = 0, rate = 1, range = 2, ingredient = 3 }
}

public partial class AlchemyStore
{
    public enum MaterialRareness { common = 0, rare = 1, legendary = 2 }

    /// <summary>What a recipe makes.</summary>
    public enum RecipeTypes { charm = 0, passive = 1 }
}

public partial class UpgradesStore
{
    public enum DeckType { none = 0, towers = 1, charms = 2, materials = 3, passives = 4 }
}

public partial class DailyReward
{
    public enum RewardTypes { gold = 0, passive = 1, material = 2 }
}
