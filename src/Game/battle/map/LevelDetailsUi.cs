/*
 * Builds the level details panel in code and hands back a LevelDetailsView holding the parts a
 * caller has to fill or wire. Build makes the panel first, because every other part is parented to
 * it, and gets the reward labels and the chance template from two private helpers. The title and
 * reward texts start empty and both buttons leave without a click action, so the panel shows no
 * level until the holder of the view sets them.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// The level details panel: the gold and experience boxes, the stars, the title, the close and play
/// buttons and the row of stone chances with its hidden template.
/// </summary>
public static class LevelDetailsUi
{
    /// <summary>
    /// Measured like the panel's own centred position, this puts the lower edge of the 700-high
    /// panel at 1300 - 350 = 950 above the centre; a taller panel needs a larger value to stay as
    /// far out.
    /// </summary>
    public static readonly Vector2 Hidden = new(0, 1300);

    public static LevelDetailsView Build(Transform parent)
    {
        var panel = UiParts.Rect("LevelDetails", parent, UiParts.Center, Vector2.Zero, new Vector2(940, 700));
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        var p = panel.Transform;
        // The 320-wide boxes at -200 and 200 span -360 to -40 and 40 to 360, leaving a gap of 80
        // between them.
        var gold = RewardBox("GoldBox", "GoldReward", "ui/icon_coin", p, new Vector2(-200, 90));
        var experience = RewardBox("XpBox", "XpReward", "ui/badge_level", p, new Vector2(200, 90));
        var stars = LevelMapUi.StarRow("DetailsStars", p, new Vector2(0, 205), 70);
        var title = UiParts.Dark(HudParts.Text("DetailsTitle", p, UiParts.Center, new Vector2(0, 290), new Vector2(700, 70), "", 54));
        var close = UiParts.Button("CloseDetails", p, UiParts.Center, new Vector2(420, 300), new Vector2(84, 84), "ui/icon_close", null, () => { });
        // Clears the empty handler passed above, so the close button does nothing until a listener
        // is added through the view; the play button is treated alike.
        close.OnClick.RemoveAllListeners();
        var play = UiParts.Button("PlayButton", p, UiParts.Center, new Vector2(0, -270), new Vector2(340, 104), "ui/button_green", null, () => { });
        play.OnClick.RemoveAllListeners();
        HudParts.Text("PlayText", play.Transform, UiParts.Center, new Vector2(0, 4), new Vector2(340, 104), "Play", 52);
        var template = Chances(p);
        HomeAnimations.Slide(panel, "LevelDetailsDown", "LevelDetailsUp", Hidden);
        return new LevelDetailsView
        {
            Panel = panel,
            Gold = gold,
            Experience = experience,
            Title = title,
            Stars = stars,
            Close = close,
            Play = play,
            ChanceTemplate = template,
        };
    }

    /// <summary>
    /// Returns only the label, since the amount is the part that changes; the box and icon stay
    /// reachable through the hierarchy.
    /// </summary>
    static Label RewardBox(string name, string textName, string icon, Transform parent, Vector2 position)
    {
        var box = UiParts.Rect(name, parent, UiParts.Center, position, new Vector2(320, 110));
        var text = UiParts.Dark(HudParts.Text(textName, box.Transform, UiParts.Center, new Vector2(64, 0), new Vector2(220, 90), "", 56, TextAlign.Left));
        UiParts.Image("Icon", box.Transform, UiParts.Center, new Vector2(-100, 0), new Vector2(84, 84), icon).RaycastTarget = false;
        return text;
    }

    static StoneChanceView Chances(Transform panel)
    {
        var row = UiParts.Rect("StoneChances", panel, UiParts.Center, new Vector2(0, -90), new Vector2(760, 150));
        UiParts.Dark(HudParts.Text("ChancesCaption", row.Transform, HudParts.TopCenter, new Vector2(0, 14), new Vector2(700, 44), "Stone chances", 32));
        var template = UiParts.Rect("StoneChance", row.Transform, new Vector2(0f, 0.5f), new Vector2(0, -16), new Vector2(170, 110));
        var view = template.AddComponent<StoneChanceView>();
        view.Chance = UiParts.Dark(HudParts.Text("ChanceText", template.Transform, UiParts.Center, new Vector2(56, 0), new Vector2(110, 60), "", 40, TextAlign.Left));
        view.Picture = UiParts.Decor(UiParts.Image("StoneImage", template.Transform, UiParts.Center, new Vector2(-40, 0), new Vector2(80, 80), null));
        // Switched off once its text and picture are set, so the template itself stays out of the
        // row; a copy has to be activated to show.
        template.SetActive(false);
        return view;
    }
}
