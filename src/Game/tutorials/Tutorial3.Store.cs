namespace Stonewatch.Game;

/// <summary>The alchemy tutorial's own page controls: opening the store and buying the first recipe's missing stones.</summary>
public partial class Tutorial3
{
    public GuiMenu? menu;
    public AlchemyStore? alchemyStore;

    /// <summary>Opens the alchemy window on its recipes, closing any other window first.</summary>
    public void openStore()
    {
        if (menu == null || alchemyStore == null || menu.activeWindow == AlchemyWindowUi.WindowIndex) return;
        if (menu.activeWindow > 0) menu.windowOpen(0);
        alchemyStore.disableWarningIcon();
        menu.windowOpen(AlchemyWindowUi.WindowIndex);
        alchemyStore.buyPreview?.SetActive(false);
        alchemyStore.cookPreview?.SetActive(false);
        alchemyStore.resetScrollablePosition();
        alchemyStore.filterRecipesButton();
    }

    /// <summary>Buys one of each of the first recipe's stones not owned yet, then shows the cook popup again.</summary>
    public void buyRecipeStones()
    {
        if (alchemyStore == null) return;
        var recipe = alchemyStore.recipes.Length > 0 ? alchemyStore.recipes[0]?.GetComponent<RecipeBehaviour>() : null;
        if (recipe == null) return;
        foreach (int stone in recipe.ingredients.Take(3).Where(s => ItemsPool.materials[s].paid < 1))
        {
            alchemyStore.buyMaterialPreviewTutorial(stone);
            alchemyStore.buyMaterialButtonTutorial(stone);
        }
        alchemyStore.cookRecipePreviewTutorial();
    }
}
