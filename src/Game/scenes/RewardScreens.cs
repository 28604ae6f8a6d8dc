/*
 * Adds each reward component to the manager, then hands it to its window's builder together with a
 * window slot and the shared map window's transform, so a component has to exist before its
 * builder runs.
 */
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Video;

namespace Stonewatch.Game.Scenes;

/// <summary>Adds the daily reward, the chests and the rewarded video to the home scene's manager, with their windows.</summary>
static class RewardScreens
{
    public static void AddTo(GameObject manager, HomeUi.Parts ui, GuiMenu menu, CatalogueBuilder.Templates templates)
    {
        var map = ui.Map.Window.Transform;
        var daily = manager.AddComponent<DailyReward>();
        // Daily rewards and chests are left disabled here, while the video manager keeps its
        // default state.
        daily.Enabled = false;
        DailyRewardWindowUi.Build(ui.Slot(HomeWindows.DailyReward), map, daily, menu, templates.dailyRewards);
        var chests = manager.AddComponent<ChestOpener>();
        chests.Enabled = false;
        ChestWindowUi.Build(ui.Slot(HomeWindows.Chests), map, chests, menu);
        VideoWindowUi.Build(ui.Slot(HomeWindows.Video), map, manager.AddComponent<RewardedVideoAdManager>(), () => menu.windowOpen(HomeWindows.Video));
    }
}
