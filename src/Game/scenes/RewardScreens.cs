using Stonewatch.Game.Menus;
using Stonewatch.Game.Video;

namespace Stonewatch.Game.Scenes;

/// <summary>Adds the daily reward, the chests and the rewarded video to the home scene's manager, with their windows.</summary>
static class RewardScreens
{
    public static void AddTo(GameObject manager, HomeUi.Parts ui, GuiMenu menu, CatalogueBuilder.Templates templates)
    {
        var windows = ui.Root.Transform;
        var map = ui.Map.Window.Transform;
        var daily = manager.AddComponent<DailyReward>();
        daily.Enabled = false;
        DailyRewardWindowUi.Build(windows.GetChild(DailyRewardWindowUi.Window), map, daily, menu, templates.dailyRewards);
        var chests = manager.AddComponent<ChestOpener>();
        chests.Enabled = false;
        ChestWindowUi.Build(windows.GetChild(ChestWindowUi.Window), map, chests, menu);
        VideoWindowUi.Build(windows.GetChild(VideoWindowUi.Window), map, manager.AddComponent<RewardedVideoAdManager>(), menu);
    }
}
