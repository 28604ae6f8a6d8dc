using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.UiColours;

namespace Stonewatch.Game.Scenes;

/// <summary>The pieces the store windows share: the framed panel, its header, the home-bar button and popups.</summary>
static class StoreWindowParts
{
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.86f, 0.35f);

    /// <summary>A full-window shade that keeps touches off the map, and the framed panel on it.</summary>
    public static Transform Panel(Transform window, Vector2 position, Vector2 size)
    {
        var shade = HudParts.Image("Shade", window, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080), "ui/white", new Color(0.05f, 0.04f, 0.08f, 0.55f));
        shade.RaycastTarget = true;
        var panel = HudParts.Image("Panel", window, UiParts.Center, position, size, "ui/panel");
        panel.RaycastTarget = true;
        return panel.Transform;
    }

    /// <summary>The title along the panel's top edge and a close button at its top-right corner.</summary>
    public static Button Header(Transform panel, string title, Vector2 panelSize, Action close)
    {
        var ribbon = HudParts.Image("TitleRibbon", panel, UiParts.Center, new Vector2(0, panelSize.Y / 2 - 8), new Vector2(520, 96), "ui/button_blue");
        Light(HudParts.Text("WindowTitle", ribbon.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(500, 90), title, 54));
        return CloseButton(panel, new Vector2(panelSize.X / 2 - 40, panelSize.Y / 2 - 40), close);
    }

    public static Button CloseButton(Transform parent, Vector2 position, Action close)
    {
        var button = UiParts.Button("CloseButton", parent, "ui/button_red", null, UiParts.Center, position, new Vector2(96, 96), close);
        Decor(UiParts.Image("Icon", button.Transform, "ui/icon_close", UiParts.Center, Vector2.Zero, new Vector2(60, 60)));
        return button;
    }

    /// <summary>A button of the level map's bottom bar with an icon and a caption; child 2 is its notice marker (hidden).</summary>
    public static (Button button, GameObject notice) BarButton(string name, Transform map, float x, string icon, string caption, Action onClick)
    {
        var button = BarButtons.Make(name, HomeUi.BottomBar(map), x, icon, 76, caption, 36, Cream, onClick);
        var notice = Decor(UiParts.Image("Notice", button.Transform, "ui/badge_level", UiParts.Center, new Vector2(70, 50), new Vector2(50, 50)));
        notice.Color = new Color(1f, 0.35f, 0.25f);
        Light(HudParts.Text("Mark", notice.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(50, 50), "!", 38));
        notice.GameObject.SetActive(false);
        return (button, notice.GameObject);
    }

    /// <summary>
    /// The bar button's action: hides the window's notice, then opens the window, or closes the open
    /// one; <paramref name="opened"/> runs only when the window was opened.
    /// </summary>
    public static void Toggle(GuiMenu menu, int window, Action hideNotice, Action opened)
    {
        hideNotice();
        bool opening = menu.activeWindow == 0;
        menu.windowOpen(window);
        if (opening) opened();
    }

    /// <summary>A green button with a caption (its child 0).</summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Action? onClick = null)
    {
        var button = UiParts.Button(name, parent, "ui/button_green", null, UiParts.Center, position, size, () => { });
        button.OnClick.RemoveAllListeners();
        if (onClick != null) button.OnClick.AddListener(onClick);
        Light(HudParts.Text("Text", button.Transform, UiParts.Center, new Vector2(0, 2), size, text, fontSize));
        return button;
    }

    /// <summary>A small round badge with a text (its child 0), hidden.</summary>
    public static GameObject Badge(string name, Transform parent, Vector2 position, float size, Color tint)
    {
        var badge = Decor(UiParts.Image(name, parent, "ui/badge_level", UiParts.Center, position, new Vector2(size, size)));
        badge.Color = tint;
        Light(HudParts.Text("Text", badge.Transform, UiParts.Center, new Vector2(0, 1), new Vector2(size * 1.4f, size), "", size * 0.52f));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    public static Label Light(Label label)
    {
        label.Color = Cream;
        return label;
    }

    public static Label Dark(Label label)
    {
        label.Color = Ink;
        return label;
    }

    public static Image Decor(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
