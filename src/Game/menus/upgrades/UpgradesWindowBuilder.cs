using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Upgrades;

/// <summary>
/// Makes the permanent upgrades window's objects and returns them as an <see cref="UpgradesView"/>:
/// the framed panel with its title and close button, the clipped list with its scroll content and
/// entry template, the store's message popup, and the window's button on the level map's bottom bar.
/// It wires nothing: <see cref="UpgradesStore.Attach"/> connects the controls to the store.
/// </summary>
public static class UpgradesWindowBuilder
{
    public static readonly Vector2 PanelSize = new(1400, 880);
    static readonly Vector2 ViewSize = new(1260, 760);
    static readonly Vector2 EntrySize = new(1220, UpgradesStore.EntryScroll);

    /// <summary>Builds the window into <paramref name="window"/> and its button onto the bar of <paramref name="map"/>.</summary>
    public static UpgradesView Build(Transform window, Transform map)
    {
        var panel = WindowParts.StorePanel(window, new Vector2(0, -60), PanelSize);
        var close = WindowParts.Header(panel, PanelSize, "Upgrades", () => { });
        close.OnClick.RemoveAllListeners();
        var (scroll, content) = List(panel);
        var template = UpgradeEntryBuilder.Template(content.Transform, EntrySize);
        var message = Message(window);
        var (button, notice) = BarButtons.Store("UpgradesButton", map, BarButtons.Slot.Upgrades, "ui/icon_star", "Upgrades", () => { });
        button.OnClick.RemoveAllListeners();
        return new UpgradesView
        {
            Panel = panel,
            Close = close,
            Scroll = scroll,
            Content = content,
            Template = template,
            Message = message,
            BarButton = button,
            Notice = notice,
        };
    }

    /// <summary>The list area clipped to the panel's inner area, and its scroll content (top edge at the area's top).</summary>
    static (ScrollRect scroll, GameObject content) List(Transform panel)
    {
        var view = HudParts.Rect("UpgradesView", panel, HudParts.TopCenter, new Vector2(0, -72), ViewSize);
        view.AddComponent<Image>().Color = new Color(0.2f, 0.13f, 0.07f, 0.35f);
        var scroll = view.AddComponent<ScrollRect>();
        var height = EntrySize.Y * ItemsPool.UpgradeCount;
        var content = HudParts.Rect("UpgradesContent", view.Transform, HudParts.TopCenter, Vector2.Zero, new Vector2(ViewSize.X, height));
        scroll.Content = content.RectTransform;
        PanelInner.ClipList(scroll, panel, PanelSize);
        return (scroll, content);
    }

    /// <summary>The store's message popup, hidden: a shade holding the panel with the text and the OK button.</summary>
    static UpgradesMessageView Message(Transform window)
    {
        var shade = WindowParts.Shade("UpgradesMessage", window, 0.6f);
        shade.Color = new Color(0.03f, 0.02f, 0.06f, 0.6f);
        shade.RaycastTarget = true;
        var panel = HudParts.Image("MessagePanel", shade.Transform, UiParts.Center, Vector2.Zero, new Vector2(900, 400), "ui/panel");
        panel.RaycastTarget = true;
        var text = UiParts.Dark(HudParts.Text("MessageText", panel.Transform, UiParts.Center, new Vector2(0, 60), new Vector2(800, 160), "", 46));
        text.WordWrap = true;
        var ok = WindowParts.TextButton("MessageOk", panel.Transform, new Vector2(0, -110), new Vector2(280, 96), "OK", 44);
        shade.GameObject.SetActive(false);
        return new UpgradesMessageView(shade.GameObject, text, ok);
    }
}
