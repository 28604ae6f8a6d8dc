using Stonewatch.Game.Menus.Daily;

namespace Stonewatch.Game.Ui;

/// <summary>
/// The home screen's bottom bar and its buttons: a blue plate with an icon above its caption, each
/// at its window's slot.
/// </summary>
public static class BarButtons
{
    public static readonly Vector2 Size = new(170, 130);

    /// <summary>The bar's room: wide enough for its buttons, centred on the screen's bottom edge.</summary>
    public static readonly Vector2 BarSize = new(1720, 140);

    /// <summary>Where each window's button stands on the bar, from the bar's centre, left to right.</summary>
    public static class Slot
    {
        public const float Deck = -760f, Store = -570f, Alchemy = -380f, Upgrades = -190f;
        public const float DailyReward = 190f, Chests = 380f, Video = 570f, Account = 760f;
    }

    /// <summary>
    /// The level map's bottom bar (made with its first button), anchored to the bottom edge, so a grown
    /// interface keeps it on the screen and shrinks it as a whole where the screen is narrower than its buttons.
    /// </summary>
    public static Transform Bar(Transform map)
    {
        var found = map.Find("BottomBar");
        if (found != null) return found;
        var rect = GameObject.CreateUi("BottomBar", map).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = BarSize;
        return rect;
    }

    /// <summary>A bar button at slot <paramref name="x"/> on <paramref name="bar"/>; the icon and caption sizes are the window's own.</summary>
    public static Button Make(string name, Transform bar, float x, string icon, float iconSize, string caption, float captionHeight, Action onClick)
    {
        var button = UiParts.Button(name, bar, UiParts.Center, new Vector2(x, 0), Size, "ui/button_blue", null, onClick);
        UiParts.Image("Icon", button.Transform, UiParts.Center, new Vector2(0, 14), new Vector2(iconSize, iconSize), icon).RaycastTarget = false;
        HudParts.Text("Caption", button.Transform, UiParts.Center, new Vector2(0, -42), new Vector2(170, captionHeight), caption, 26).Color = UiColours.Cream;
        return button;
    }

    /// <summary>The reward windows' bar button (large icon) on the bar of <paramref name="map"/>.</summary>
    public static Button Reward(string name, Transform map, float slot, string icon, string caption, Action onClick) =>
        Make(name, Bar(map), slot, icon, 82, caption, 40, onClick);

    /// <summary>The store windows' bar button (smaller icon) with its notice marker (hidden) on the bar of <paramref name="map"/>.</summary>
    public static (Button button, GameObject notice) Store(string name, Transform map, float slot, string icon, string caption, Action onClick)
    {
        var button = Make(name, Bar(map), slot, icon, 76, caption, 36, onClick);
        var notice = UiParts.Decor(UiParts.Image("Notice", button.Transform, UiParts.Center, new Vector2(70, 50), new Vector2(50, 50), "ui/badge_level"));
        notice.Color = new Color(1f, 0.35f, 0.25f);
        UiParts.Light(HudParts.Text("Mark", notice.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(50, 50), "!", 38));
        notice.GameObject.SetActive(false);
        return (button, notice.GameObject);
    }
}
