namespace Stonewatch.Game;

/// <summary>
/// Builds the home scene: camera, canvas with the loading screen and the message window, and the
/// "Manager" object carrying the profile, the catalogue and the home screens.
/// </summary>
public static class HomeSceneBuilder
{
    public const string ManagerName = "Manager";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.Home, _ => Build());

    public static GameObject Build()
    {
        var templates = CatalogueBuilder.Build();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var canvas = GameObject.CreateUi("Canvas");
        canvas.Tag = "UI";
        canvas.AddComponent<Canvas>();
        var manager = new GameObject(ManagerName) { Tag = "Manager" };
        HomeLevelPicker.Build(canvas.Transform, manager);
        HomeUi.LoadingScreen(canvas.Transform, templates.Content.progress.advices);
        var (window, text, close) = HomeUi.MessageWindow(canvas.Transform);

        CatalogueBuilder.Configure(manager.AddComponent<ItemsPool>(), templates);
        manager.AddComponent<GameProgress>().levelsExperienceNeededPublic = (int[])templates.Content.progress.experienceCurve.Clone();
        var menu = manager.AddComponent<GuiMenu>();
        menu.messageWindowPublic = window;
        menu.messageWindowTextPublic = text;
        menu.effectsSource = manager.AddComponent<AudioSource>();
        menu.registerMessageWindow();
        close.OnClick.AddListener(menu.closeMessageWindow);
        manager.AddComponent<UpgradesStore>().Enabled = false;
        manager.AddComponent<DailyReward>().Enabled = false;
        if (GameConfig.directStartLevel >= 0) manager.AddComponent<DirectLevelStart>();
        return manager;
    }
}
