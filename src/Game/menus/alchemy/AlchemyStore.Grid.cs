/*
 * Fills one set of cards with either the recipes or the stones of the alchemy store. createCards
 * clones the template into emptyCards and has to run before a tab can show anything. Each filter
 * method sets the caption, resets the cards it shares with the other tab through cleanCardsInDeck,
 * and then fills and shows those it needs. The fill methods set only what differs from the reset
 * state, so they depend on that cleaning having come first.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>The store grid: building it once and filling it with recipes or with stones.</summary>
public partial class AlchemyStore
{
    /// <summary>
    /// Measured in card sizes from one card's start to the next, so the gap between neighbours is
    /// 0.8 of a card.
    /// </summary>
    public const float CellPitch = 1.8f;

    /// <summary>One card per stone in the catalogue, row by row, spaced 1.8 card sizes apart inside the template's parent.</summary>
    public void createCards()
    {
        // Without a template, or with a parent that is not a RectTransform, no cards are made and
        // emptyCards stays as it was.
        if (recipeCard?.RectTransform is not { Parent: RectTransform parent } template) return;
        var cell = template.SizeDelta * CellPitch;
        // Only whole cells count: a parent 1000 wide with cards 100 wide has a pitch of 180, and
        // 1000 / 180 = 5.6 gives 5 columns. If the grid has fewer cells than emptyCards has
        // places, the remaining places are not filled, which is why users of the array check for
        // null.
        int rows = (int)MathF.Floor(parent.Rect.Height / cell.Y);
        int columns = (int)MathF.Floor(parent.Rect.Width / cell.X);
        int made = 0;
        for (int r = 0; r < rows && made < emptyCards.Length; r++)
            for (int c = 0; c < columns && made < emptyCards.Length; c++)
            {
                var card = GameObject.Instantiate(recipeCard, parent);
                card.Name = recipeCard.Name + GameNumbers.Plain(made);
                card.RectTransform!.AnchoredPosition = template.AnchoredPosition + new Vector2(cell.X * c, -cell.Y * r);
                emptyCards[made++] = card;
            }
        recipeCard.SetActive(false);
    }

    /// <summary>Empties every grid card and hides it.</summary>
    public void cleanCardsInDeck()
    {
        foreach (var card in emptyCards)
        {
            if (card == null) continue;
            card.SetActive(false);
            if (card.GetComponent<AlchemyCardView>() is { } v) Clean(v);
            if (card.GetComponent<RecipeCard>() is { } recipe) recipe.Enabled = false;
            if (card.GetComponent<MaterialCard>() is { } material) material.Enabled = false;
            // Cards are reused between tabs, so a click handler left from the earlier filling
            // would still fire on the new content.
            card.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        }
    }

    static void Clean(AlchemyCardView v)
    {
        // FillMaterialCard does not set this itself, so without the reset a stone could land on a
        // card that a locked recipe had left unpressable.
        if (v.Button != null) v.Button.Interactable = true;
        foreach (var text in new[] { v.Price, v.Count, v.LevelLockText, v.SpareText, v.Status })
            if (text != null) text.Text = "";
        foreach (var part in new[] { v.Coin, v.CountBadge, v.LevelLock, v.Spare, v.TypeBadge, v.NewMarker }) part?.SetActive(false);
    }

    /// <summary>The recipe tab: card i for recipe i, each cookable once its result's level is reached.</summary>
    public void filterRecipeCards(GameObject?[] cards, GameObject?[] recipeObjects, AlchemyStore alchemyStore)
    {
        // Card and recipe share an index, so a missing recipe leaves its card hidden as a gap, and
        // recipes beyond the last card are not shown.
        SetCaption("Recipes");
        cleanCardsInDeck();
        for (int i = 0; i < recipeObjects.Length && i < cards.Length; i++)
        {
            var recipe = recipeObjects[i]?.GetComponent<RecipeBehaviour>();
            if (cards[i] is not { } card || recipe == null) continue;
            FillRecipeCard(card, i, recipe, alchemyStore);
        }
        PlayOnce(dismissCardSound);
        filterRecipes = false;
    }

    /// <summary>
    /// Starts from the cookable state and lets later checks override it: first the level lock, then
    /// a charm that is already owned. The order matters, because "On Deck" has to replace whatever
    /// status the lock left.
    /// </summary>
    void FillRecipeCard(GameObject card, int index, RecipeBehaviour recipe, AlchemyStore alchemyStore)
    {
        card.SetActive(true);
        var recipeCardComponent = card.GetComponent<RecipeCard>();
        if (recipeCardComponent != null)
        {
            recipeCardComponent.alchemyStore = alchemyStore;
            recipeCardComponent.recipeIndex = index;
            recipeCardComponent.paid = true;
            recipeCardComponent.Enabled = true;
        }
        if (card.GetComponent<AlchemyCardView>() is not { } v) return;
        v.Face!.Sprite = recipeSprite;
        v.Button!.Interactable = true;
        v.Status!.Text = "Cook";
        v.Picture!.Sprite = resultImage(recipe);
        int levelLock = resultLevelLock(recipe);
        int level = GameProgress.experienceLevel;
        // A recipe the player has bought can be cooked whatever the level lock of its result.
        bool bought = index < GameProgress.paidRecipes.Length && GameProgress.paidRecipes[index];
        // At player level 3 with a result lock of 5, an unbought recipe loses its button and
        // status and shows the lock with "5". The same recipe once bought keeps "Cook". An index
        // past the end of paidRecipes counts as not bought.
        if (level < levelLock && !bought)
        {
            v.Button.Interactable = false;
            v.Status.Text = "";
            v.LevelLock!.SetActive(true);
            v.LevelLockText!.Text = GameNumbers.Plain(levelLock);
        }
        if (GameProgress.newLevelReached && level > 1 && levelLock == level) v.NewMarker!.SetActive(true);
        // The type is tested first because resultCharmCode is used as an index into the charms and
        // is read only for charm recipes.
        if (recipe.recipeType == RecipeTypes.charm && ItemsPool.touchCharms[recipe.resultCharmCode].paid)
        {
            v.Button.Interactable = false;
            v.Status.Text = "On Deck";
        }
    }

    /// <summary>The materials tab: the stones that are owned or on sale, packed from the first card.</summary>
    public void filterMaterialCards(GameObject?[] cards, AlchemyStore alchemyStore)
    {
        SetCaption("Materials");
        cleanCardsInDeck();
        int next = 0;
        for (int i = 0; i < ItemsPool.materials.Length && next < cards.Length; i++)
        {
            var stone = ItemsPool.materials[i];
            // Skipped stones use up no card. If stone 0 is neither owned nor on sale but stones 1
            // and 2 qualify, they go to cards 0 and 1.
            if (stone.paid <= 0 && !stone.purchasable) continue;
            if (cards[next++] is { } card) FillMaterialCard(card, i, stone, alchemyStore);
        }
        PlayOnce(dismissCardSound);
        filterMaterials = false;
    }

    void FillMaterialCard(GameObject card, int index, MaterialData stone, AlchemyStore alchemyStore)
    {
        if (card.GetComponent<AlchemyCardView>() is not { } v) return;
        v.Face!.Sprite = cardSprite;
        if (card.GetComponent<MaterialCard>() is { } material)
        {
            // The catalogue index, which can differ from the card's position because the stones
            // are packed. It is set before the role is enabled, so the role is complete when it is
            // switched on.
            material.materialIndex = index;
            material.alchemyStore = alchemyStore;
            material.Enabled = true;
        }
        card.SetActive(true);
        card.Name = stone.materialName;
        card.Tag = "Material";
        v.Picture!.Sprite = stone.image;
        v.TypeBadge!.SetActive(true);
        v.TypeIcon!.Sprite = materialIconFinder(stone.materialType);
        v.Coin!.SetActive(true);
        v.Price!.Text = GameNumbers.Plain(stone.price);
        // Here paid is a count. With none owned, a stone on sale shows just its price and coin.
        // With 3 owned it adds "x3", and if it is not on sale, the price and coin give way to
        // "Collected".
        if (stone.paid <= 0) return;
        v.CountBadge!.SetActive(true);
        v.Count!.Text = "x" + GameNumbers.Plain(stone.paid);
        if (stone.purchasable) return;
        v.Price.Text = "";
        v.Coin.SetActive(false);
        v.Status!.Text = "Collected";
    }

    void SetCaption(string caption)
    {
        if (filterLabelText != null) filterLabelText.Text = caption;
    }
}
