namespace Stonewatch.Game.Ui;

/// <summary>A badge and its text.</summary>
public sealed record TextBadge(GameObject Root, Label Text);

/// <summary>A framed panel with its title and close button.</summary>
public sealed record TitledPanel(GameObject Panel, Label Title, Button Close)
{
    public Transform Transform => Panel.Transform;
}

/// <summary>
/// The pieces the home windows share: the dimmed screen, the framed panels with their title and close
/// button, captioned buttons and badges.
/// </summary>
public static class WindowParts
{
    /// <summary>A full-screen dark layer that also keeps touches from reaching what lies below.</summary>
    public static Image Shade(string name, Transform parent, float alpha)
    {
        var shade = UiParts.Stretch(name, parent).AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0, 0, 0, alpha);
        return shade;
    }

    /// <summary>A reward window's panel over a dimmed screen, with its title and a close button calling <paramref name="close"/>.</summary>
    /// <summary>The room a titled window takes on a grown interface: the design's size and a corner button's height above and below.</summary>
    static readonly Vector2 TitledRoom = UiParts.DesignSize + new Vector2(0, 160);

    public static TitledPanel Titled(string name, Transform slot, Vector2 size, string title, Action close)
    {
        Shade(name + "Shade", slot, 0.6f);
        // In a group a corner button taller than the design, so a grown interface shrinks the panel
        // until its close button stands clear of the settings button in the screen's corner.
        var panel = UiParts.Rect(name, UiParts.Group(name + "Group", slot, TitledRoom), UiParts.Center, new Vector2(0, 10), size);
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        var text = UiParts.Dark(HudParts.Text(name + "Title", panel.Transform, HudParts.TopCenter, new Vector2(0, -40), new Vector2(size.X - 240, 80), title, 64));
        var button = UiParts.Button(name + "Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(88, 88), "ui/icon_close", null, close);
        return new TitledPanel(panel, text, button);
    }

    /// <summary>A store window's full-window shade that keeps touches off the map, and the framed panel on it.</summary>
    public static Transform StorePanel(Transform window, Vector2 position, Vector2 size)
    {
        // Stretched over the window's full-screen layer: it covers the screen whatever its shape, and a
        // parked window's shade stays with it off the screen (grown from a reference size, it reached
        // past a parked window's edge onto a wide screen's bottom bar).
        var shade = UiParts.Stretch("Shade", window).AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0.05f, 0.04f, 0.08f, 0.55f);
        shade.RaycastTarget = true;
        var panel = HudParts.Image("Panel", window, UiParts.Center, position, size, "ui/panel");
        panel.RaycastTarget = true;
        return panel.Transform;
    }

    /// <summary>A store panel's title ribbon along its top edge and a close button at its top-right corner.</summary>
    public static Button Header(Transform panel, Vector2 panelSize, string title, Action close)
    {
        var ribbon = HudParts.Image("TitleRibbon", panel, UiParts.Center, new Vector2(0, panelSize.Y / 2 - 8), new Vector2(520, 96), "ui/button_blue");
        UiParts.Light(HudParts.Text("WindowTitle", ribbon.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(500, 90), title, 54));
        return CloseButton(panel, new Vector2(panelSize.X / 2 - 40, panelSize.Y / 2 - 40), close);
    }

    /// <summary>A red close button with its cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 position, Action close)
    {
        var button = UiParts.Button("CloseButton", parent, UiParts.Center, position, new Vector2(96, 96), "ui/button_red", null, close);
        UiParts.Decor(UiParts.Image("Icon", button.Transform, UiParts.Center, Vector2.Zero, new Vector2(60, 60), "ui/icon_close"));
        return button;
    }

    /// <summary>A green button with a cream caption named "Text" (its child 0).</summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Action? onClick = null) =>
        Green(name, parent, position, size, "Text", new Vector2(0, 2), text, fontSize, onClick);

    /// <summary>The reward windows' green button: its caption is named after the button and sized to it.</summary>
    public static Button GreenButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Action onClick) =>
        Green(name, parent, position, size, name + "Text", new Vector2(0, 4), caption, size.Y * 0.46f, onClick);

    static Button Green(string name, Transform parent, Vector2 position, Vector2 size, string textName, Vector2 textPosition, string text, float fontSize, Action? onClick)
    {
        var button = UiParts.Button(name, parent, UiParts.Center, position, size, "ui/button_green", null, () => { });
        button.OnClick.RemoveAllListeners();
        if (onClick != null) button.OnClick.AddListener(onClick);
        UiParts.Light(HudParts.Text(textName, button.Transform, UiParts.Center, textPosition, size, text, fontSize));
        return button;
    }

    /// <summary>A small round badge at <paramref name="position"/> with a cream text, hidden.</summary>
    public static TextBadge Badge(string name, Transform parent, Vector2 position, float size, Color tint)
    {
        var badge = UiParts.Decor(UiParts.Image(name, parent, UiParts.Center, position, new Vector2(size, size), "ui/badge_level"));
        badge.Color = tint;
        var text = UiParts.Light(HudParts.Text("Text", badge.Transform, UiParts.Center, new Vector2(0, 1), new Vector2(size * 1.4f, size), "", size * 0.52f));
        badge.GameObject.SetActive(false);
        return new TextBadge(badge.GameObject, text);
    }

    /// <summary>A round count badge at the top-right corner of <paramref name="parent"/>.</summary>
    public static TextBadge CountBadge(string name, Transform parent, float size) => CornerBadge(name, parent, "ui/badge_level", size, UiColours.Cream);

    /// <summary>The gold mark on a bottom-bar button.</summary>
    public static TextBadge BarBadge(string name, Transform parent) => CornerBadge(name, parent, "ui/level_node", 60, UiColours.Ink);

    static TextBadge CornerBadge(string name, Transform parent, string sprite, float size, Color ink)
    {
        var badge = UiParts.Image(name, parent, new Vector2(1f, 1f), new Vector2(-size * 0.2f, -size * 0.2f), new Vector2(size, size), sprite);
        badge.RaycastTarget = false;
        var text = HudParts.Text(name + "Text", badge.Transform, UiParts.Center, new Vector2(0, 2), new Vector2(size, size), "", size * 0.5f);
        text.Color = ink;
        return new TextBadge(badge.GameObject, text);
    }
}
