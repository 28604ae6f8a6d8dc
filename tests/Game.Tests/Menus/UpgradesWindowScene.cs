using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>
/// The permanent upgrades window alone in a bare scene: a canvas, the window's module built into an
/// empty slot with its bar button on an empty map, the store on a manager beside the catalogue and
/// the menu shell, and the deck's two slot rows made by the deck window's own slot builder. No home
/// scene and no server; the store starts as the profile load starts it, by being enabled.
/// </summary>
public sealed class UpgradesWindowScene
{
    public SceneDriver Driver { get; }
    public UpgradesStore Store { get; }
    public GuiMenu Menu { get; }
    public DeckSlotView[] TowerSlots { get; }
    public DeckSlotView[] CharmSlots { get; }
    public UpgradesView View => Store.View!;

    UpgradesWindowScene(SceneDriver driver, UpgradesStore store, GuiMenu menu, DeckSlotView[] towers, DeckSlotView[] charms)
    {
        Driver = driver;
        Store = store;
        Menu = menu;
        TowerSlots = towers;
        CharmSlots = charms;
    }

    public static UpgradesWindowScene Build()
    {
        HomeRun.FreshProgram();
        var driver = new SceneDriver(1);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        // The deck's slots lie under the window, as the deck window's do at home.
        var decks = DailyRewardScene.Stretch("Decks", root.Transform);
        var window = DailyRewardScene.Stretch("UpgradesWindow", root.Transform);
        var map = DailyRewardScene.Stretch("Map", root.Transform);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        CatalogueBuilder.Configure(manager.AddComponent<ItemsPool>(), CatalogueBuilder.Build());
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        var store = manager.AddComponent<UpgradesStore>();
        store.Enabled = false;
        store.Attach(UpgradesWindowBuilder.Build(window, map));
        var towers = Row("TowerSlot", decks, -300, GameProgress.TowerDeckSlots);
        var charms = Row("CharmSlot", decks, -520, GameProgress.CharmDeckSlots);
        store.UseDeckSlots(towers, charms);
        manager.SetActive(true);
        driver.Frame();
        return new UpgradesWindowScene(driver, store, menu, towers, charms);
    }

    static DeckSlotView[] Row(string name, Transform decks, float x, int count)
    {
        var slots = new DeckSlotView[count];
        for (int i = 0; i < count; i++) slots[i] = DeckCardFaces.Slot(name + i, decks, new System.Numerics.Vector2(x - 170 * i, 0));
        return slots;
    }

    /// <summary>Starts the store as the profile load does, with the player's level and gold, and opens the window with its bar button.</summary>
    public void Open(int experienceLevel, int gold)
    {
        GameProgress.experienceLevel = experienceLevel;
        GameProgress.gold = gold;
        Store.Enabled = true;
        Driver.Frame();
        Driver.Tap(View.BarButton);
        Driver.Frame();
    }
}
