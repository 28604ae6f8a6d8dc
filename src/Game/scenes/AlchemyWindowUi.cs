/*
 * Builds the alchemy store window and hands its AlchemyStore component what it works with: the
 * scrolled grid and card template, the two popups, the recipe objects, the sprites and the notice
 * icon of the bar button. The tabs call the store's filters directly. A click on the bar button
 * goes through Open to WindowToggle, which receives Opened to put the store in its starting state.
 * Grid positions derive from the size constants and AlchemyStore.CellPitch, so a change to one of
 * them moves the cards.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.WindowParts;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The alchemy store window (child 8 of "UI"): tabs, the scrolled card grid, the buy and cook
/// popups, and its button on the level map's bottom bar. The store component sits on the window.
/// </summary>
public static class AlchemyWindowUi
{
    public const int WindowIndex = HomeWindows.Alchemy;
    static readonly Vector2 PanelSize = new(1760, 880);
    static readonly Vector2 ViewSize = new(1640, 660);
    static readonly Vector2 CardSize = new(150, 200);
    /// <summary>
    /// Columns only centres the first card and Rows only sets the height of the scroll content;
    /// neither creates cards.
    /// </summary>
    const int Columns = 6, Rows = 4;

    public static AlchemyStore Build(Transform window, Transform map, GuiMenu menu, CatalogueBuilder.Templates templates)
    {
        var store = window.GameObject.AddComponent<AlchemyStore>();
        window.GameObject.AddComponent<AudioSource>();
        var panel = StorePanel(window, new Vector2(0, -60), PanelSize);
        Header(panel, "Alchemy", PanelSize, () => menu.windowOpen(WindowIndex));
        Tabs(panel, store);
        var content = Grid(panel, store);
        store.contentScrollable = content;
        store.buyPreview = AlchemyPopupsUi.BuyPopup(window);
        store.cookPreview = AlchemyPopupsUi.CookPopup(window);
        store.recipes = SceneRecipes(templates);
        SetSprites(store);
        // The button has to exist before its notice icon can be given to the store. That order
        // works because the click handler runs only later, when the store is complete.
        var (_, notice) = BarButtons.Store("AlchemyButton", map, BarButtons.Slot.Alchemy, "ui/icon_potion", "Alchemy", () => Open(menu, store));
        store.unlockedWarningIcon = notice;
        return store;
    }

    static void Open(GuiMenu menu, AlchemyStore store) => WindowToggle.Toggle(menu, WindowIndex, store.disableWarningIcon, () => Opened(store));

    /// <summary>
    /// Clears what the last visit left behind: an open popup is hidden, the list scrolls back and
    /// the recipes filter is chosen again.
    /// </summary>
    static void Opened(AlchemyStore store)
    {
        store.buyPreview?.SetActive(false);
        store.cookPreview?.SetActive(false);
        store.resetScrollablePosition();
        store.filterRecipesButton();
    }

    static void Tabs(Transform panel, AlchemyStore store)
    {
        // Gives 440 - 110 = 330 above the panel's centre. The tabs are centred at -680 and -380
        // and are 280 wide, so 20 stays free between them.
        float top = PanelSize.Y / 2 - 110;
        TextButton("RecipesTab", panel, new Vector2(-PanelSize.X / 2 + 200, top), new Vector2(280, 86), "Recipes", 40, store.filterRecipesButton);
        TextButton("MaterialsTab", panel, new Vector2(-PanelSize.X / 2 + 500, top), new Vector2(280, 86), "Materials", 40, store.filterMaterialsButton);
        store.filterLabelText = UiParts.Dark(HudParts.Text("FilterLabel", panel, UiParts.Center, new Vector2(PanelSize.X / 2 - 380, top), new Vector2(500, 70), "", 46, TextAlign.Right));
    }

    /// <summary>The clipped grid area, its scroll content and the card template the store copies.</summary>
    static GameObject Grid(Transform panel, AlchemyStore store)
    {
        var view = UiParts.Rect("GridView", panel, UiParts.Center, new Vector2(0, -70), ViewSize);
        var back = view.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/panel_dark");
        back.Color = new Color(1, 1, 1, 0.9f);
        // The pivot moves from the centre to the top edge, so the position must rise by half the
        // height to keep the area in place: -70 + 330 = 260, with the bottom still at -400.
        view.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        view.RectTransform.AnchoredPosition = new Vector2(0, -70 + ViewSize.Y / 2);
        var scroll = view.AddComponent<ScrollRect>();
        var pitch = CardSize * AlchemyStore.CellPitch;
        var content = HudParts.Rect("GridContent", view.Transform, HudParts.TopCenter, Vector2.Zero, new Vector2(ViewSize.X, pitch.Y * Rows + 40f));
        scroll.Content = content.RectTransform;
        PanelInner.ClipList(scroll, panel, PanelSize);
        // Six columns span five pitches between the first and last centres, so the first lies 2.5
        // pitches left of the middle.
        float firstX = -pitch.X * (Columns - 1) / 2f;
        var card = AlchemyCardUi.Template(content.Transform, new Vector2(ViewSize.X / 2 + firstX, -pitch.Y / 2f + 10f), CardSize);
        // The card's position is counted from the upper left corner of the content, which is why
        // half the view width (820) was added to firstX. The anchors must sit in that corner too,
        // or the card would land elsewhere.
        card.RectTransform!.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0f, 1f);
        store.recipeCard = card;
        return content;
    }

    /// <summary>The recipes as objects of the home scene, each named with its title (the name of what it makes).</summary>
    static GameObject?[] SceneRecipes(CatalogueBuilder.Templates templates)
    {
        var holder = new GameObject("AlchemyRecipes");
        // Switched off before the first copy is made, so the recipes beneath it serve as data and
        // are not active in the scene.
        holder.SetActive(false);
        var recipes = new GameObject?[templates.recipes.Count];
        for (int i = 0; i < recipes.Length; i++)
        {
            var template = templates.recipes[i];
            var b = template.GetComponent<RecipeBehaviour>()!;
            // The recipe's type decides which table its result code indexes: charms for a charm,
            // potions for every other type. The code must exist in that table, and each template
            // needs a RecipeBehaviour, or building the window fails here.
            var result = b.recipeType == RecipeTypes.charm ? templates.charms[b.resultCharmCode] : templates.potions[b.resultPassiveCode];
            var recipe = GameObject.Instantiate(template, holder.Transform);
            // Only the copy is renamed; the template keeps its own name.
            recipe.Name = result.Name;
            recipes[i] = recipe;
        }
        return recipes;
    }

    static void SetSprites(AlchemyStore store)
    {
        store.damageIcon = Assets.Sprite("ui/icon_damage");
        store.rateIcon = Assets.Sprite("ui/icon_rate");
        store.rangeIcon = Assets.Sprite("ui/icon_range");
        // Shares its picture with potionIcon below, but the fields are separate, so a new picture
        // for one leaves the other as it is.
        store.ingredientIcon = Assets.Sprite("ui/icon_potion");
        store.charmIcon = Assets.Sprite("ui/icon_charm");
        store.potionIcon = Assets.Sprite("ui/icon_potion");
        store.recipeSprite = Assets.Sprite("cards/card_frame_potion");
        store.cardSprite = Assets.Sprite("cards/card_frame_stone");
    }
}
