namespace Stonewatch.Game.Catalogue;

// Read-only data components carried by catalogue template objects.

public class MaterialBehaviour : Component
{
    public int code;
    public string description = "";
    public bool purchasable;
    public int damage;
    public int range;
    public int rate;
    public MaterialTypes materialType;
    public MaterialRareness materialRareness;
}

public class UpgradeBehaviour : Component
{
    public string description = "";
    public float manaIncrease;
    public float goldIncrease;
    public float towerdamageIncrease;
    public float berserkTimeIncrease;
    public float cooldownDecrease;
    public int relicProbToStrike;
    public DeckType deckType;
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
