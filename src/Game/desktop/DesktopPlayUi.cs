namespace Stonewatch.Game;

/// <summary>Adds the mouse and keyboard parts to the scenes: keys, hover, tooltips, wave preview.</summary>
public static class DesktopPlayUi
{
    /// <summary>After the battle actions, so the keys arm what the card bar holds.</summary>
    public static void AddToLevel(LevelSceneContext context)
    {
        var manager = context.Manager;
        var settings = manager.GetComponent<Settings>();
        if (settings != null) OptionsPanelUi.AddTo(settings);
        var picker = manager.GetComponent<ItemPicker>();
        RangeMark.AddTo(picker?.allowedIndicatorObject, refused: false);
        RangeMark.AddTo(picker?.notAllowedIndicatorObject, refused: true);
        manager.AddComponent<LevelKeys>();
        manager.AddComponent<TowerHover>();
        WavePreview.AddTo(manager, context.Canvas.Transform);
        PauseBadge.AddTo(manager, context.Canvas.Transform);
        var stats = manager.GetComponent<GameStats>();
        manager.AddComponent<Tooltips>().install = () => { if (stats != null) LevelTooltips.AddTo(stats); };
    }

    public static void AddToHome(GameObject manager)
    {
        HomeSettings(manager);
        manager.AddComponent<HomeKeys>();
        manager.AddComponent<LockedTap>();
        manager.AddComponent<Tooltips>().provider = StoreTooltips.TextFor;
    }

    /// <summary>The settings at home: a button at the top right corner opens the same panel as in a level.</summary>
    static void HomeSettings(GameObject manager)
    {
        if (manager.GetComponent<Settings>() != null) return;
        var root = GameObject.CreateUi("HomeSettings");
        root.AddComponent<Canvas>().SortOrder = 5;
        var settings = manager.AddComponent<Settings>();
        UiParts.Button("SettingsButton", root.Transform, "ui/button_blue", "ui/icon_settings", new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 96f), settings.closeAndOpenSettings);
        SettingsPanelUi.Create(root.Transform, settings);
        OptionsPanelUi.AddTo(settings);
    }
}
