using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Puts the deck window module into the home scene: its objects into window 10 of "UI" (the store
/// grid into the window's sliding store menu, the deck slots into its sliding decks panel, the card
/// preview above both), its logic on the manager, and its deck and card store buttons on the map's
/// bottom bar.
/// </summary>
public static class DeckWindowUi
{
    public static Deck Build(Transform ui, Transform map, GameObject manager)
    {
        var window = ui.GetChild(Deck.DeckWindow);
        var deck = manager.AddComponent<Deck>();
        var view = DeckWindowBuilder.Build(window.Find("DeckMenu")!, window.Find("Decks")!, window, UiColours.Cream);
        // Like every store list of the home windows, the grid is clipped to its panel's inner area.
        PanelInner.ClipList(view.Grid.Scroll, view.Grid.Panel, DeckWindowBuilder.StorePanelSize);
        deck.Attach(view);
        var menu = manager.GetComponent<GuiMenu>()!;
        BarButtons.Reward("DeckButton", map, BarButtons.Slot.Deck, "ui/icon_tower", "Deck", () => OpenWith(menu, deck.filterTowerCards));
        BarButtons.Reward("CardStoreButton", map, BarButtons.Slot.Store, "ui/icon_coin", "Store", () => OpenWith(menu, deck.filterPassiveCards));
        return deck;
    }

    /// <summary>Opens the window (or closes the open one) on the given filter.</summary>
    static void OpenWith(GuiMenu menu, Action filter)
    {
        // The filter runs before the window opens, so the grid is prepared when it appears. With a
        // window already active the tap is a closing one and the current filter is left alone.
        if (menu.activeWindow == 0) filter();
        menu.windowOpen(Deck.DeckWindow);
    }
}
