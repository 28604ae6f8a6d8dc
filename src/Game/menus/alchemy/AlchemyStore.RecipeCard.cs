using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// A grid card on the recipe tab: opens the cook popup for its recipe, shows which stones are at
/// hand and cooks the result once per opening.
/// </summary>
public class RecipeCard : Component
{
    public AlchemyStore? alchemyStore;
    public AudioSource? audioSource;
    public int recipeIndex;
    public bool paid;
    public Button? thisButton;

    protected override void OnEnable()
    {
        audioSource ??= alchemyStore?.audioSource;
        thisButton = GetComponent<Button>();
        thisButton?.OnClick.AddListener(() => previewChanger(recipeIndex));
    }

    public void previewChanger(int index)
    {
        if (paid) cookRecipePreview(index);
    }

    public void cookRecipePreview(int index)
    {
        if (alchemyStore == null) return;
        loadRecipePreview(index, alchemyStore.CookContent);
        alchemyStore.cookPreview?.SetActive(true);
        alchemyStore.buyPreview?.SetActive(false);
        loadIngredientMaterials(index);
        alchemyStore.cookOnce = true;
    }

    /// <summary>Fills a popup content part with the recipe's title, its result's text, picture and kind icon.</summary>
    public void loadRecipePreview(int index, PopupContentView? preview)
    {
        if (Recipe(index) is not { } recipe || alchemyStore == null) return;
        var kindIcon = recipe.recipeType == RecipeTypes.charm ? alchemyStore.charmIcon : alchemyStore.potionIcon;
        AlchemyStore.FillContent(preview, recipe.Name, itemDescription(recipe), AlchemyStore.resultImage(recipe), kindIcon);
    }

    /// <summary>A potion's own description, or a charm's stats with its special line.</summary>
    public string itemDescription(RecipeBehaviour recipeBehaviour)
    {
        if (recipeBehaviour.recipeType == RecipeTypes.passive)
            return ItemsPool.passives[recipeBehaviour.resultPassiveCode].description;
        var charm = ItemsPool.touchCharms[recipeBehaviour.resultCharmCode];
        // The charm's base values: a level may have put its deck's upgraded values into the record.
        var (damage, range) = (charm.baseDamage, charm.baseRange);
        return "Damage: " + GameNumbers.Plain(damage) + "   Range: " + GameNumbers.Plain(range) + "\nCooldown: " + GameNumbers.Plain(charm.coolDown) + " seconds"
            + SpecialLine(charm);
    }

    static string SpecialLine(TouchCharmdata charm)
    {
        var line = "\nSpecial: ";
        if (charm.speedReducerPercentage > 98) line += "Stuns ";
        if (charm.speedReducerPercentage > 0 && charm.speedReducerPercentage < 98) line += "Slows ";
        if (charm.damageRate > 0) line += "Poisons/Burns ";
        return line.Length >= 11 ? line : "";
    }

    /// <summary>Shows each ingredient, faded when too few of that stone are owned, and sets up the cook button.</summary>
    public void loadIngredientMaterials(int index)
    {
        if (Recipe(index) is not { } recipe || alchemyStore == null) return;
        alchemyStore.FillIngredientPanels(recipe.ingredients);
        int available = 0;
        for (int k = 0; k < 3 && k < recipe.ingredients.Length; k++)
        {
            int stone = recipe.ingredients[k];
            bool atHand = ItemsPool.materials[stone].paid > checkIngredientNumber(stone, recipe.ingredients);
            if (atHand) available++;
            if (alchemyStore.view is not { } parts || k >= parts.Cook.Ingredients.Length) continue;
            var panel = parts.Cook.Ingredients[k];
            float alpha = atHand ? 1f : 0.5f;
            panel.Panel.Color = panel.Panel.Color.WithAlpha(alpha);
            panel.Picture.Color = panel.Picture.Color.WithAlpha(alpha);
        }
        cookButtonEnabler(available, index);
    }

    /// <summary>How many more units of the stone the recipe needs beyond one: its listings minus 1.</summary>
    public int checkIngredientNumber(int ingredient, int[] ingredients) => ingredients.Count(i => i == ingredient) - 1;

    public void cookButtonEnabler(int ingredientsNumber, int index)
    {
        var button = alchemyStore?.CookButton;
        if (button == null) return;
        button.Interactable = ingredientsNumber == 3;
        button.OnClick.RemoveAllListeners();
        if (button.Interactable) button.OnClick.AddListener(() => cookButton(index));
    }

    /// <summary>Cooks the recipe once per opening of the cook popup: the result is owned, the stones are used.</summary>
    public void cookButton(int index)
    {
        if (alchemyStore == null) return;
        if (alchemyStore.cookOnce && Recipe(index) is { } recipe) Cook(index, recipe);
        alchemyStore.cookOnce = false;
    }

    void Cook(int index, RecipeBehaviour recipe)
    {
        var store = alchemyStore!;
        string header;
        if (recipe.recipeType == RecipeTypes.passive)
        {
            ItemsPool.passives[recipe.resultPassiveCode].paid += 1;
            header = "Potion Cooked!";
        }
        else
        {
            ItemsPool.touchCharms[recipe.resultCharmCode].paid = true;
            header = "Spell Cooked!";
        }
        for (int k = 0; k < 3 && k < recipe.ingredients.Length; k++) ItemsPool.materials[recipe.ingredients[k]].paid -= 1;
        store.ShowBuyHeader(header, cooked: true);
        loadRecipePreview(index, store.BuyContent);
        store.ShowBuyControls(button: false, count: false);
        store.buyPreview?.SetActive(true);
        GameProgress.save();
        store.cookPreview?.SetActive(false);
        store.PlayOnce(store.cookSound);
        store.filterRecipeCards(store.emptyCards, store.recipes, store);
    }

    RecipeBehaviour? Recipe(int index) =>
        alchemyStore != null && index >= 0 && index < alchemyStore.recipes.Length ? alchemyStore.recipes[index]?.GetComponent<RecipeBehaviour>() : null;
}
