/*
 * Builds the card preview screen once, hidden, and hands its parts back as a PreviewMenuView.
 * Build makes the shaded root, the card, the buttons and the slot note, then calls UpgradePanel
 * and Picker for the two panels that open over them. The smaller builders each return a view of
 * references, so later code need not search the objects by name. No control gets a lasting press
 * handler here, and the labels with changing text start empty. Parts that depend on the shown item
 * start inactive, and whoever fills the view has to activate the ones that apply.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>
/// The deck window's card preview screen: the preview card, its buy, equip and upgrade buttons,
/// the slot note, the upgrade panel with its stone slots, and the stone picker.
/// </summary>
public static class DeckPreviewBuilder
{
    /// <summary>
    /// Offsets are from the centre of the group. At x -240 and 440 wide the card spans -460 to -20,
    /// which leaves the right side to the column of buttons at x 260.
    /// </summary>
    static readonly Vector2 StorePosition = new(-240, 20), PreviewSize = new(440, 600);

    /// <summary>
    /// Returns the view with its root inactive. The window's logic has to fill the card before it
    /// activates Root; noteColour is used for the slot note's text alone.
    /// </summary>
    public static PreviewMenuView Build(Transform window, Color noteColour)
    {
        var menu = UiParts.Stretch("CardPreview", window);
        // The shade is on the stretched root, not in the group below, so it covers the whole
        // window whatever size the group takes. The white sprite only gives the tint a surface:
        // alpha 0.78 lets 22 percent of the window behind show through.
        var shade = menu.AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0.03f, 0.04f, 0.06f, 0.78f);
        var t = UiParts.Group("CardPreviewGroup", menu.Transform);
        var card = PreviewCard(t);
        // Buy and equip are given the same position, so only one of them can be shown at a time
        // without overlap. The caption is returned separately because the price is written into it
        // later.
        var buy = DeckCardFaces.TextButton("BuyButton", t, new Vector2(260, 80), "ui/button_green", "", out var buyCaption);
        // The coin lies on the button, so it must not be a raycast target, or it would take the
        // presses meant for the button.
        UiParts.Image("Coin", buy.Transform, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(56, 56), "ui/icon_coin").RaycastTarget = false;
        var equip = DeckCardFaces.TextButton("EquipButton", t, new Vector2(260, 80), "ui/button_blue", "Equip");
        var upgrade = DeckCardFaces.TextButton("UpgradeButton", t, new Vector2(260, -40), "ui/button_blue", "Upgrade");
        var close = DeckCardFaces.TextButton("ClosePreviewButton", t, new Vector2(260, -160), "ui/button_grey", "Close");
        // The note's lines keep inside the panel's wooden frame, with room for the longest slot upgrade's name.
        var noteSize = new Vector2(420, 270);
        var note = UiParts.Image("SlotNote", t, UiParts.Center, new Vector2(250, -370), noteSize, "ui/panel_dark");
        note.RaycastTarget = false;
        // The text box is the panel's inner area less 20 by 16, which leaves 10 units at each side
        // and 8 above and below.
        var noteText = HudParts.Text("SlotNoteText", note.Transform, UiParts.Center, Vector2.Zero, PanelInner.Size(noteSize) - new Vector2(20, 16), "", 24);
        noteText.WordWrap = true;
        noteText.Color = noteColour;
        note.GameObject.SetActive(false);
        // Initialisers run in the written order, so the upgrade panel and then the picker are made
        // after the card and buttons and follow them among the group's children. Keep that order:
        // the picker shares the upgrade panel's centre and has to lie over it.
        var view = new PreviewMenuView
        {
            Root = menu,
            Card = card,
            Buy = buy,
            BuyCaption = buyCaption,
            Equip = equip,
            Upgrade = upgrade,
            Close = close,
            SlotNote = note.GameObject,
            SlotNoteText = noteText,
            UpgradeMenu = UpgradePanel(t),
            Picker = Picker(t),
        };
        // Hiding the root hides everything under it, but each child keeps its own active flag.
        // Activating the root later therefore does not bring up the note, the upgrade panel or the
        // picker.
        menu.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes the large card in the middle of the preview. Item stays null in the returned view
    /// until the window's logic chooses something to show.
    /// </summary>
    static CardPreviewView PreviewCard(Transform menu)
    {
        var preview = UiParts.Image("PreviewCard", menu, UiParts.Center, StorePosition, PreviewSize, "cards/card_frame_charm");
        preview.RaycastTarget = true;
        var t = preview.Transform;
        var stats = DeckCardFaces.Text("PreviewStats", t, new Vector2(0, -200), new Vector2(350, 150), 28);
        stats.Color = Ink;
        // A long description breaks into lines at a readable size rather than shrinking onto one line.
        stats.WordWrap = true;
        // The limit equals the size 28 the label was made with, so the fitting only shrinks the
        // text. Change both numbers together.
        stats.GameObject.AddComponent<FitLabel>().maxFontSize = 28f;
        // The rarity is a child of the stats label, so it moves and hides with it. Its offset of
        // 100 from the stats at y -200 puts it at y -100 on the card, just above the stats box,
        // whose top edge is at -125.
        var rarity = DeckCardFaces.Text("RarityText", stats.Transform, new Vector2(0, 100), new Vector2(300, 40), 30);
        var title = DeckCardFaces.Text("PreviewTitle", t, new Vector2(0, 255), new Vector2(400, 60), 40);
        var picture = DeckCardFaces.Picture("PreviewPicture", t, new Vector2(0, 60), new Vector2(280, 280));
        var level = DeckCardFaces.Badge("PreviewLevel", t, new Vector2(-180, 255), new Vector2(64, 64), "ui/badge_level");
        // The lock shares the picture's centre and is 300 square against the picture's 280, so it
        // covers the picture with a margin of 10 on each side.
        var levelLock = DeckCardFaces.Badge("PreviewLock", t, new Vector2(0, 60), new Vector2(300, 300), "ui/panel_dark", new Color(0.1f, 0.08f, 0.06f, 0.85f), lockIcon: true);
        var count = DeckCardFaces.Badge("PreviewCount", t, new Vector2(150, -60), new Vector2(100, 50), "ui/panel_dark");
        var kind = DeckCardFaces.Picture("PreviewKind", t, new Vector2(180, 255), new Vector2(60, 60));
        kind.GameObject.SetActive(false);
        UiParts.Rect("PreviewFrame", t, UiParts.Center, Vector2.Zero, PreviewSize);
        // Both markers have zero size and sit at the card's centre; they are positions to refer to
        // and draw nothing.
        var marker = UiParts.Rect("PreviewMarker", t, UiParts.Center, Vector2.Zero, Vector2.Zero);
        var marker2 = UiParts.Rect("PreviewMarker2", t, UiParts.Center, Vector2.Zero, Vector2.Zero);
        return new CardPreviewView
        {
            Root = preview.GameObject,
            Background = preview,
            Text = stats,
            Rarity = rarity,
            Title = title,
            Picture = picture,
            LevelBadge = level,
            LockBadge = levelLock,
            OwnedCount = count,
            KindIcon = kind,
            Marker = marker,
            Marker2 = marker2,
        };
    }

    /// <summary>
    /// Public so that code which replaces the hint, for instance with the level just reached, can
    /// put this text back.
    /// </summary>
    public const string UpgradeHintText = "Put two stones in the slots to upgrade the card";

    /// <summary>
    /// Both kinds share one panel. The tower and charm stone groups occupy the same place, as do
    /// the two upgrade buttons, and all four start inactive, so the window's logic must activate
    /// one kind's pair and keep the other's hidden.
    /// </summary>
    static UpgradeMenuView UpgradePanel(Transform menu)
    {
        var panel = UiParts.Image("UpgradePanel", menu, UiParts.Center, new Vector2(230, 0), new Vector2(1100, 860), "ui/panel");
        var t = panel.Transform;
        var header = HudParts.Image("UpgradeHeader", t, UiParts.Center, new Vector2(0, 350), new Vector2(700, 90), "ui/panel_dark");
        var headerText = DeckCardFaces.Text("HeaderText", header.Transform, Vector2.Zero, new Vector2(700, 90), 46);
        var hint = DeckCardFaces.Text("UpgradeHint", t, new Vector2(0, 250), new Vector2(1000, 50), 30);
        hint.Text = UpgradeHintText;
        hint.Color = Ink;
        // The stat pairs decide which stones a kind takes: damage and rate for towers, damage and
        // range for charms. The order given here is the order of the Slots array, left to right.
        var towerStones = StoneGroup("TowerStones", t, MaterialTypes.damage, MaterialTypes.rate, out var towerSlots);
        var charmStones = StoneGroup("CharmStones", t, MaterialTypes.damage, MaterialTypes.range, out var charmSlots);
        var close = DeckCardFaces.TextButton("CloseUpgradeButton", t, new Vector2(-220, -320), "ui/button_grey", "Close");
        var tower = UpgradeButton("TowerUpgradeButton", t, out var towerPrice);
        var charm = UpgradeButton("CharmUpgradeButton", t, out var charmPrice);
        panel.GameObject.SetActive(false);
        return new UpgradeMenuView
        {
            Root = panel.GameObject,
            Header = headerText,
            Hint = hint,
            Tower = new UpgradeGroupView { Stones = towerStones, Slots = towerSlots, Upgrade = tower, Price = towerPrice },
            Charm = new UpgradeGroupView { Stones = charmStones, Slots = charmSlots, Upgrade = charm, Price = charmPrice },
            Close = close,
        };
    }

    /// <summary>
    /// Makes one kind's pair of slots under a common parent, so that one SetActive call switches
    /// both. Slots 300 wide at x -240 and 240 leave a gap of 180 between them.
    /// </summary>
    static GameObject StoneGroup(string name, Transform panel, MaterialTypes first, MaterialTypes second, out StoneSlotView[] slots)
    {
        var group = UiParts.Rect(name, panel, UiParts.Center, new Vector2(0, -20), new Vector2(1000, 400));
        slots = new[] { StoneSlot(group.Transform, first, -240), StoneSlot(group.Transform, second, 240) };
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The result is more than a caption: StoneSlot also uses it as the object's name and, in lower
    /// case, as the end of the icon's path. MaterialTypes.rate gives "Rate", "Rate stone" and
    /// "ui/icon_rate", so renaming a stat here needs a sprite to match.
    /// </summary>
    static string StatName(MaterialTypes stat) => stat switch
    {
        MaterialTypes.damage => "Damage",
        MaterialTypes.rate => "Rate",
        MaterialTypes.range => "Range",
        _ => "Ingredient",
    };

    /// <summary>A stone slot named after the stat it takes, with the display of the stone chosen for it (hidden, tagged "Empty").</summary>
    static StoneSlotView StoneSlot(Transform group, MaterialTypes stat, float x)
    {
        string name = StatName(stat);
        var slot = UiParts.Button(name, group, UiParts.Center, new Vector2(x, 0), new Vector2(300, 380), "cards/card_empty", null, () => { });
        // Drops the empty handler passed to the constructor call, so the button has no listener
        // until the window's logic adds one.
        slot.OnClick.RemoveAllListeners();
        var caption = DeckCardFaces.Text("SlotCaption", slot.Transform, new Vector2(0, -140), new Vector2(280, 50), 34);
        caption.Text = name + " stone";
        // The icon hangs from the caption: 160 above a caption at y -140 puts it at y 20 in the
        // slot. The invariant lower case keeps the sprite path the same under any system language.
        UiParts.Image("SlotIcon", caption.Transform, UiParts.Center, new Vector2(0, 160), new Vector2(110, 110), "ui/icon_" + name.ToLowerInvariant()).RaycastTarget = false;
        // The chosen stone's display has the slot's full size, so once active it covers the
        // caption and icon. It is a button of its own, and presses on it are separate from presses
        // on the empty slot.
        var chosen = UiParts.Button("-1", slot.Transform, UiParts.Center, Vector2.Zero, new Vector2(300, 380), "cards/card_frame_stone", null, () => { });
        chosen.OnClick.RemoveAllListeners();
        // The name "-1", the tag "Empty" and the inactive state all agree with the view's Stone,
        // which starts as null.
        chosen.GameObject.Tag = "Empty";
        var c = chosen.Transform;
        var description = DeckCardFaces.Text("StoneDescription", c, new Vector2(0, -140), new Vector2(290, 60), 19);
        description.Color = Ink;
        var stoneName = DeckCardFaces.Text("StoneName", c, new Vector2(0, 150), new Vector2(290, 50), 32);
        stoneName.Color = Ink;
        var picture = DeckCardFaces.Picture("StonePicture", c, new Vector2(0, 10), new Vector2(200, 200));
        chosen.GameObject.SetActive(false);
        return new StoneSlotView { Button = slot, Stat = stat, Chosen = chosen, ChosenDescription = description, ChosenName = stoneName, ChosenPicture = picture };
    }

    /// <summary>An upgrade button: a coin icon and the price.</summary>
    static Button UpgradeButton(string name, Transform panel, out Label price)
    {
        var button = UiParts.Button(name, panel, UiParts.Center, new Vector2(200, -320), new Vector2(360, 100), "ui/button_green", null, () => { });
        button.OnClick.RemoveAllListeners();
        UiParts.Image("Coin", button.Transform, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(60, 60), "ui/icon_coin").RaycastTarget = false;
        // The price is centred 30 to the right of the button's middle to leave the left end to the
        // coin.
        price = DeckCardFaces.Text("Price", button.Transform, new Vector2(30, 0), new Vector2(260, 90), 44);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The stone picker: three stone cards spaced along a row.</summary>
    static StonePickerView Picker(Transform menu)
    {
        var picker = UiParts.Image("StonePicker", menu, UiParts.Center, new Vector2(230, 0), new Vector2(1000, 520), "ui/panel_dark");
        var row = UiParts.Rect("PickerRow", picker.Transform, UiParts.Center, new Vector2(0, 20), new Vector2(900, 380));
        // With the pivot at the left edge, x -450 places that edge half the row's 900 width left
        // of centre, so the row is still centred in the picker. The position is set after the
        // pivot because it is measured to the pivot.
        row.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        row.RectTransform.AnchoredPosition = new Vector2(-450, 20);
        var cards = new StonePickerCardView[3];
        for (int k = 0; k < cards.Length; k++) cards[k] = PickerCard(row.Transform, k);
        var close = DeckCardFaces.TextButton("ClosePickerButton", picker.Transform, new Vector2(0, -205), "ui/button_grey", "Close");
        picker.GameObject.SetActive(false);
        return new StonePickerView { Root = picker.GameObject, Cards = cards, Close = close };
    }

    /// <summary>
    /// Makes card k of the row, blank and without a listener. The view's Stone stays -1 until the
    /// window's logic assigns the stone it offers.
    /// </summary>
    static StonePickerCardView PickerCard(Transform row, int k)
    {
        // Positions count from the row's left edge: k = 0, 1, 2 gives 150, 450 and 750, which
        // fills the 900 wide row evenly with gaps of 80 between cards. A fourth card would fall
        // outside the row.
        var card = UiParts.Button("PickerCard" + GameNumbers.Plain(k), row, new Vector2(0f, 0.5f), new Vector2(150 + 300 * k, 0), new Vector2(220, 300), "cards/card_frame_stone", null, () => { });
        card.OnClick.RemoveAllListeners();
        var t = card.Transform;
        UiParts.Rect("Frame", t, UiParts.Center, Vector2.Zero, new Vector2(220, 300));
        var stat = DeckCardFaces.Text("StoneStat", t, new Vector2(20, -115), new Vector2(120, 50), 36);
        stat.Color = Ink;
        var picture = DeckCardFaces.Picture("StonePicture", t, new Vector2(0, 20), new Vector2(150, 150));
        var count = DeckCardFaces.Text("StoneCount", t, new Vector2(0, 120), new Vector2(160, 44), 32);
        count.Color = Ink;
        var icon = DeckCardFaces.Picture("StatIcon", t, new Vector2(-50, -115), new Vector2(48, 48));
        return new StonePickerCardView { Button = card, Stat = stat, Picture = picture, Count = count, StatIcon = icon };
    }
}
