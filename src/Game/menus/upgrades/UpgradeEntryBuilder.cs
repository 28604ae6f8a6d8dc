/*
 * Makes one list entry with blank texts and returns its UpgradeEntryView, a component on the
 * entry's own object. Template lays the picture and texts out from the left edge and the buy
 * button and lock from the right edge, so the given width decides the space between them.
 * LevelLock adds the lock, which starts hidden like the new marker.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Upgrades;

/// <summary>The upgrade list's entry template: name, picture, description, the buy button with its price and coin, the level lock and the new marker.</summary>
public static class UpgradeEntryBuilder
{
    public static UpgradeEntryView Template(Transform content, Vector2 size)
    {
        var back = HudParts.Image("UpgradeEntry", content, HudParts.TopCenter, Vector2.Zero, size, "ui/panel_dark");
        back.RaycastTarget = true;
        // The whole entry is a button besides the buy button on it, with the background as the
        // graphic it tints.
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var view = back.GameObject.AddComponent<UpgradeEntryView>();
        view.Button = button;
        var t = back.Transform;
        // The text boxes run from left + 260 to left + 960. The lock's caption begins 486 from the
        // right edge, so an entry narrower than 1446 would make them overlap.
        float left = -size.X / 2;
        view.Title = UiParts.Light(HudParts.Text("Name", t, UiParts.Center, new Vector2(left + 610, 46), new Vector2(700, 64), "", 46, TextAlign.Left));
        view.Picture = UiParts.Decor(UiParts.Image("Picture", t, UiParts.Center, new Vector2(left + 120, 0), new Vector2(165, 220), null));
        view.Picture.PreserveAspect = true;
        view.Description = UiParts.Light(HudParts.Text("Description", t, UiParts.Center, new Vector2(left + 610, -30), new Vector2(700, 80), "", 32, TextAlign.Left));
        view.Description.Color = new Color(0.9f, 0.85f, 0.75f);
        view.Buy = WindowParts.TextButton("BuyButton", t, new Vector2(size.X / 2 - 180, 0), new Vector2(280, 100), "", 42);
        // The price is the button's own caption, found as the first label under it. Look it up
        // before adding another label to the button.
        view.Price = view.Buy.GameObject.GetComponentInChildren<Label>()!;
        // Moves the price right to make room for the coin on its left.
        view.Price.GameObject.RectTransform!.AnchoredPosition = new Vector2(22, 2);
        view.Coin = UiParts.Decor(UiParts.Image("Coin", view.Buy.Transform, UiParts.Center, new Vector2(-92, 0), new Vector2(50, 50), "ui/icon_coin")).GameObject;
        (view.LevelLock, view.LockLevel) = LevelLock(t, new Vector2(size.X / 2 - 390, 0));
        var marker = UiParts.Light(HudParts.Text("NewMarker", t, UiParts.Center, new Vector2(left + 70, 95), new Vector2(120, 40), "NEW!", 32));
        marker.Color = UiColours.Gold;
        marker.GameObject.SetActive(false);
        view.NewMarker = marker.GameObject;
        return view;
    }

    /// <summary>A lock with the level needed, hidden; gives the lock and the level's label.</summary>
    static (GameObject badge, Label level) LevelLock(Transform entry, Vector2 position)
    {
        var badge = UiParts.Decor(UiParts.Image("LevelLock", entry, UiParts.Center, position + new Vector2(0, 20), new Vector2(72, 72), "ui/icon_lock"));
        // The number is aligned left and the word "Level" right, so they meet under the lock and
        // longer numbers grow outwards. Both are children of the badge and hide with it.
        var level = UiParts.Light(HudParts.Text("Level", badge.Transform, UiParts.Center, new Vector2(50, -66), new Vector2(80, 44), "", 34, TextAlign.Left));
        level.Color = UiColours.Gold;
        UiParts.Light(HudParts.Text("Caption", badge.Transform, UiParts.Center, new Vector2(-46, -66), new Vector2(100, 44), "Level", 30, TextAlign.Right));
        badge.GameObject.SetActive(false);
        return (badge.GameObject, level);
    }
}
