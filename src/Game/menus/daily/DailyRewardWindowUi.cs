/*
 * Builds the parts of the daily reward window and wires them to the DailyReward screen, which
 * fills and switches them afterwards. Build makes the titled panel, one template card inside a
 * grid, a hidden preview and the bar button with its mark, then passes the parts and the rewards
 * to the screen through Show. When the screen is enabled it copies the template once per reward
 * and sets each copy's state from the profile. Show therefore has to run before that, or the
 * screen finds neither template nor rewards.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Daily;

/// <summary>
/// The daily reward window (home window 7): the calendar of fourteen reward cards laid out from one
/// template card, the preview panel of one reward and the bottom-bar button with its new-reward mark.
/// </summary>
public static class DailyRewardWindowUi
{
    /// <summary>
    /// GridSize repeats this width and height as plain numbers, so a change here has to be made
    /// there too.
    /// </summary>
    static readonly Vector2 CardSize = new(180, 240);
    /// <summary>
    /// Seven columns by two rows of createCards' steps, 1.2 card widths and 1.1 card heights: 7 *
    /// 216 = 1512 and 2 * 264 = 528. createCards divides the grid by those steps to get its 7
    /// columns and 2 rows, and leaves out rewards beyond that room.
    /// </summary>
    static readonly Vector2 GridSize = new(7 * 1.2f * 180, 2 * 1.1f * 240);

    /// <summary>Builds the window into <paramref name="slot"/> and its button onto the bar of <paramref name="map"/>, and hands both to <paramref name="screen"/>.</summary>
    public static DailyRewardView Build(Transform slot, Transform map, DailyReward screen, GuiMenu menu, IEnumerable<GameObject> rewards)
    {
        var panel = WindowParts.Titled("DailyRewardPanel", slot, new Vector2(1780, 920), "Daily reward", () => menu.windowOpen(HomeWindows.DailyReward));
        UiParts.Dark(HudParts.Text("DailyRewardHint", panel.Transform, HudParts.TopCenter, new Vector2(0, -122), new Vector2(1400, 50),
            "Come back every day: a new card waits for you each day", 34));
        var grid = UiParts.Rect("RewardCards", panel.Transform, UiParts.Center, new Vector2(0, -60), GridSize);
        var template = CardTemplate(grid.Transform);
        var preview = Preview(slot, screen);
        var button = BarButtons.Reward("DailyRewardButton", map, BarButtons.Slot.DailyReward, "ui/icon_time", "Daily", () => menu.windowOpen(HomeWindows.DailyReward));
        var warning = WindowParts.BarBadge("RewardWarning", button.Transform);
        warning.Text.Text = "!";
        // Hidden until the day check in DailyReward raises it; collectReward hides it again.
        warning.Root.SetActive(false);
        var view = new DailyRewardView { Panel = panel, CardTemplate = template, Preview = preview, BarButton = button, Warning = warning };
        // The array's order is the calendar's: element 0 is day 1, and its length sets how many
        // cards the screen tries to lay out.
        screen.Show(view, rewards.Select(r => (GameObject?)r).ToArray());
        // itemSprite falls back to this picture for a reward that is neither stone nor potion.
        screen.goldSprite = Assets.Sprite("fx/drop_gold");
        screen.damageType = Assets.Sprite("ui/icon_damage");
        screen.rateType = Assets.Sprite("ui/icon_rate");
        screen.rangeType = Assets.Sprite("ui/icon_range");
        screen.mixerType = Assets.Sprite("ui/icon_potion");
        return view;
    }

    /// <summary>
    /// The button gets no action here, because the tap depends on the card: loadRewardCard gives
    /// each copy a RewardCard link with its own index.
    /// </summary>
    static RewardCardView CardTemplate(Transform grid)
    {
        var card = UiParts.Image("RewardCard", grid, new Vector2(0f, 1f), Vector2.Zero, CardSize, "cards/card_frame_upgrade");
        var rect = card.GameObject.RectTransform!;
        rect.Pivot = new Vector2(0f, 1f);
        // Half the gap between cards, 18 across and 12 down, so the block of cards has equal
        // margins in the grid. createCards takes this place as the origin of card 0.
        rect.AnchoredPosition = new Vector2(0.1f * CardSize.X, -0.05f * CardSize.Y);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var t = card.Transform;
        var view = card.GameObject.AddComponent<RewardCardView>();
        view.Button = button;
        view.Day = UiParts.Dark(HudParts.Text("DayLabel", t, HudParts.TopCenter, new Vector2(0, -14), new Vector2(170, 40), "", 30));
        view.Picture = UiParts.Decor(UiParts.Image("RewardImage", t, UiParts.Center, new Vector2(0, 4), new Vector2(112, 112), null));
        var badge = UiParts.Decor(UiParts.Image("QuantityBadge", t, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(120, 46), "ui/panel_dark"));
        // The quantity text is a child of this badge, so an amount shows only on the current card
        // while it is not yet taken.
        view.Badge = badge.GameObject;
        view.Quantity = UiParts.Light(HudParts.Text("QuantityText", badge.Transform, UiParts.Center, Vector2.Zero, new Vector2(120, 46), "", 30));
        // Covers the whole card, with the star and the word as children so that one switch shows
        // all three. With lastRewardGiven at 3 and nothing taken, cards 0 to 2 show this mark,
        // card 3 the badge, and later ones the lock.
        var collected = UiParts.Decor(UiParts.Image("CollectedMark", t, UiParts.Center, Vector2.Zero, CardSize, "ui/white"));
        collected.Color = new Color(0.1f, 0.3f, 0.1f, 0.55f);
        UiParts.Decor(UiParts.Image("CollectedStar", collected.Transform, UiParts.Center, new Vector2(0, 10), new Vector2(90, 90), "ui/icon_star"));
        UiParts.Light(HudParts.Text("CollectedText", collected.Transform, UiParts.Center, new Vector2(0, -60), new Vector2(170, 40), "Collected", 28));
        view.Collected = collected.GameObject;
        view.Locked = UiParts.Decor(UiParts.Image("LockedMark", t, UiParts.Center, Vector2.Zero, CardSize, "cards/card_locked")).GameObject;
        return view;
    }

    static RewardPreviewView Preview(Transform slot, DailyReward screen)
    {
        var preview = UiParts.Stretch("RewardPreview", slot);
        WindowParts.Shade("RewardPreviewShade", preview.Transform, 0.55f);
        var panel = UiParts.Rect("RewardPreviewPanel", preview.Transform, UiParts.Center, Vector2.Zero, new Vector2(760, 760));
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        var content = UiParts.Stretch("RewardPreviewContent", panel.Transform);
        var c = content.Transform;
        var description = UiParts.Dark(HudParts.Text("RewardDescription", c, UiParts.Center, new Vector2(0, -150), new Vector2(640, 110), "", 34));
        var name = UiParts.Dark(HudParts.Text("RewardName", c, HudParts.TopCenter, new Vector2(0, -50), new Vector2(600, 70), "", 56));
        var picture = UiParts.Decor(UiParts.Image("RewardPreviewImage", c, UiParts.Center, new Vector2(0, 110), new Vector2(240, 240), null));
        var quantity = UiParts.Decor(UiParts.Image("RewardQuantity", c, UiParts.Center, new Vector2(0, -48), new Vector2(160, 60), "ui/panel_dark"));
        var quantityText = UiParts.Light(HudParts.Text("RewardQuantityText", quantity.Transform, UiParts.Center, Vector2.Zero, new Vector2(160, 60), "", 40));
        var stat = UiParts.Decor(UiParts.Image("RewardStat", c, UiParts.Center, new Vector2(150, 190), new Vector2(90, 90), "ui/badge_level"));
        var statIcon = UiParts.Decor(UiParts.Image("RewardStatIcon", stat.Transform, UiParts.Center, Vector2.Zero, new Vector2(60, 60), null));
        var collect = WindowParts.GreenButton("CollectRewardButton", panel.Transform, new Vector2(0, -290), new Vector2(340, 104), "Collect", screen.collectReward);
        // Closing only hides the preview: nothing is paid and the card can still be collected.
        var close = UiParts.Button("CloseRewardPreview", panel.Transform, new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(80, 80), "ui/icon_close", null, () => preview.SetActive(false));
        preview.SetActive(false);
        return new RewardPreviewView
        {
            Root = preview,
            Content = content,
            Description = description,
            Name = name,
            Picture = picture,
            Quantity = quantityText,
            Stat = stat.GameObject,
            StatIcon = statIcon,
            Collect = collect,
            Close = close,
        };
    }
}
