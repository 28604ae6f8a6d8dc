using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Progress.Account;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Builds the home scene: camera, the "UI" object with its windows (level map, loading screen,
/// message window) and the "Manager" object carrying the profile, the catalogue, the shell and the
/// home screens, which stay disabled until the profile is ready.
/// </summary>
public static class HomeSceneBuilder
{
    public const string ManagerName = "Manager";

    /// <summary>The sprite atlases the home screen draws from in its first frame, read ahead while the window opens.</summary>
    public static readonly string[] FirstFrameAtlases = ["ui", "cards"];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.Home, _ => Build());

    public static GameObject Build()
    {
        var templates = CatalogueBuilder.Build();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.3f, 0.16f);
        var ui = HomeUi.Build();
        var manager = new GameObject(ManagerName) { Tag = "Manager" };

        var pool = AddItemsPool(manager);
        CatalogueBuilder.Configure(pool, templates);
        ConfigureLevelButtons(pool, ui.Map.Levels, templates);
        manager.AddComponent<GameProgress>().levelsExperienceNeededPublic = (int[])templates.Content.progress.experienceCurve.Clone();
        var menu = manager.AddComponent<GuiMenu>();
        menu.messageWindowPublic = ui.MessageWindow;
        menu.messageWindowTextPublic = ui.MessageText;
        menu.loadScreenText = ui.LoadScreenText;
        menu.advices = (string[])templates.Content.progress.advices.Clone();
        var audio = manager.AddComponent<AudioSource>();
        SoundWiring.HomeMusic(audio);
        menu.effectsSource = audio;
        menu.registerMessageWindow();
        ui.MessageClose.OnClick.AddListener(menu.closeMessageWindow);
        AddLevelSelection(manager, ui.Map).Enabled = false;
        DesktopPlayUi.AddToHome(manager);
        // Permanent upgrades (window 6) and alchemy store (window 8).
        var upgrades = UpgradesWindowUi.Build(ui.Slot(HomeWindows.Upgrades), ui.Map.Window.Transform, manager);
        upgrades.Enabled = false;
        var alchemy = AlchemyWindowUi.Build(ui.Slot(HomeWindows.Alchemy), ui.Map.Window.Transform, menu, AlchemyRecipes(templates));
        RewardScreens.AddTo(manager, ui, menu, templates); // daily reward, chests, rewarded video
        // Deck window: deck building, card store and card upgrades (needs the touch component first).
        if (manager.GetComponent<ItemPicker>() == null) manager.AddComponent<ItemPicker>();
        var deck = DeckWindowUi.Build(ui.Root.Transform, ui.Map.Window.Transform, manager);
        deck.Enabled = false;
        // The slot upgrades lock and open the deck window's last slots.
        upgrades.UseDeckSlots(deck.View!.TowerSlots, deck.View.CharmSlots);
        AccountWindowUi.Build(ui.Slot(HomeWindows.Account), ui.Slot(HomeWindows.Map), manager, () => menu.windowOpen(HomeWindows.Account));
        HomeTutorialUi.Build(ui.Root.Transform, ui.MessageWindow, manager, menu, alchemy); // first and alchemy tutorials
        if (GameConfig.directStartLevel >= 0) manager.AddComponent<DirectLevelStart>();
        SoundWiring.Wire(manager.Scene);
        return manager;
    }

    /// <summary>The catalogue's pool; it builds its tables on the run's first home scene and keeps them on a return from a level.</summary>
    public static ItemsPool AddItemsPool(GameObject manager)
    {
        var pool = manager.AddComponent<ItemsPool>();
        pool.keepTables = GameProgress.lastLevelPlayed >= 0;
        return pool;
    }

    /// <summary>The map's level buttons read the levels' entries (the templates' own) and are the catalogue's level objects.</summary>
    static void ConfigureLevelButtons(ItemsPool pool, GameObject[] buttons, CatalogueBuilder.Templates templates)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var source = templates.levels[i].GetComponent<LevelBehaviour>()!;
            var b = buttons[i].AddComponent<LevelBehaviour>();
            b.code = i;
            b.entry = source.entry;
            b.dropItems = source.dropItems;
            pool.levelObjects[i] = buttons[i];
        }
    }

    /// <summary>The recipes as objects of the home scene, each named with its title (the name of what it makes).</summary>
    static GameObject?[] AlchemyRecipes(CatalogueBuilder.Templates templates)
    {
        var holder = new GameObject("AlchemyRecipes");
        holder.SetActive(false);
        var recipes = new GameObject?[templates.recipes.Count];
        for (int i = 0; i < recipes.Length; i++)
        {
            var template = templates.recipes[i];
            var b = template.GetComponent<RecipeBehaviour>()!;
            var result = b.recipeType == RecipeTypes.charm ? templates.charms[b.resultCharmCode] : templates.potions[b.resultPassiveCode];
            var recipe = GameObject.Instantiate(template, holder.Transform);
            recipe.Name = result.Name;
            recipes[i] = recipe;
        }
        return recipes;
    }

    static LevelSelection AddLevelSelection(GameObject manager, LevelMapUi.Parts map)
    {
        var selection = manager.AddComponent<LevelSelection>();
        selection.ShowMapIn(map);
        return selection;
    }
}
