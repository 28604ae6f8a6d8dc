using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>The deck window's card objects with their children in the order the deck component addresses them.</summary>
public static class DeckCards
{
    static readonly Color Dark = new(0.1f, 0.08f, 0.06f, 0.82f);

    /// <summary>
    /// The store-grid template: 0 picture, 1 value text, 2 value icon, 3 count badge, 4 count text,
    /// 5 level-lock badge, 6 level badge, 7 status text, 8 kind badge, 9 new marker.
    /// </summary>
    public static Button GridCard(Transform content, Vector2 firstCell)
    {
        var size = DeckWindowUi.CardSize;
        var button = UiParts.Button("PurchasedCard", content, "cards/card_frame_tower", null, new Vector2(0f, 1f), firstCell, size, () => { });
        button.OnClick.RemoveAllListeners();
        var t = button.Transform;
        Picture("Picture", t, new Vector2(0, 10), new Vector2(104, 104));
        HudParts.Text("ValueText", t, UiParts.Center, new Vector2(40, -118), new Vector2(110, 44), "", 32, TextAlign.Left);
        Picture("ValueIcon", t, new Vector2(-42, -118), new Vector2(40, 40));
        Badge("CountBadge", t, new Vector2(34, -58), new Vector2(64, 34), "ui/panel_dark");
        Text("CountText", t, new Vector2(34, -58), new Vector2(64, 34), 26);
        Badge("LockBadge", t, Vector2.Zero, size, "ui/panel_dark", Dark, lockIcon: true);
        Badge("LevelBadge", t, new Vector2(-46, 70), new Vector2(46, 46), "ui/badge_level");
        Text("StatusText", t, new Vector2(0, -118), new Vector2(130, 44), 28);
        Picture("KindBadge", t, new Vector2(46, 70), new Vector2(42, 42)).GameObject.SetActive(false);
        var marker = Badge("NewMarker", t, new Vector2(0, 96), new Vector2(84, 36), "ui/button_red");
        marker.GetComponentInChildren<Label>(true)!.Text = "NEW";
        button.GameObject.AddComponent<DeckCardBehaviour>();
        return button;
    }

    /// <summary>A deck slot: 0 picture, 1 frame, 2 cost text, 3 lock overlay, 4 cost icon, 5 level badge; tagged "Empty".</summary>
    public static Button Slot(string name, Transform row, Vector2 position)
    {
        var size = DeckWindowUi.SlotSize;
        var button = UiParts.Button(name, row, "cards/card_empty", null, UiParts.Center, position, size, () => { });
        button.OnClick.RemoveAllListeners();
        button.GameObject.Tag = "Empty";
        var t = button.Transform;
        Picture("Picture", t, new Vector2(0, 12), new Vector2(124, 124));
        UiParts.Rect("Frame", t, UiParts.Center, Vector2.Zero, size);
        // The text starts right of the cost icon, which would otherwise cover its first digit.
        HudParts.Text("CostText", t, UiParts.Center, new Vector2(40, -72), new Vector2(90, 40), "", 30, TextAlign.Left);
        var lockOverlay = UiParts.Image("LockOverlay", t, "cards/card_locked", UiParts.Center, Vector2.Zero, size);
        lockOverlay.RaycastTarget = false;
        lockOverlay.GameObject.SetActive(false);
        Picture("CostIcon", t, new Vector2(-26, -72), new Vector2(38, 38));
        Badge("LevelBadge", t, new Vector2(-54, 78), new Vector2(46, 46), "ui/badge_level");
        return button;
    }

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = UiParts.Image(name, parent, null, UiParts.Center, position, size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Enabled = false;
        return image;
    }

    public static Label Text(string name, Transform parent, Vector2 position, Vector2 size, float fontSize)
    {
        return HudParts.Text(name, parent, UiParts.Center, position, size, "", fontSize);
    }

    /// <summary>A hidden badge: a background with a caption (and a lock icon when asked).</summary>
    public static GameObject Badge(string name, Transform parent, Vector2 position, Vector2 size, string sprite, Color? color = null, bool lockIcon = false)
    {
        var badge = UiParts.Image(name, parent, sprite, UiParts.Center, position, size);
        badge.RaycastTarget = false;
        badge.Color = color ?? Color.White;
        if (lockIcon) UiParts.Image("LockIcon", badge.Transform, "ui/icon_lock", UiParts.Center, new Vector2(0, 22), new Vector2(64, 64)).RaycastTarget = false;
        var caption = UiParts.Label("Caption", badge.Transform, "", MathF.Min(size.Y * 0.7f, 34f), lockIcon ? new Vector2(0, -36) : Vector2.Zero, size);
        caption.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
