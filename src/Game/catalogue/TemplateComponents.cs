namespace Stonewatch.Game.Catalogue;

// Read-only data components carried by catalogue template objects.

/// <summary>A stone: its template or a stone dropped in a level; the catalogue's record of its code holds its values.</summary>
public class MaterialBehaviour : Component
{
    public int code;
}

public class RecipeBehaviour : Component
{
    public int resultCharmCode;
    public int resultPassiveCode;
    public RecipeTypes recipeType;
    public int price;
    public int[] ingredients = new int[3];
}

public class RewardBehaviour : Component
{
    public int quantity;
    public int materialCode;
    public int passiveCode;
    public RewardTypes rewardType;
}
