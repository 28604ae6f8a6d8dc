/*
 * Builds the deck window's cards and slots in code and returns each as a view whose fields point
 * at its parts. GridCard and Slot make a button, clear its listeners, then hang pictures, texts
 * and badges on it through the small helpers below. Pictures start disabled and badges start
 * inactive, so a new card shows little until other code fills it. Deck.createCards copies the grid
 * card once per cell and then hides the template.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>The deck window's card objects, each returned as its view: the store-grid card, the deck slot, and their pictures, texts and badges.</summary>
public static class DeckCardFaces
{
    /// <summary>
    /// The grid spacing follows from the card size: createCards multiplies the template's rect by
    /// CellPitch, so a 130 by 175 card gives cells of 234 by 315. Changing it also changes how many
    /// columns fit.
    /// </summary>
    public static readonly Vector2 CardSize = new(130, 175), SlotSize = new(150, 200);
    static readonly Color Dark = new(0.1f, 0.08f, 0.06f, 0.82f);

    /// <summary>The store-grid template card (its item is set by the filter that shows it).</summary>
    public static DeckCardView GridCard(Transform content, Vector2 firstCell)
    {
        var size = CardSize;
        // Anchored to the content's top left corner, since createCards offsets each copy right and
        // down from this position.
        var button = UiParts.Button("PurchasedCard", content, new Vector2(0f, 1f), firstCell, size, "cards/card_frame_tower", null, () => { });
        // Must stay ahead of adding DeckCardBehaviour, which registers the tap listener in its
        // OnEnable; clearing afterwards could remove that listener.
        button.OnClick.RemoveAllListeners();
        var t = button.Transform;
        var view = button.GameObject.AddComponent<DeckCardView>();
        view.Button = button;
        view.Picture = Picture("Picture", t, new Vector2(0, 10), new Vector2(104, 104));
        // Offsets are from the card's centre, and half the card's height is 87.5, so the row at
        // -118 sits below the card in the gap that the cell pitch leaves.
        view.Value = HudParts.Text("ValueText", t, UiParts.Center, new Vector2(40, -118), new Vector2(110, 44), "", 32, TextAlign.Left);
        view.ValueIcon = Picture("ValueIcon", t, new Vector2(-42, -118), new Vector2(40, 40));
        // The count is a separate sibling text, not this badge's caption, so hiding the badge
        // leaves the text as it is and both have to be switched.
        view.CountBadge = Badge("CountBadge", t, new Vector2(34, -58), new Vector2(64, 34), "ui/panel_dark").GameObject;
        view.CountText = Text("CountText", t, new Vector2(34, -58), new Vector2(64, 34), 26);
        // Covers the full card. The tint's 0.82 alpha lets the picture show through faintly.
        view.LockBadge = Badge("LockBadge", t, Vector2.Zero, size, "ui/panel_dark", Dark, lockIcon: true);
        view.LevelBadge = Badge("LevelBadge", t, new Vector2(-46, 70), new Vector2(46, 46), "ui/badge_level");
        view.Status = Text("StatusText", t, new Vector2(0, -118), new Vector2(130, 44), 28);
        view.KindBadge = Picture("KindBadge", t, new Vector2(46, 70), new Vector2(42, 42));
        // Picture only disables the image, while this also deactivates the object, so showing the
        // kind badge takes both an active object and an enabled image.
        view.KindBadge.GameObject.SetActive(false);
        var marker = Badge("NewMarker", t, new Vector2(0, 96), new Vector2(84, 36), "ui/button_red");
        marker.Caption.Text = "NEW";
        view.NewMarker = marker.GameObject;
        view.Behaviour = button.GameObject.AddComponent<DeckCardBehaviour>();
        return view;
    }

    /// <summary>A deck slot, tagged "Empty", open (its lock overlay hidden).</summary>
    public static DeckSlotView Slot(string name, Transform row, Vector2 position)
    {
        var size = SlotSize;
        var button = UiParts.Button(name, row, UiParts.Center, position, size, "cards/card_empty", null, () => { });
        button.OnClick.RemoveAllListeners();
        button.GameObject.Tag = DeckSlotView.EmptyTag;
        var t = button.Transform;
        var view = button.GameObject.AddComponent<DeckSlotView>();
        view.Button = button;
        view.Background = button.GameObject.GetComponent<Image>()!;
        view.Picture = Picture("Picture", t, new Vector2(0, 12), new Vector2(124, 124));
        UiParts.Rect("Frame", t, UiParts.Center, Vector2.Zero, size);
        // The text starts right of the cost icon, which would otherwise cover its first digit.
        view.CostText = HudParts.Text("CostText", t, UiParts.Center, new Vector2(40, -72), new Vector2(90, 40), "", 30, TextAlign.Left);
        var lockOverlay = UiParts.Image("LockOverlay", t, UiParts.Center, Vector2.Zero, size, "cards/card_locked");
        // Keeps the overlay from catching clicks meant for the slot button under it.
        lockOverlay.RaycastTarget = false;
        lockOverlay.GameObject.SetActive(false);
        view.LockOverlay = lockOverlay.GameObject;
        view.CostIcon = Picture("CostIcon", t, new Vector2(-26, -72), new Vector2(38, 38));
        view.LevelBadge = Badge("LevelBadge", t, new Vector2(-54, 78), new Vector2(46, 46), "ui/badge_level");
        return view;
    }

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = UiParts.Image(name, parent, UiParts.Center, position, size, null);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // There is no sprite yet, and an enabled image without one could draw a plain block.
        // Deck.SetImage enables it once a sprite is set.
        image.Enabled = false;
        return image;
    }

    public static Label Text(string name, Transform parent, Vector2 position, Vector2 size, float fontSize)
    {
        return HudParts.Text(name, parent, UiParts.Center, position, size, "", fontSize);
    }

    /// <summary>A hidden badge: a background with a caption (and a lock icon when asked).</summary>
    public static BadgeView Badge(string name, Transform parent, Vector2 position, Vector2 size, string sprite, Color? color = null, bool lockIcon = false)
    {
        var badge = UiParts.Image(name, parent, UiParts.Center, position, size, sprite);
        badge.RaycastTarget = false;
        // White leaves the sprite's own colours unchanged.
        badge.Color = color ?? Color.White;
        if (lockIcon) UiParts.Image("LockIcon", badge.Transform, UiParts.Center, new Vector2(0, 22), new Vector2(64, 64), "ui/icon_lock").RaycastTarget = false;
        // The font is 70% of the badge height, capped at 34: a 46 high level badge gets 32.2,
        // while the 175 high lock badge would get 122.5 and is held to 34. With a lock icon the
        // caption moves down to leave room for it.
        var caption = UiParts.Label("Caption", badge.Transform, lockIcon ? new Vector2(0, -36) : Vector2.Zero, size, "", MathF.Min(size.Y * 0.7f, 34f));
        caption.RaycastTarget = false;
        var view = badge.GameObject.AddComponent<BadgeView>();
        view.Caption = caption;
        // Hidden only after it is fully built; whoever uses the view has to activate it.
        badge.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A button with a caption across it.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, string sprite, string text, out Label caption)
    {
        var button = UiParts.Button(name, parent, UiParts.Center, position, new Vector2(320, 96), sprite, null, () => { });
        // Drops the placeholder handler given to the constructor call, so the caller adds the real
        // one.
        button.OnClick.RemoveAllListeners();
        caption = HudParts.Text("Caption", button.Transform, UiParts.Center, Vector2.Zero, new Vector2(320, 96), text, 40);
        return button;
    }

    public static Button TextButton(string name, Transform parent, Vector2 position, string sprite, string text) =>
        TextButton(name, parent, position, sprite, text, out _);
}
