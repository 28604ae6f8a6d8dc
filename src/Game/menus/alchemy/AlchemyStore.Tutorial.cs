using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The steps the alchemy tutorial drives: they work on the first recipe, treat its result as a
/// potion and skip the availability checks.
/// </summary>
public partial class AlchemyStore
{
    RecipeBehaviour? FirstRecipe => recipes.Length > 0 ? recipes[0]?.GetComponent<RecipeBehaviour>() : null;

    PassiveData? FirstRecipePotion => FirstRecipe is { } r ? ItemsPool.passives[r.resultPassiveCode] : null;

    /// <summary>
    /// Set by the alchemy tutorial: presses its own control when its shown page asks for the named
    /// step ("buyRecipe", "cook"), so the popup's buttons do what the tutorial's copy does.
    /// </summary>
    public Action<string>? tutorialStep;

    public void buyRecipePreviewTutorial()
    {
        if (FirstRecipe is not { } recipe || FirstRecipePotion is not { } potion) return;
        FillContent(BuyContent, recipes[0]!.Name, potion.description, potion.image, potionIcon);
        ShowOfferedPrice(recipe.price);
        if (BuyButton is { } buy)
        {
            buy.OnClick.RemoveAllListeners();
            buy.Interactable = GameProgress.gold >= recipe.price;
            buy.OnClick.AddListener(() => tutorialStep?.Invoke("buyRecipe"));
        }
        buyPreview?.SetActive(true);
    }

    public void buyRecipeButtonTutorial()
    {
        if (FirstRecipe is not { } recipe || GameProgress.gold < recipe.price) return;
        GameProgress.gold -= recipe.price;
        if (GameProgress.paidRecipes.Length > 0) GameProgress.paidRecipes[0] = true;
        GameProgress.save();
        buyPreview?.SetActive(false);
        filterRecipeCards(emptyCards, recipes, this);
        PlayOnce(buySound);
        cookRecipePreviewTutorial();
    }

    public void cookRecipePreviewTutorial()
    {
        if (FirstRecipePotion is not { } potion) return;
        FillContent(CookContent, recipes[0]!.Name, potion.description, potion.image, potionIcon);
        cookPreview?.SetActive(true);
        buyPreview?.SetActive(false);
        loadIngredientMaterialsTutorial();
        cookOnce = true;
    }

    public void loadIngredientMaterialsTutorial()
    {
        if (FirstRecipe is not { } recipe) return;
        FillIngredientPanels(recipe.ingredients);
        if (CookButton is not { } cook) return;
        // Greyed until the stones are in the bag; the tutorial's "Buy stones" gets them.
        cook.Interactable = HasIngredients(recipe);
        cook.OnClick.RemoveAllListeners();
        cook.OnClick.AddListener(() => tutorialStep?.Invoke("cook"));
    }

    public void buyMaterialPreviewTutorial(int materialIndex)
    {
        var stone = ItemsPool.materials[materialIndex];
        FillContent(BuyContent, stone.materialName, stone.description, stone.image, materialIconFinder(stone.materialType));
        ShowOfferedPrice(stone.price);
        buyPreview?.SetActive(true);
    }

    public void buyMaterialButtonTutorial(int materialIndex)
    {
        var stone = ItemsPool.materials[materialIndex];
        // The tutorial buys only what the gold covers; gold never goes below zero.
        if (GameProgress.gold < stone.price) return;
        GameProgress.gold -= stone.price;
        stone.paid += 1;
        GameProgress.save();
        filterMaterialCards(emptyCards, this);
        PlayOnce(buySound);
    }

    /// <summary>Cooks the first recipe as a potion recipe, once per opening of the cook popup.</summary>
    public void cookButtonTutorial()
    {
        if (cookOnce && FirstRecipe is { } recipe && HasIngredients(recipe))
        {
            ItemsPool.passives[recipe.resultPassiveCode].paid += 1;
            foreach (int stone in recipe.ingredients.Take(3)) ItemsPool.materials[stone].paid -= 1;
            ShowBuyHeader("Potion Cooked!", cooked: true);
            var potion = ItemsPool.passives[recipe.resultPassiveCode];
            FillContent(BuyContent, recipes[0]!.Name, potion.description, potion.image, potionIcon);
            BuyButton?.GameObject.SetActive(false);
            buyPreview?.SetActive(true);
            GameProgress.save();
            cookPreview?.SetActive(false);
            PlayOnce(cookSound);
            filterRecipeCards(emptyCards, recipes, this);
        }
        cookOnce = false;
    }

    /// <summary>Each of the recipe's three stones is owned as many times as the recipe lists it.</summary>
    static bool HasIngredients(RecipeBehaviour recipe)
    {
        var needed = recipe.ingredients.Take(3).ToArray();
        return needed.All(stone => ItemsPool.materials[stone].paid >= needed.Count(s => s == stone));
    }

    void ShowOfferedPrice(int price)
    {
        if (view == null) return;
        view.Buy.Buy.GameObject.SetActive(true);
        view.Buy.Price.Text = GameNumbers.Plain(price);
    }
}
