namespace Stonewatch.Game;

/// <summary>Adds the mouse and keyboard parts to the scenes: keys, hover, tooltips, wave preview.</summary>
public static class DesktopPlayUi
{
    /// <summary>After the battle actions, so the keys arm what the card bar holds.</summary>
    public static void AddToLevel(LevelSceneContext context)
    {
        var manager = context.Manager;
        manager.AddComponent<LevelKeys>();
        manager.AddComponent<TowerHover>();
        WavePreview.AddTo(manager, context.Canvas.Transform);
        var stats = manager.GetComponent<GameStats>();
        manager.AddComponent<Tooltips>().install = () => { if (stats != null) LevelTooltips.AddTo(stats); };
    }

    public static void AddToHome(GameObject manager)
    {
        manager.AddComponent<HomeKeys>();
        manager.AddComponent<Tooltips>();
    }
}
