/*
 * Assembles the daily reward screen and hands its parts to a DailyReward component. Build creates
 * the panel and grid, puts a single template card in the grid, then adds the preview overlay and
 * the bar button. The calendar is not filled here: the screen receives the template, the reward
 * objects and the sprites for that. The preview calls back to the screen to collect, while its
 * close button hides it directly. Template and preview parts are addressed by child index, so
 * their creation order must be kept.
 */
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The daily reward window (home window 7): the calendar of fourteen reward cards laid out from one
/// template card (children: 0 day label, 1 image, 2 quantity badge with its text, 3 collected mark,
/// 4 locked mark), the preview panel (content children: 0 description, 1 name, 2 image, 3 quantity
/// badge, 4 stat badge with its icon) and the bottom-bar button with its new-reward mark.
/// </summary>
public static class DailyRewardWindowUi
{
    public const int Window = HomeWindows.DailyReward;
    static readonly Vector2 CardSize = new(180, 240);
    /// <summary>
    /// Seven columns by two rows, with cells 1.2 card widths by 1.1 card heights: 216 by 264, so
    /// 1512 by 528 in total. The 180 and 240 repeat CardSize and must change with it.
    /// </summary>
    static readonly Vector2 GridSize = new(7 * 1.2f * 180, 2 * 1.1f * 240);

    public static void Build(Transform slot, Transform map, DailyReward screen, GuiMenu menu, IEnumerable<GameObject> rewards)
    {
        var panel = RewardWindowParts.Panel("DailyRewardPanel", slot, new Vector2(1780, 920), "Daily reward", () => menu.windowOpen(Window));
        RewardWindowParts.Dark(HudParts.Text("DailyRewardHint", panel.Transform, HudParts.TopCenter, new Vector2(0, -122), new Vector2(1400, 50),
            "Come back every day: a new card waits for you each day", 34));
        var grid = UiParts.Rect("RewardCards", panel.Transform, UiParts.Center, new Vector2(0, -60), GridSize);
        screen.rewardCard = CardTemplate(grid.Transform);
        // ToArray runs the query once, so later changes to the source list do not reach the
        // screen. The cast only changes the nullable annotation.
        screen.rewards = rewards.Select(r => (GameObject?)r).ToArray();
        screen.goldSprite = Assets.Sprite("fx/drop_gold");
        screen.damageType = Assets.Sprite("ui/icon_damage");
        screen.rateType = Assets.Sprite("ui/icon_rate");
        screen.rangeType = Assets.Sprite("ui/icon_range");
        screen.mixerType = Assets.Sprite("ui/icon_potion");
        (screen.rewardPreview, screen.rewardPreviewContainer) = Preview(slot, screen);
        var button = RewardWindowParts.BarButton("DailyRewardButton", map, 190, "ui/icon_time", "Daily", () => menu.windowOpen(Window));
        screen.rewardWarning = RewardWindowParts.BarBadge("RewardWarning", button.Transform);
        // The text is set once here, so showing the mark later just takes activating the object.
        RewardWindowParts.SetBadgeText(screen.rewardWarning, "!");
        screen.rewardWarning.SetActive(false);
    }

    static GameObject CardTemplate(Transform grid)
    {
        var card = UiParts.Image("RewardCard", grid, "cards/card_frame_upgrade", new Vector2(0f, 1f), Vector2.Zero, CardSize);
        var rect = card.GameObject.RectTransform!;
        rect.Pivot = new Vector2(0f, 1f);
        // With anchor and pivot at the top left, the position is that of the card's corner within
        // the first cell. The offsets of 18 right and 12 down are half the cell's spare 36 and 24,
        // so the card sits in the middle of the cell.
        rect.AnchoredPosition = new Vector2(0.1f * CardSize.X, -0.05f * CardSize.Y);
        var button = card.GameObject.AddComponent<Button>();
        // The button is added by hand to an existing image, so its target graphic is set by hand
        // too; no click action is attached to the template here.
        button.TargetGraphic = card;
        var t = card.Transform;
        RewardWindowParts.Dark(HudParts.Text("DayLabel", t, HudParts.TopCenter, new Vector2(0, -14), new Vector2(170, 40), "", 30));
        UiParts.Image("RewardImage", t, null, UiParts.Center, new Vector2(0, 4), new Vector2(112, 112)).RaycastTarget = false;
        var badge = UiParts.Image("QuantityBadge", t, "ui/panel_dark", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(120, 46));
        badge.RaycastTarget = false;
        HudParts.Text("QuantityText", badge.Transform, UiParts.Center, Vector2.Zero, new Vector2(120, 46), "", 30).Color = RewardWindowParts.Cream;
        // The star and the text are children of the mark, so one switch shows or hides the three
        // together and the locked mark keeps index 4.
        var collected = UiParts.Image("CollectedMark", t, "ui/white", UiParts.Center, Vector2.Zero, CardSize);
        collected.Color = new Color(0.1f, 0.3f, 0.1f, 0.55f);
        collected.RaycastTarget = false;
        UiParts.Image("CollectedStar", collected.Transform, "ui/icon_star", UiParts.Center, new Vector2(0, 10), new Vector2(90, 90)).RaycastTarget = false;
        HudParts.Text("CollectedText", collected.Transform, UiParts.Center, new Vector2(0, -60), new Vector2(170, 40), "Collected", 28).Color = RewardWindowParts.Cream;
        UiParts.Image("LockedMark", t, "cards/card_locked", UiParts.Center, Vector2.Zero, CardSize).RaycastTarget = false;
        return card.GameObject;
    }

    /// <summary>
    /// Returns the whole overlay and its inner content separately: the first is for showing and
    /// hiding, the second for finding the parts by index.
    /// </summary>
    static (GameObject preview, GameObject content) Preview(Transform slot, DailyReward screen)
    {
        var preview = HomeUi.Stretch("RewardPreview", slot);
        RewardWindowParts.Shade("RewardPreviewShade", preview.Transform, 0.55f);
        var panel = UiParts.Rect("RewardPreviewPanel", preview.Transform, UiParts.Center, Vector2.Zero, new Vector2(760, 760));
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        // The collect and close buttons sit on the panel beside this content object, which keeps
        // its child indices to the five preview parts.
        var content = HomeUi.Stretch("RewardPreviewContent", panel.Transform);
        var c = content.Transform;
        RewardWindowParts.Dark(HudParts.Text("RewardDescription", c, UiParts.Center, new Vector2(0, -150), new Vector2(640, 110), "", 34));
        RewardWindowParts.Dark(HudParts.Text("RewardName", c, HudParts.TopCenter, new Vector2(0, -50), new Vector2(600, 70), "", 56));
        UiParts.Image("RewardPreviewImage", c, null, UiParts.Center, new Vector2(0, 110), new Vector2(240, 240)).RaycastTarget = false;
        var quantity = UiParts.Image("RewardQuantity", c, "ui/panel_dark", UiParts.Center, new Vector2(0, -48), new Vector2(160, 60));
        quantity.RaycastTarget = false;
        HudParts.Text("RewardQuantityText", quantity.Transform, UiParts.Center, Vector2.Zero, new Vector2(160, 60), "", 40).Color = RewardWindowParts.Cream;
        var stat = UiParts.Image("RewardStat", c, "ui/badge_level", UiParts.Center, new Vector2(150, 190), new Vector2(90, 90));
        stat.RaycastTarget = false;
        UiParts.Image("RewardStatIcon", stat.Transform, null, UiParts.Center, Vector2.Zero, new Vector2(60, 60)).RaycastTarget = false;
        RewardWindowParts.GreenButton("CollectRewardButton", panel.Transform, new Vector2(0, -290), new Vector2(340, 104), "Collect", screen.collectReward);
        UiParts.Button("CloseRewardPreview", panel.Transform, "ui/icon_close", null, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(80, 80),
            () => preview.SetActive(false));
        preview.SetActive(false);
        return (preview, content);
    }
}
