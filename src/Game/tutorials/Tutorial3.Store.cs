using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tutorials;

/// <summary>The alchemy tutorial's own page controls: opening the store and buying the first recipe's missing stones.</summary>
public partial class Tutorial3
{
    public GuiMenu? menu;
    public AlchemyStore? alchemyStore;

    /// <summary>Opens the alchemy window on its recipes, closing any other window first.</summary>
    public void openStore()
    {
        if (menu == null || alchemyStore == null || menu.activeWindow == HomeWindows.Alchemy) return;
        if (menu.activeWindow > 0) menu.windowOpen(0);
        alchemyStore.disableWarningIcon();
        menu.windowOpen(HomeWindows.Alchemy);
        alchemyStore.buyPreview?.SetActive(false);
        alchemyStore.cookPreview?.SetActive(false);
        alchemyStore.resetScrollablePosition();
        alchemyStore.filterRecipesButton();
    }

    /// <summary>
    /// Buys one of each of the first recipe's stones not owned yet, as far as the gold goes, tells the
    /// player what was bought (and what the gold did not cover), then shows the cook popup again.
    /// </summary>
    public void buyRecipeStones()
    {
        if (alchemyStore == null) return;
        var recipe = alchemyStore.recipes.Length > 0 ? alchemyStore.recipes[0]?.GetComponent<RecipeBehaviour>() : null;
        if (recipe == null) return;
        var bought = new List<string>();
        var missing = new List<string>();
        int spent = 0;
        foreach (int stone in recipe.ingredients.Take(3).Distinct().Where(s => ItemsPool.materials[s].paid < 1))
        {
            var record = ItemsPool.materials[stone];
            int before = GameProgress.gold;
            alchemyStore.buyMaterialPreviewTutorial(stone);
            alchemyStore.buyMaterialButtonTutorial(stone);
            if (record.paid > 0)
            {
                bought.Add(record.materialName);
                spent += before - GameProgress.gold;
            }
            else missing.Add(record.materialName);
        }
        alchemyStore.cookRecipePreviewTutorial();
        GuiMenu.showMessageWindow(boughtStonesText(bought, spent, missing));
    }

    /// <summary>What the "Buy stones" step did, in the player's words.</summary>
    public static string boughtStonesText(List<string> bought, int spent, List<string> missing)
    {
        string text = bought.Count == 0
            ? "You already have the stones you can pay for."
            : "Bought " + string.Join(", ", bought) + " for " + GameNumbers.Plain(spent) + " gold.";
        if (missing.Count > 0) text += " Not enough gold for " + string.Join(", ", missing) + ".";
        if (bought.Count == 0 && missing.Count == 0) text = "You already have every stone of this recipe.";
        return text;
    }
}
