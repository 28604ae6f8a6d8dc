using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;
using static Stonewatch.Game.Ui.WindowParts;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The permanent upgrades window (child 6 of "UI"): a scrolled list of upgrade entries, the
/// store's message popup and its button on the level map's bottom bar.
/// </summary>
public static class UpgradesWindowUi
{
    static readonly Vector2 PanelSize = new(1400, 880);
    static readonly Vector2 ViewSize = new(1260, 760);
    static readonly Vector2 EntrySize = new(1220, UpgradesStore.EntryScroll);

    public static void Build(Transform window, Transform map, GuiMenu menu, UpgradesStore store)
    {
        var panel = StorePanel(window, new Vector2(0, -60), PanelSize);
        Header(panel, "Upgrades", PanelSize, () => menu.windowOpen(HomeWindows.Upgrades));
        var (content, template) = List(panel);
        store.content = content;
        store.upgradeInStore = template;
        (store.message, store.messageLabel) = Message(window);
        var (_, notice) = BarButtons.Store("UpgradesButton", map, BarButtons.Slot.Upgrades, "ui/icon_star", "Upgrades", () => Open(menu, store));
        store.warningIcon = notice;
    }

    static void Open(GuiMenu menu, UpgradesStore store) => WindowToggle.Toggle(menu, HomeWindows.Upgrades, store.disableWarningIcon, () => Opened(store));

    static void Opened(UpgradesStore store)
    {
        store.message?.SetActive(false);
        store.resetScrollPosition();
    }

    /// <summary>The clipped list area, its scroll content (top edge at the area's top) and the entry template.</summary>
    static (GameObject content, Button template) List(Transform panel)
    {
        var view = HudParts.Rect("UpgradesView", panel, HudParts.TopCenter, new Vector2(0, -72), ViewSize);
        view.AddComponent<Image>().Color = new Color(0.2f, 0.13f, 0.07f, 0.35f);
        var scroll = view.AddComponent<ScrollRect>();
        var height = EntrySize.Y * ItemsPool.UpgradeCount;
        var content = HudParts.Rect("UpgradesContent", view.Transform, HudParts.TopCenter, Vector2.Zero, new Vector2(ViewSize.X, height));
        scroll.Content = content.RectTransform;
        PanelInner.ClipList(scroll, panel, PanelSize);
        var template = UpgradeEntryUi.Template(content.Transform, EntrySize);
        return (content, template);
    }

    /// <summary>The store's message popup: a shade holding the panel with the text and the OK button; gives the popup and its text.</summary>
    static (GameObject popup, Label text) Message(Transform window)
    {
        var shade = HudParts.Image("UpgradesMessage", window, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080), "ui/white", new Color(0.03f, 0.02f, 0.06f, 0.6f));
        shade.RaycastTarget = true;
        var popup = shade.GameObject;
        var panel = HudParts.Image("MessagePanel", shade.Transform, UiParts.Center, Vector2.Zero, new Vector2(900, 400), "ui/panel");
        panel.RaycastTarget = true;
        var text = UiParts.Dark(HudParts.Text("MessageText", panel.Transform, UiParts.Center, new Vector2(0, 60), new Vector2(800, 160), "", 46));
        text.WordWrap = true;
        TextButton("MessageOk", panel.Transform, new Vector2(0, -110), new Vector2(280, 96), "OK", 44, () => popup.SetActive(false));
        popup.SetActive(false);
        return (popup, text);
    }
}
