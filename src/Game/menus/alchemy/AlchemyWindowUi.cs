/*
 * Builds the alchemy window once and wires it to its store component. Build adds the store, lays
 * out the panel with its tabs, grid and popups, loads the icons, puts a button on the map's bar,
 * then hands the collected parts to the store through Show. From then on control runs through
 * callbacks: the tabs raise request flags on the store, and the bar button toggles the window and
 * returns it to a fresh recipes view.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.WindowParts;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>
/// The alchemy store window (home window 8): tabs, the scrolled card grid, the buy and cook
/// popups, and its button on the level map's bottom bar. The store component sits on the window.
/// </summary>
public static class AlchemyWindowUi
{
    static readonly Vector2 PanelSize = new(1760, 880);
    static readonly Vector2 ViewSize = new(1640, 660);
    static readonly Vector2 CardSize = new(150, 200);
    const int Columns = 6, Rows = 4;

    /// <summary>
    /// Builds the window into <paramref name="window"/> with the store component on it, and its button onto the
    /// bar of <paramref name="map"/>; <paramref name="recipes"/> are the recipe objects, each named with its title.
    /// </summary>
    public static AlchemyStore Build(Transform window, Transform map, GuiMenu menu, GameObject?[] recipes)
    {
        var store = window.GameObject.AddComponent<AlchemyStore>();
        // The store's Start finds its AudioSource with GetComponent, so the source has to sit on
        // this same object.
        window.GameObject.AddComponent<AudioSource>();
        var panel = StorePanel(window, new Vector2(0, -60), PanelSize);
        Header(panel, PanelSize, "Alchemy", () => menu.windowOpen(HomeWindows.Alchemy));
        var (recipesTab, materialsTab, filterLabel) = Tabs(panel, store);
        var (content, template) = Grid(panel);
        var buy = AlchemyPopupsUi.BuyPopup(window);
        var cook = AlchemyPopupsUi.CookPopup(window);
        SetSprites(store);
        var (button, notice) = BarButtons.Store("AlchemyButton", map, BarButtons.Slot.Alchemy, "ui/icon_potion", "Alchemy", () => Open(menu, store));
        // Show copies these parts into the store's own fields; Start then reads the recipes and
        // the notice icon from there when it checks for newly opened recipes.
        store.Show(new AlchemyView
        {
            RecipesTab = recipesTab,
            MaterialsTab = materialsTab,
            FilterLabel = filterLabel,
            GridContent = content,
            CardTemplate = template,
            Buy = buy,
            Cook = cook,
            BarButton = button,
            Notice = notice,
        }, recipes);
        return store;
    }

    static void Open(GuiMenu menu, AlchemyStore store) => WindowToggle.Toggle(menu, HomeWindows.Alchemy, store.disableWarningIcon, () => Opened(store));

    /// <summary>
    /// Brings the window to its starting state: no popup, grid at its initial height, recipes
    /// requested. The request only sets a flag, so the cards are refilled by the store's timed
    /// loop, which runs every 0.05 seconds.
    /// </summary>
    static void Opened(AlchemyStore store)
    {
        store.buyPreview?.SetActive(false);
        store.cookPreview?.SetActive(false);
        store.resetScrollablePosition();
        store.filterRecipesButton();
    }

    static (Button recipes, Button materials, Label filter) Tabs(Transform panel, AlchemyStore store)
    {
        // Measured from the panel's centre: 880 / 2 - 110 = 330. The two tabs are 300 apart and
        // 280 wide, leaving a gap of 20.
        float top = PanelSize.Y / 2 - 110;
        var recipes = TextButton("RecipesTab", panel, new Vector2(-PanelSize.X / 2 + 200, top), new Vector2(280, 86), "Recipes", 40, store.filterRecipesButton);
        var materials = TextButton("MaterialsTab", panel, new Vector2(-PanelSize.X / 2 + 500, top), new Vector2(280, 86), "Materials", 40, store.filterMaterialsButton);
        var filter = UiParts.Dark(HudParts.Text("FilterLabel", panel, UiParts.Center, new Vector2(PanelSize.X / 2 - 380, top), new Vector2(500, 70), "", 46, TextAlign.Right));
        return (recipes, materials, filter);
    }

    /// <summary>The clipped grid area, its scroll content and the card template the store copies.</summary>
    static (GameObject content, AlchemyCardView template) Grid(Transform panel)
    {
        var view = UiParts.Rect("GridView", panel, UiParts.Center, new Vector2(0, -70), ViewSize);
        var back = view.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/panel_dark");
        back.Color = new Color(1, 1, 1, 0.9f);
        view.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        // The pivot has moved to the top edge, so the position must name that edge: -70 + 660 / 2
        // = 260. Without this the area would hang half its height too low.
        view.RectTransform.AnchoredPosition = new Vector2(0, -70 + ViewSize.Y / 2);
        var scroll = view.AddComponent<ScrollRect>();
        var pitch = CardSize * AlchemyStore.CellPitch;
        var content = HudParts.Rect("GridContent", view.Transform, HudParts.TopCenter, Vector2.Zero, new Vector2(ViewSize.X, pitch.Y * Rows + 40f));
        scroll.Content = content.RectTransform;
        PanelInner.ClipList(scroll, panel, PanelSize);
        // Centres the columns on the view: with six of them, the first lies two and a half pitches
        // left of the middle.
        float firstX = -pitch.X * (Columns - 1) / 2f;
        var card = AlchemyCardUi.Template(content.Transform, new Vector2(ViewSize.X / 2 + firstX, -pitch.Y / 2f + 10f), CardSize);
        // The card is anchored to the content's top left corner, which is why half the view's
        // width was added to its x above.
        card.GameObject.RectTransform!.AnchorMin = card.GameObject.RectTransform.AnchorMax = new Vector2(0f, 1f);
        return (content, card);
    }

    static void SetSprites(AlchemyStore store)
    {
        store.damageIcon = Assets.Sprite("ui/icon_damage");
        store.rateIcon = Assets.Sprite("ui/icon_rate");
        store.rangeIcon = Assets.Sprite("ui/icon_range");
        // Also the fallback of materialIconFinder for stones that are not of the damage, rate or
        // range type.
        store.ingredientIcon = Assets.Sprite("ui/icon_potion");
        store.charmIcon = Assets.Sprite("ui/icon_charm");
        store.potionIcon = Assets.Sprite("ui/icon_potion");
        store.recipeSprite = Assets.Sprite("cards/card_frame_potion");
        store.cardSprite = Assets.Sprite("cards/card_frame_stone");
    }
}
