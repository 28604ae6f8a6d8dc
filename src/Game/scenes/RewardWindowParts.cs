using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Scenes;

/// <summary>Pieces the reward windows of the home screen share: the framed panel, dark texts, the bar button.</summary>
public static class RewardWindowParts
{
    public static readonly Color Cream = new(1f, 0.98f, 0.9f);

    /// <summary>A window's panel over a dimmed screen, with its title and a close button calling <paramref name="close"/>.</summary>
    public static GameObject Panel(string name, Transform slot, Vector2 size, string title, Action close)
    {
        Shade(name + "Shade", slot, 0.6f);
        var panel = UiParts.Rect(name, slot, UiParts.Center, new Vector2(0, 10), size);
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        Dark(HudParts.Text(name + "Title", panel.Transform, HudParts.TopCenter, new Vector2(0, -40), new Vector2(size.X - 240, 80), title, 64));
        UiParts.Button(name + "Close", panel.Transform, "ui/icon_close", null, new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(88, 88), close);
        return panel;
    }

    /// <summary>A full-screen dark layer that also keeps touches from reaching what lies below.</summary>
    public static Image Shade(string name, Transform parent, float alpha)
    {
        var shade = HomeUi.Stretch(name, parent).AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0, 0, 0, alpha);
        return shade;
    }

    /// <summary>A button of the home screen's bottom bar, at <paramref name="x"/> from the centre, with its icon and caption.</summary>
    public static Button BarButton(string name, Transform map, float x, string icon, string caption, Action onClick) =>
        BarButtons.Make(name, HomeUi.BottomBar(map), x, icon, 82, caption, 40, Cream, onClick);

    /// <summary>A round count badge (child 0 its text) at the top-right corner of <paramref name="parent"/>.</summary>
    public static GameObject CountBadge(string name, Transform parent, float size) => Badge(name, parent, "ui/badge_level", size, Cream);

    /// <summary>The gold mark on a bottom-bar button (child 0 its text).</summary>
    public static GameObject BarBadge(string name, Transform parent) => Badge(name, parent, "ui/level_node", 60, Ink);

    static GameObject Badge(string name, Transform parent, string sprite, float size, Color ink)
    {
        var badge = UiParts.Image(name, parent, sprite, new Vector2(1f, 1f), new Vector2(-size * 0.2f, -size * 0.2f), new Vector2(size, size));
        badge.RaycastTarget = false;
        HudParts.Text(name + "Text", badge.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(size, size), "", size * 0.5f).Color = ink;
        return badge.GameObject;
    }

    /// <summary>A green button with a caption.</summary>
    public static Button GreenButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var button = UiParts.Button(name, parent, "ui/button_green", null, UiParts.Center, position, size, onClick);
        HudParts.Text(name + "Text", button.Transform, UiParts.Center, new Vector2(0, 4), size, caption, size.Y * 0.46f).Color = Cream;
        return button;
    }

    public static Label Dark(Label label)
    {
        label.Color = Ink;
        return label;
    }

    public static void SetBadgeText(GameObject badge, string text)
    {
        if (badge.Transform.ChildCount > 0 && badge.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } label) label.Text = text;
    }
}
