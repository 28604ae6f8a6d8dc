namespace Stonewatch.Game;

/// <summary>
/// The level's head-up display along the top of the screen (health, mana and gold texts and bars,
/// the wave counter) and the defeat and win panels, wired into the level's components.
/// </summary>
public static class LevelHud
{
    public static GameObject Build(Transform canvas, GameStats stats, EnemySpawn spawn)
    {
        var hud = UiParts.Rect("HUD", canvas, UiParts.TopLeft, Vector2.Zero, new Vector2(1920, 130));
        var top = hud.Transform;
        UiParts.Image("HudBack", top, UiParts.TopLeft, new Vector2(10, -10), new Vector2(900, 110), "ui/panel_dark", new Color(1, 1, 1, 0.85f));

        UiParts.Image("HealthIcon", top, UiParts.TopLeft, new Vector2(30, -25), new Vector2(80, 80), "ui/icon_health");
        stats.healthImage = UiParts.Bar("HealthBar", top, UiParts.TopLeft, new Vector2(120, -45), new Vector2(200, 40), new Color(0.9f, 0.2f, 0.2f));
        stats.healthText = UiParts.Text("HealthText", top, UiParts.TopLeft, new Vector2(120, -45), new Vector2(200, 40), "", 32);

        UiParts.Image("ManaIcon", top, UiParts.TopLeft, new Vector2(340, -25), new Vector2(80, 80), "ui/icon_mana");
        stats.manaImage = UiParts.Bar("ManaBar", top, UiParts.TopLeft, new Vector2(430, -45), new Vector2(200, 40), new Color(0.2f, 0.5f, 1f));
        stats.manaText = UiParts.Text("ManaText", top, UiParts.TopLeft, new Vector2(430, -45), new Vector2(200, 40), "", 32);

        UiParts.Image("GoldIcon", top, UiParts.TopLeft, new Vector2(650, -25), new Vector2(80, 80), "ui/icon_coin");
        stats.goldText = UiParts.Text("GoldText", top, UiParts.TopLeft, new Vector2(735, -45), new Vector2(160, 40), "", 32, TextAlign.Left);

        UiParts.Image("WaveBack", top, UiParts.TopCentre, new Vector2(0, -10), new Vector2(260, 90), "ui/panel_dark", new Color(1, 1, 1, 0.85f));
        spawn.waveNumberText = UiParts.Text("WaveText", top, UiParts.TopCentre, new Vector2(0, -30), new Vector2(240, 50), "", 40);

        stats.gameOverPanel = EndPanel(canvas, "GameOverPanel", "Defeat", new Color(0.9f, 0.3f, 0.25f));
        stats.gameWonPanel = EndPanel(canvas, "GameWonPanel", "won", new Color(1f, 0.85f, 0.3f));
        var won = stats.gameWonPanel.Transform;
        for (int i = 0; i < 3; i++)
            stats.stars[i] = UiParts.Image("Star" + (i + 1), won, UiParts.Centre, new Vector2((i - 1) * 130, 40), new Vector2(110, 110), "ui/icon_star");
        stats.goldRewardText = UiParts.Text("GoldRewardText", won, UiParts.Centre, new Vector2(-110, -90), new Vector2(200, 50), "", 40);
        stats.experienceRewardText = UiParts.Text("ExperienceRewardText", won, UiParts.Centre, new Vector2(110, -90), new Vector2(200, 50), "", 40);
        return hud;
    }

    static GameObject EndPanel(Transform canvas, string name, string title, Color titleColor)
    {
        var panel = UiParts.Rect(name, canvas, UiParts.Centre, Vector2.Zero, new Vector2(700, 460));
        var back = panel.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/panel");
        var label = UiParts.Text("Title", panel.Transform, UiParts.TopCentre, new Vector2(0, -40), new Vector2(600, 90), title, 72);
        label.Color = titleColor;
        panel.SetActive(false);
        return panel;
    }
}
