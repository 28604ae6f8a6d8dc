/*
 * Creates the overlay that shows one deck card and lets the player buy, equip or upgrade it. Build
 * stacks the preview card, its buttons, the upgrade panel and the stone picker in that order, so
 * later layers cover earlier ones. The methods build objects, set starting states and pass Deck
 * methods as click actions; the deck gets the references through its fields. Child order and
 * starting tags are part of that agreement. The upgrade panel, the picker and the overlay as a
 * whole start hidden.
 */
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The deck window's card preview (child 2 of the window): the preview card, its buy, equip and
/// upgrade buttons, the upgrade panel with its stone slots, and the stone picker.
/// </summary>
public static class DeckStoreUi
{
    static readonly Vector2 StorePosition = new(-240, 20), PreviewSize = new(440, 600);

    public static void Build(Deck deck, Transform window)
    {
        // The overlay takes the window's next child index, so Build must run when the window has
        // exactly two children for it to end up as child 2.
        var menu = HomeUi.Stretch("CardPreview", window);
        var shade = menu.AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0.03f, 0.04f, 0.06f, 0.78f);
        deck.cardPreviewMenu = menu;
        deck.cardPreviewContainer = PreviewCard(menu.Transform);
        Buttons(deck, menu.Transform);
        deck.upgradePreviewMenu = UpgradePanel(deck, menu.Transform);
        deck.materialMenu = Picker(deck, menu.Transform);
        menu.SetActive(false);
    }

    /// <summary>0 stats text (its child the rarity caption), 1 title, 2 picture, 3 level, 4 level lock, 5 count, 6 kind, 7 frame, 8 and 9 markers.</summary>
    static GameObject PreviewCard(Transform menu)
    {
        var preview = UiParts.Image("PreviewCard", menu, "cards/card_frame_charm", UiParts.Center, StorePosition, PreviewSize);
        preview.RaycastTarget = true;
        var t = preview.Transform;
        var stats = DeckCards.Text("PreviewStats", t, new Vector2(0, -200), new Vector2(350, 150), 28);
        stats.Color = Ink;
        stats.GameObject.AddComponent<FitLabel>().maxFontSize = 28f;
        // The rarity text goes under the stats label rather than the card, which leaves the title
        // at index 1.
        DeckCards.Text("RarityText", stats.Transform, new Vector2(0, 100), new Vector2(300, 40), 30);
        DeckCards.Text("PreviewTitle", t, new Vector2(0, 255), new Vector2(400, 60), 40);
        DeckCards.Picture("PreviewPicture", t, new Vector2(0, 60), new Vector2(280, 280));
        DeckCards.Badge("PreviewLevel", t, new Vector2(-180, 255), new Vector2(64, 64), "ui/badge_level");
        // At 300 square on the same centre, the lock covers the 280 picture with 10 to spare on
        // each side.
        DeckCards.Badge("PreviewLock", t, new Vector2(0, 60), new Vector2(300, 300), "ui/panel_dark", new Color(0.1f, 0.08f, 0.06f, 0.85f), lockIcon: true);
        DeckCards.Badge("PreviewCount", t, new Vector2(150, -60), new Vector2(100, 50), "ui/panel_dark");
        // Picture returns a disabled image, and here the object is made inactive too, so showing
        // the kind icon takes both switches.
        DeckCards.Picture("PreviewKind", t, new Vector2(180, 255), new Vector2(60, 60)).GameObject.SetActive(false);
        UiParts.Rect("PreviewFrame", t, UiParts.Center, Vector2.Zero, PreviewSize);
        // Empty rects of zero size hold indices 8 and 9, so that access by index finds an object
        // there.
        UiParts.Rect("PreviewMarker", t, UiParts.Center, Vector2.Zero, Vector2.Zero);
        UiParts.Rect("PreviewMarker2", t, UiParts.Center, Vector2.Zero, Vector2.Zero);
        return preview.GameObject;
    }

    static void Buttons(Deck deck, Transform menu)
    {
        var buy = DeckWindowUi.TextButton("BuyButton", menu, "ui/button_green", new Vector2(260, 80), "", deck.buyCard);
        UiParts.Image("Coin", buy.Transform, "ui/icon_coin", new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(56, 56)).RaycastTarget = false;
        deck.buyButton = buy;
        deck.equipButton = DeckWindowUi.TextButton("EquipButton", menu, "ui/button_blue", new Vector2(260, 80), "Equip", deck.equipCard);
        deck.upgradeButton = DeckWindowUi.TextButton("UpgradeButton", menu, "ui/button_blue", new Vector2(260, -40), "Upgrade", deck.loadUpgradePreview);
        DeckWindowUi.TextButton("ClosePreviewButton", menu, "ui/button_grey", new Vector2(260, -160), "Close", deck.cleanDescriptionPreview);
        var note = UiParts.Image("SlotNote", menu, "ui/panel_dark", UiParts.Center, new Vector2(250, -330), new Vector2(400, 190));
        note.RaycastTarget = false;
        // The deck gets the label, but the hidden object is the panel around it, so showing the
        // note means activating the label's parent.
        deck.slotNote = HudParts.Text("SlotNoteText", note.Transform, UiParts.Center, Vector2.Zero, new Vector2(370, 170), "", 24);
        deck.slotNote.WordWrap = true;
        deck.slotNote.Color = RewardWindowParts.Cream;
        note.GameObject.SetActive(false);
    }

    /// <summary>0 header, 1 hint, 2 tower stone slots, 3 charm stone slots, 4 close, 5 tower upgrade button, 6 charm upgrade button.</summary>
    static GameObject UpgradePanel(Deck deck, Transform menu)
    {
        var panel = UiParts.Image("UpgradePanel", menu, "ui/panel", UiParts.Center, new Vector2(230, 0), new Vector2(1100, 860));
        var t = panel.Transform;
        var header = HudParts.Image("UpgradeHeader", t, UiParts.Center, new Vector2(0, 350), new Vector2(700, 90), "ui/panel_dark");
        DeckCards.Text("HeaderText", header.Transform, Vector2.Zero, new Vector2(700, 90), 46);
        DeckCards.Text("UpgradeHint", t, new Vector2(0, 250), new Vector2(1000, 50), 30).Text = "Put two stones in the slots to upgrade the card";
        // The line above keeps no reference to the hint, so it is fetched again by index. It is
        // child 1 because the header's text is nested in the header; a child added before it would
        // break this.
        t.GetChild(1).GameObject.GetComponent<Label>()!.Color = Ink;
        // Both groups take the same place in the panel and start hidden, so they would overlap if
        // active together. The out arrays go straight into the deck's fields.
        var tower = StoneGroup(deck, "TowerStones", t, "Damage", "Rate", out deck.cardsForTowerUpgrades);
        var charm = StoneGroup(deck, "CharmStones", t, "Damage", "Range", out deck.cardsForCharmUpgrades);
        deck.upgradeTower = tower;
        deck.upgradeCharm = charm;
        DeckWindowUi.TextButton("CloseUpgradeButton", t, "ui/button_grey", new Vector2(-220, -320), "Close", deck.cleanDescriptionPreview);
        // The two upgrade buttons also share one place, (200, -320), and start hidden; the one to
        // activate is the one that belongs to the visible group.
        UpgradeButton("TowerUpgradeButton", t, deck.applyTowerUpgrade);
        UpgradeButton("CharmUpgradeButton", t, deck.applyCharmUpgrade);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static GameObject StoneGroup(Deck deck, string name, Transform panel, string first, string second, out Button[] slots)
    {
        var group = UiParts.Rect(name, panel, UiParts.Center, new Vector2(0, -20), new Vector2(1000, 400));
        // Index 0 is the first stat on the left and index 1 the second on the right: Damage then
        // Rate for towers, Damage then Range for charms.
        slots = new[] { StoneSlot(deck, group.Transform, first, -240), StoneSlot(deck, group.Transform, second, 240) };
        group.SetActive(false);
        return group;
    }

    /// <summary>A stone slot named after the stat it takes: 0 caption with the stat's icon, 1 the chosen stone (0 description, 1 name, 2 picture).</summary>
    static Button StoneSlot(Deck deck, Transform group, string stat, float x)
    {
        // The stat is the button's object name, its caption and, in lower case, part of the icon
        // path: "Rate" gives ui/icon_rate.
        var slot = UiParts.Button(stat, group, "cards/card_empty", null, UiParts.Center, new Vector2(x, 0), new Vector2(300, 380), deck.materialsForUpgrade);
        var caption = DeckCards.Text("SlotCaption", slot.Transform, new Vector2(0, -140), new Vector2(280, 50), 34);
        caption.Text = stat + " stone";
        // The icon is placed relative to the caption: 160 above a caption at -140 puts it at 20 in
        // the slot. Nesting it there keeps the chosen stone at child 1.
        UiParts.Image("SlotIcon", caption.Transform, "ui/icon_" + stat.ToLowerInvariant(), UiParts.Center, new Vector2(0, 160), new Vector2(110, 110)).RaycastTarget = false;
        // The chosen stone has the slot's full size and covers it when active, so it carries the
        // same click action; otherwise a filled slot would stop reacting to taps.
        var chosen = UiParts.Button("-1", slot.Transform, "cards/card_frame_stone", null, UiParts.Center, Vector2.Zero, new Vector2(300, 380), deck.materialsForUpgrade);
        chosen.GameObject.Tag = "Empty";
        var c = chosen.Transform;
        DeckCards.Text("StoneDescription", c, new Vector2(0, -140), new Vector2(290, 60), 19).Color = Ink;
        DeckCards.Text("StoneName", c, new Vector2(0, 150), new Vector2(290, 50), 32).Color = Ink;
        DeckCards.Picture("StonePicture", c, new Vector2(0, 10), new Vector2(200, 200));
        chosen.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>An upgrade button: 0 coin icon, 1 price text.</summary>
    static void UpgradeButton(string name, Transform panel, Action onClick)
    {
        var button = UiParts.Button(name, panel, "ui/button_green", null, UiParts.Center, new Vector2(200, -320), new Vector2(360, 100), onClick);
        UiParts.Image("Coin", button.Transform, "ui/icon_coin", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(60, 60)).RaycastTarget = false;
        DeckCards.Text("Price", button.Transform, new Vector2(30, 0), new Vector2(260, 90), 44);
        button.GameObject.SetActive(false);
    }

    /// <summary>The stone picker: three stone cards (0 frame, 1 stat, 2 picture, 3 count, 4 icon) spaced along a row.</summary>
    static GameObject Picker(Deck deck, Transform menu)
    {
        var picker = UiParts.Image("StonePicker", menu, "ui/panel_dark", UiParts.Center, new Vector2(230, 0), new Vector2(1000, 520));
        var row = UiParts.Rect("PickerRow", picker.Transform, UiParts.Center, new Vector2(0, 20), new Vector2(900, 380));
        // Moving the pivot to the left edge and x to -450, half the width of 900, leaves the row
        // where it was. A wider row then grows to the right, and the cards, anchored to its left
        // edge, keep their places.
        row.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        row.RectTransform.AnchoredPosition = new Vector2(-450, 20);
        deck.materialCardsForUpgrades = new Button[3];
        for (int k = 0; k < 3; k++) deck.materialCardsForUpgrades[k] = PickerCard(deck, row.Transform, k);
        DeckWindowUi.TextButton("ClosePickerButton", picker.Transform, "ui/button_grey", new Vector2(0, -205), "Close", deck.closeMaterialMenu);
        picker.GameObject.SetActive(false);
        return picker.GameObject;
    }

    static Button PickerCard(Deck deck, Transform row, int k)
    {
        // Card centres are at 150, 450 and 750 from the row's left edge, with 80 between cards 220
        // wide. The cards share one handler that receives no index, so the deck has to find the
        // chosen card another way.
        var card = UiParts.Button("PickerCard" + k, row, "cards/card_frame_stone", null, new Vector2(0f, 0.5f), new Vector2(150 + 300 * k, 0), new Vector2(220, 300), deck.materialSelected);
        var t = card.Transform;
        UiParts.Rect("Frame", t, UiParts.Center, Vector2.Zero, new Vector2(220, 300));
        DeckCards.Text("StoneStat", t, new Vector2(20, -115), new Vector2(120, 50), 36).Color = Ink;
        DeckCards.Picture("StonePicture", t, new Vector2(0, 20), new Vector2(150, 150));
        DeckCards.Text("StoneCount", t, new Vector2(0, 120), new Vector2(160, 44), 32).Color = Ink;
        DeckCards.Picture("StatIcon", t, new Vector2(-50, -115), new Vector2(48, 48));
        return card;
    }
}
