namespace Stonewatch.Game.Catalogue;

// Enumerations the catalogue's records use; their member names are the names the content files carry.

/// <summary>What a stone improves.</summary>
public enum MaterialTypes { damage = 0, rate = 1, range = 2, ingredient = 3 }

public enum MaterialRareness { common = 0, rare = 1, legendary = 2 }

/// <summary>What a recipe makes.</summary>
public enum RecipeTypes { charm = 0, passive = 1 }

public enum DeckType { none = 0, towers = 1, charms = 2, materials = 3, passives = 4 }

public enum RewardTypes { gold = 0, passive = 1, material = 2 }
