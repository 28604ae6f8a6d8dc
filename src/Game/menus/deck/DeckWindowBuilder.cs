/*
 * Creates the objects of the deck window under three separate parents and gathers the references
 * into one DeckView. Build runs the store grid first, then the decks panel with its slots, and
 * last the preview screen through DeckPreviewBuilder. StoreGrid makes a single template card, and
 * the grid's Cards array stays empty until the window starts and copies it. The scroll area takes
 * its height from limits held by Deck, so layout and scrolling logic depend on the same constants.
 */
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>
/// Makes the deck window's objects and returns them as a <see cref="DeckView"/>: the store grid with
/// its filter tabs (in the store menu), the tower and charm deck slots with the clear and done
/// buttons (in the decks panel), and the card preview screen over both (see <see cref="DeckPreviewBuilder"/>).
/// It wires nothing: <see cref="Deck.Attach"/> connects the controls to the window's logic.
/// </summary>
public static class DeckWindowBuilder
{
    /// <summary>
    /// The store panel, centred at x -330, spans -950 to 290, and the decks panel, 600 wide at x
    /// 620, spans 320 to 920. Widening either by more than the gap of 30 makes them overlap.
    /// </summary>
    public static readonly Vector2 StorePanelSize = new(1240, 1000);
    static readonly Vector2 ViewportSize = new(1180, 800);
    static readonly Color Backdrop = new(0.05f, 0.07f, 0.1f, 0.72f);

    /// <summary>Builds into <paramref name="storeMenu"/>, <paramref name="decks"/> and, above them, <paramref name="window"/>.</summary>
    public static DeckView Build(Transform storeMenu, Transform decks, Transform window, Color noteColour)
    {
        var grid = StoreGrid(storeMenu);
        // The panel's transform is returned so that the done button can be added to it below the
        // clear button.
        var panel = DecksPanel(decks, out var towerSlots, out var charmSlots, out var clear);
        var close = DeckCardFaces.TextButton("CloseDeckButton", panel, new Vector2(0, -400), "ui/button_green", "Done");
        return new DeckView
        {
            Grid = grid,
            TowerSlots = towerSlots,
            CharmSlots = charmSlots,
            ClearDeck = clear,
            CloseWindow = close,
            PreviewMenu = DeckPreviewBuilder.Build(window, noteColour),
            Sprites = Sprites(),
        };
    }

    /// <summary>
    /// Loads the sprites the logic swaps in at run time. The field names do not tell the frames
    /// apart: deckCard holds the tower frame and card the charm frame.
    /// </summary>
    static DeckSprites Sprites() => new()
    {
        deckCard = Assets.Sprite("cards/card_frame_tower"),
        smallCardEmpty = Assets.Sprite("cards/card_empty"),
        noImage = null, // the blank picture draws nothing
        card = Assets.Sprite("cards/card_frame_charm"),
        manaIcon = Assets.Sprite("ui/icon_mana"),
        timeIcon = Assets.Sprite("ui/icon_time"),
        coinIcon = Assets.Sprite("ui/icon_coin"),
        passiveIcon = Assets.Sprite("ui/icon_potion"),
        damageIcon = Assets.Sprite("ui/icon_damage"),
        rateIcon = Assets.Sprite("ui/icon_rate"),
        rangeIcon = Assets.Sprite("ui/icon_range"),
        ingredientIcon = Assets.Sprite("ui/icon_potion"), // the badge alchemy shows for the same stones
    };

    /// <summary>
    /// Builds the backdrop, the tabs and the scroll area. The backdrop hangs directly from the menu
    /// while the panel has a group of its own, so the backdrop can cover the screen independently
    /// of the panel's scale.
    /// </summary>
    static StoreGridView StoreGrid(Transform menu)
    {
        var shade = HudParts.Image("DeckBackdrop", menu, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080), "ui/white", Backdrop);
        // As a raycast target the backdrop catches presses that miss the panel, so they do not
        // reach what lies behind it.
        shade.RaycastTarget = true;
        shade.GameObject.RectTransform!.Grow = UiGrow.Cover;
        var panel = UiParts.Image("StorePanel", UiParts.Group("StoreGroup", menu), UiParts.Center, new Vector2(-330, 20), StorePanelSize, "ui/panel").Transform;
        var top = new Vector2(0f, 1f);
        var label = HudParts.Text("FilterLabel", panel, top, new Vector2(84, -52), new Vector2(300, 70), "Towers", 52, TextAlign.Left);
        label.Color = Ink;
        var towers = Tab("TowersFilter", panel, 0, "ui/icon_tower");
        var charms = Tab("CharmsFilter", panel, 1, "ui/icon_charm");
        var potions = Tab("PotionsFilter", panel, 2, "ui/icon_potion");
        // A stone, so the tab is not taken for the damage mark the towers wear.
        var materials = Tab("MaterialsFilter", panel, 3, "cards/art_stone_0");
        var warning = UiParts.Image("WarningIcon", panel, UiParts.Center, new Vector2(-60, 445), new Vector2(48, 48), "ui/button_red");
        // The icon overlaps the top right corner of the towers tab, so it must let presses through
        // to the tab.
        warning.RaycastTarget = false;
        HudParts.Text("Mark", warning.Transform, UiParts.Center, Vector2.Zero, new Vector2(48, 48), "!", 38);
        warning.GameObject.SetActive(false);
        var viewport = UiParts.Rect("StoreViewport", panel, UiParts.Center, new Vector2(0, -70), ViewportSize);
        viewport.AddComponent<Image>().Color = new Color(0.2f, 0.15f, 0.1f, 0.18f);
        var content = GameObject.CreateUi("DeckScrollable", viewport.Transform);
        var rect = content.RectTransform!;
        // Anchors and pivot at the top centre hang the content from the viewport's top edge, so
        // extra height extends downwards.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        // The content is taller than the viewport by exactly the range between Deck's two scroll
        // limits. A range of 500, for example, gives a height of 1300 in the 800 high viewport,
        // which leaves 500 to scroll.
        rect.SizeDelta = new Vector2(ViewportSize.X, ViewportSize.Y + Deck.ScrollMaxY - Deck.ScrollMinY);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = rect;
        return new StoreGridView
        {
            Canvas = menu.GameObject,
            Panel = panel,
            FilterLabel = label,
            TowersTab = towers,
            CharmsTab = charms,
            PotionsTab = potions,
            MaterialsTab = materials,
            WarningIcon = warning.GameObject,
            Scroll = scroll,
            Scrollable = content,
            Template = DeckCardFaces.GridCard(content.Transform, new Vector2(DeckCardFaces.CardSize.X * Deck.CellPitch / 2f + 5f, -125f)),
        };
    }

    /// <summary>
    /// Makes a filter tab at its place in the row: indexes 0 to 3 give x -130, 70, 270 and 470,
    /// with gaps of 20 between tabs 180 wide. It has no listener when returned.
    /// </summary>
    static Button Tab(string name, Transform panel, int index, string icon)
    {
        var button = UiParts.Button(name, panel, UiParts.Center, new Vector2(-130 + index * 200, 420), new Vector2(180, 90), "ui/button_blue", null, () => { });
        button.OnClick.RemoveAllListeners();
        UiParts.Image("Icon", button.Transform, UiParts.Center, Vector2.Zero, new Vector2(64, 64), icon).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Makes two tower slots and three charm slots. The counts fix the lengths of the arrays in the
    /// view, and the array index is the slot's place from left to right.
    /// </summary>
    static Transform DecksPanel(Transform decks, out DeckSlotView[] towers, out DeckSlotView[] charms, out Button clear)
    {
        // In a group of its own, so a grown interface shrinks it as much as the store panel beside it.
        var panel = UiParts.Image("DecksPanel", UiParts.Group("DecksGroup", decks), UiParts.Center, new Vector2(620, 20), new Vector2(600, 1000), "ui/panel").Transform;
        Caption("TowersDeckCaption", panel, 400, "Tower deck");
        towers = Row("TowerSlot", panel, 240, 2);
        Caption("CharmsDeckCaption", panel, 90, "Charm deck");
        charms = Row("CharmSlot", panel, -70, 3);
        HudParts.Text("DeckHint", panel, UiParts.Center, new Vector2(0, -205), new Vector2(540, 50), "Tap a card on the deck to remove it", 26).Color = Ink;
        clear = DeckCardFaces.TextButton("ClearDeckButton", panel, new Vector2(0, -290), "ui/button_red", "Clear deck");
        return panel;
    }

    static void Caption(string name, Transform panel, float y, string text) =>
        HudParts.Text(name, panel, UiParts.Center, new Vector2(0, y), new Vector2(500, 60), text, 42).Color = Ink;

    /// <summary>
    /// Makes a row of slots centred on the panel, named with the prefix and a number from 0.
    /// </summary>
    static DeckSlotView[] Row(string name, Transform panel, float y, int count)
    {
        var slots = new DeckSlotView[count];
        // One slot's width plus a gap of 24, measured from centre to centre.
        float step = DeckCardFaces.SlotSize.X + 24;
        // Subtracting (count - 1) / 2f centres the row: two slots get -0.5 and 0.5 steps, three
        // get -1, 0 and 1. The division must stay in floating point, as whole numbers would give 0
        // for two slots and push the pair to the right.
        for (int i = 0; i < count; i++)
            slots[i] = DeckCardFaces.Slot(name + GameNumbers.Plain(i), panel, new Vector2((i - (count - 1) / 2f) * step, y));
        return slots;
    }
}
