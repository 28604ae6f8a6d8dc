using Stonewatch.Game.Actions;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The deck window (window 10 of "UI"): child 0 the store grid with its filter tabs, child 1 the
/// tower and charm deck slots, child 2 the card preview (see <see cref="DeckStoreUi"/>). Also puts
/// the deck and card store buttons on the map's bottom bar and configures the <see cref="Deck"/>.
/// </summary>
public static class DeckWindowUi
{
    public static readonly Vector2 CardSize = new(130, 175), SlotSize = new(150, 200);
    static readonly Vector2 ViewportSize = new(1180, 800), StorePanelSize = new(1240, 1000);
    static readonly Color Backdrop = new(0.05f, 0.07f, 0.1f, 0.72f);

    public static Deck Build(Transform ui, Transform map, GameObject manager)
    {
        var window = ui.GetChild(Deck.DeckWindow);
        var deck = manager.AddComponent<Deck>();
        Sprites(deck);
        StoreGrid(deck, window.GetChild(0));
        var menu = manager.GetComponent<GuiMenu>()!;
        CloseButton(deck, menu, DeckSlots(deck, window.GetChild(1)));
        DeckStoreUi.Build(deck, window);
        RewardWindowParts.BarButton("DeckButton", map, -760, "ui/icon_tower", "Deck", () => OpenWith(menu, deck.filterTowerCards));
        RewardWindowParts.BarButton("CardStoreButton", map, -570, "ui/icon_coin", "Store", () => OpenWith(menu, deck.filterPassiveCards));
        return deck;
    }

    static void Sprites(Deck deck)
    {
        deck.deckCard = Assets.Sprite("cards/card_frame_tower");
        deck.smallCardEmpty = Assets.Sprite("cards/card_empty");
        deck.noImage = null; // the blank picture draws nothing
        deck.card = Assets.Sprite("cards/card_frame_charm");
        deck.manaIcon = Assets.Sprite("ui/icon_mana");
        deck.timeIcon = Assets.Sprite("ui/icon_time");
        deck.coinIcon = Assets.Sprite("ui/icon_coin");
        deck.passiveIcon = Assets.Sprite("ui/icon_potion");
        deck.damageIcon = Assets.Sprite("ui/icon_damage");
        deck.rateIcon = Assets.Sprite("ui/icon_rate");
        deck.rangeIcon = Assets.Sprite("ui/icon_range");
        deck.ingredientIcon = Assets.Sprite("ui/icon_potion"); // the badge alchemy shows for the same stones
    }

    /// <summary>Opens the window (or closes the open one) on the given filter.</summary>
    static void OpenWith(GuiMenu menu, Action filter)
    {
        if (menu.activeWindow == 0) filter();
        menu.windowOpen(Deck.DeckWindow);
    }

    static void StoreGrid(Deck deck, Transform menu)
    {
        deck.deckCanvas = menu.GameObject;
        var shade = HudParts.Image("DeckBackdrop", menu, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080), "ui/white", Backdrop);
        shade.RaycastTarget = true;
        var panel = UiParts.Image("StorePanel", menu, "ui/panel", UiParts.Center, new Vector2(-330, 20), StorePanelSize);
        FilterTabs(deck, panel.Transform);
        var viewport = UiParts.Rect("StoreViewport", panel.Transform, UiParts.Center, new Vector2(0, -70), ViewportSize);
        viewport.AddComponent<Image>().Color = new Color(0.2f, 0.15f, 0.1f, 0.18f);
        var content = GameObject.CreateUi("DeckScrollable", viewport.Transform);
        var rect = content.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(ViewportSize.X, ViewportSize.Y + Deck.ScrollMaxY - Deck.ScrollMinY);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = rect;
        PanelInner.ClipList(scroll, panel.Transform, StorePanelSize);
        deck.deckScrollable = content;
        deck.purchasedCard = DeckCards.GridCard(content.Transform, new Vector2(CardSize.X * Deck.CellPitch / 2f + 5f, -125f));
    }

    static void FilterTabs(Deck deck, Transform panel)
    {
        var top = new Vector2(0f, 1f);
        deck.filterLabelText = HudParts.Text("FilterLabel", panel, top, new Vector2(84, -52), new Vector2(300, 70), "Towers", 52, TextAlign.Left);
        deck.filterLabelText.Color = Ink;
        Tab("TowersFilter", panel, 0, "ui/icon_tower", () => { deck.disableWarningIcon(); deck.filterTowerCards(); });
        Tab("CharmsFilter", panel, 1, "ui/icon_charm", deck.filterCharmCards);
        Tab("PotionsFilter", panel, 2, "ui/icon_potion", deck.filterPassiveCards);
        Tab("MaterialsFilter", panel, 3, "ui/icon_damage", deck.filterMaterialCards);
        var warning = UiParts.Image("WarningIcon", panel, "ui/button_red", UiParts.Center, new Vector2(-60, 445), new Vector2(48, 48));
        warning.RaycastTarget = false;
        HudParts.Text("Mark", warning.Transform, UiParts.Center, Vector2.Zero, new Vector2(48, 48), "!", 38);
        warning.GameObject.SetActive(false);
        deck.warningIcon = warning.GameObject;
    }

    static void Tab(string name, Transform panel, int index, string icon, Action onClick)
    {
        var button = UiParts.Button(name, panel, "ui/button_blue", null, UiParts.Center, new Vector2(-130 + index * 200, 420), new Vector2(180, 90), onClick);
        UiParts.Image("Icon", button.Transform, icon, UiParts.Center, Vector2.Zero, new Vector2(64, 64)).RaycastTarget = false;
    }

    static Transform DeckSlots(Deck deck, Transform decks)
    {
        var panel = UiParts.Image("DecksPanel", decks, "ui/panel", UiParts.Center, new Vector2(620, 20), new Vector2(600, 1000)).Transform;
        Caption("TowersDeckCaption", panel, 400, "Tower deck");
        deck.cardsInTowersDeck = Row("TowerSlot", panel, 240, 2);
        Caption("CharmsDeckCaption", panel, 90, "Charm deck");
        deck.cardsInCharmsDeck = Row("CharmSlot", panel, -70, 3);
        HudParts.Text("DeckHint", panel, UiParts.Center, new Vector2(0, -205), new Vector2(540, 50), "Tap a card on the deck to remove it", 26).Color = Ink;
        TextButton("ClearDeckButton", panel, "ui/button_red", new Vector2(0, -290), "Clear deck", deck.dismissAllCards);
        return panel;
    }

    /// <summary>The button that closes the window: the decks are written into the profile and saved.</summary>
    static void CloseButton(Deck deck, GuiMenu menu, Transform decksPanel) =>
        TextButton("CloseDeckButton", decksPanel, "ui/button_green", new Vector2(0, -400), "Done", () =>
        {
            deck.cleanDescriptionPreview();
            deck.decksSaver();
            GameProgress.save();
            menu.windowOpen(Deck.DeckWindow);
        });

    static void Caption(string name, Transform panel, float y, string text) =>
        HudParts.Text(name, panel, UiParts.Center, new Vector2(0, y), new Vector2(500, 60), text, 42).Color = Ink;

    /// <summary>A row of slots, named apart so that no two start out looking like the same card.</summary>
    static Button[] Row(string name, Transform panel, float y, int count)
    {
        var slots = new Button[count];
        float step = SlotSize.X + 24;
        for (int i = 0; i < count; i++)
            slots[i] = DeckCards.Slot(name + GameNumbers.Plain(i), panel, new Vector2((i - (count - 1) / 2f) * step, y));
        return slots;
    }

    public static Button TextButton(string name, Transform parent, string sprite, Vector2 position, string text, Action onClick)
    {
        var button = UiParts.Button(name, parent, sprite, null, UiParts.Center, position, new Vector2(320, 96), onClick);
        HudParts.Text("Caption", button.Transform, UiParts.Center, Vector2.Zero, new Vector2(320, 96), text, 40);
        return button;
    }
}
