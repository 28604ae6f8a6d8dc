namespace Stonewatch.Game.Catalogue;

// Read-only data components carried by catalogue template objects.

/// <summary>A stone: its template or a stone dropped in a level; the catalogue's record of its code holds its values.</summary>
public class MaterialBehaviour : Component
{
    public int code;
}

/// <summary>One alchemy recipe: its template, and its copy in the store's list, read the recipe's authored entry.</summary>
public class RecipeBehaviour : Component
{
    RecipeEntry _entry = new();
    bool _shared;

    /// <summary>The recipe's authored values, shared with the content; a change by hand goes to a copy of its own.</summary>
    public RecipeEntry entry { get => _entry; set => (_entry, _shared) = (value, true); }

    public RecipeTypes recipeType { get => _entry.Kind; set => Own().type = value.ToString(); }
    /// <summary>The charm a charm recipe makes (0 for a potion recipe).</summary>
    public int resultCharmCode => recipeType == RecipeTypes.charm ? _entry.result : 0;
    /// <summary>The potion a potion recipe makes (0 for a charm recipe).</summary>
    public int resultPassiveCode => recipeType == RecipeTypes.passive ? _entry.result : 0;
    public int price => _entry.price;
    public int[] ingredients { get => _entry.ingredients; set => Own().ingredients = value; }

    RecipeEntry Own()
    {
        if (_shared) (_entry, _shared) = (_entry.Copy(), false);
        return _entry;
    }
}

/// <summary>One daily reward card: its template reads the card's authored entry.</summary>
public class RewardBehaviour : Component
{
    DailyRewardEntry _entry = new();
    bool _shared;

    /// <summary>The card's authored values, shared with the content; a change by hand goes to a copy of its own.</summary>
    public DailyRewardEntry entry { get => _entry; set => (_entry, _shared) = (value, true); }

    public int quantity { get => _entry.quantity; set => Own().quantity = value; }
    public int materialCode { get => _entry.materialCode; set => Own().materialCode = value; }
    public int passiveCode { get => _entry.passiveCode; set => Own().passiveCode = value; }
    public RewardTypes rewardType { get => _entry.Kind; set => Own().type = value.ToString(); }

    DailyRewardEntry Own()
    {
        if (_shared) (_entry, _shared) = (_entry.Copy(), false);
        return _entry;
    }
}
