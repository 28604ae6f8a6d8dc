using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>
/// The deck window alone in a bare scene: a canvas, the window's module built into it, its logic on
/// a manager beside the catalogue, the menu shell and the touch tracker, and a message window. No home scene and no
/// server; the window is opened as the profile load opens it, by enabling its logic.
/// </summary>
public sealed class DeckWindowScene
{
    public SceneDriver Driver { get; }
    public Deck Deck { get; }
    public DeckView View => Deck.View!;
    public GameObject MessageWindow { get; }

    DeckWindowScene(SceneDriver driver, Deck deck, GameObject messageWindow)
    {
        Driver = driver;
        Deck = deck;
        MessageWindow = messageWindow;
    }

    public static DeckWindowScene Build()
    {
        HomeRun.FreshProgram();
        var driver = new SceneDriver(1);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var store = DailyRewardScene.Stretch("DeckMenu", root.Transform);
        var decks = DailyRewardScene.Stretch("Decks", root.Transform);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        // The catalogue as the home scene configures it: its records, prices, locks and pictures.
        CatalogueBuilder.Configure(manager.AddComponent<ItemsPool>(), CatalogueBuilder.Build());
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        manager.AddComponent<ItemPicker>();
        var deck = manager.AddComponent<Deck>();
        deck.Enabled = false;
        deck.Attach(DeckWindowBuilder.Build(store, decks, root.Transform, Color.White));
        var message = GameObject.CreateUi("MessageWindow", root.Transform);
        message.SetActive(false);
        menu.messageWindowPublic = message;
        menu.messageWindowTextPublic = message.AddComponent<Label>();
        menu.registerMessageWindow();
        manager.SetActive(true);
        driver.Frame();
        return new DeckWindowScene(driver, deck, message);
    }

    /// <summary>Opens the window: its logic starts as the profile load starts it, and fills the grid and the slots.</summary>
    public void Open()
    {
        Deck.Enabled = true;
        Driver.Frame();
    }

    public string? MessageShown => MessageWindow.ActiveSelf ? GuiMenu.messageWindowText!.Text : null;

    public void Tap(Component target) => Tap(target.GameObject);

    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Driver.TapScreen(target.RectTransform!.ScreenRect.Center);
    }

    /// <summary>Taps a card of the grid and lets the window's timed loop open its preview.</summary>
    public void Pick(int card)
    {
        Tap(View.Grid.Cards[card]);
        Driver.Advance(2 * Deck.ObserverPeriod);
    }
}
