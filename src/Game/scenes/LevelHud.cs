using Stonewatch.Game.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The level's head-up display along the top of the screen (health, mana and gold texts and bars,
/// the wave counter) and the defeat panel, wired into the level's components.
/// </summary>
public static class LevelHud
{
    /// <summary>How far the stats bar's backing reaches from the screen's left edge, in canvas units.</summary>
    public const float StatsWidth = 910f;
    /// <summary>The wave counter's backing, wide enough for "12/12".</summary>
    public const float WaveWidth = 200f;

    /// <summary>The level's name as the level map numbers its nodes: "Level 9" for code 8.</summary>
    public static string LevelName(int code) => "Level " + GameNumbers.Plain(code + 1);

    /// <summary>Builds the display for the level <paramref name="code"/>, whose name stands over the wave count.</summary>
    public static GameObject Build(Transform canvas, GameStats stats, EnemySpawn spawn, int code)
    {
        var hud = HudParts.Rect("HUD", canvas, HudParts.TopLeft, Vector2.Zero, new Vector2(1920, 130));
        var top = hud.Transform;
        TopRowFit.On(canvas).SetStats(hud.RectTransform!, StatsWidth);
        LevelMiddleFit.On(canvas).AddTop(MapCover.On(HudParts.Image("HudBack", top, HudParts.TopLeft, new Vector2(10, -10), new Vector2(900, 110), "ui/panel_dark", new Color(1, 1, 1, 0.85f))).GameObject.RectTransform!);

        HudParts.Image("HealthIcon", top, HudParts.TopLeft, new Vector2(30, -25), new Vector2(80, 80), "ui/icon_health");
        stats.healthImage = HudParts.Bar("HealthBar", top, HudParts.TopLeft, new Vector2(120, -45), new Vector2(200, 40), new Color(0.9f, 0.2f, 0.2f));
        stats.healthText = HudParts.Text("HealthText", top, HudParts.TopLeft, new Vector2(120, -45), new Vector2(200, 40), "", 32);

        HudParts.Image("ManaIcon", top, HudParts.TopLeft, new Vector2(340, -25), new Vector2(80, 80), "ui/icon_mana");
        stats.manaImage = HudParts.Bar("ManaBar", top, HudParts.TopLeft, new Vector2(430, -45), new Vector2(200, 40), new Color(0.2f, 0.5f, 1f));
        stats.manaText = HudParts.Text("ManaText", top, HudParts.TopLeft, new Vector2(430, -45), new Vector2(200, 40), "", 32);

        HudParts.Image("GoldIcon", top, HudParts.TopLeft, new Vector2(650, -25), new Vector2(80, 80), "ui/icon_coin");
        stats.goldText = HudParts.Text("GoldText", top, HudParts.TopLeft, new Vector2(735, -45), new Vector2(160, 40), "", 32, TextAlign.Left);

        // The wave counter stands between the stats bar and the button row; the fit moves it there.
        var wave = MapCover.On(HudParts.Image("WaveBack", top, HudParts.TopLeft, new Vector2(StatsWidth + TopRowFit.Gap, -10), new Vector2(WaveWidth, 90), "ui/panel_dark", new Color(1, 1, 1, 0.85f)));
        TopRowFit.On(canvas).SetWave(wave.GameObject.RectTransform!);
        LevelMiddleFit.On(canvas).AddTop(wave.GameObject.RectTransform!);
        HudParts.Text("LevelName", wave.Transform, UiParts.Center, new Vector2(0, 26), new Vector2(WaveWidth - 20, 30), LevelName(code), 26).Color = UiColours.Cream;
        spawn.waveNumberText = HudParts.Text("WaveText", wave.Transform, UiParts.Center, new Vector2(0, -16), new Vector2(WaveWidth - 20, 50), "", 38);

        stats.gameOverPanel = EndPanel(canvas, "GameOverPanel", "Defeat", new Color(0.62f, 0.1f, 0.08f));
        return hud;
    }

    /// <summary>
    /// A hidden screen-wide shade that takes every touch, holding the panel's box (child 0) with its title.
    /// </summary>
    static GameObject EndPanel(Transform canvas, string name, string title, Color titleColor)
    {
        var shade = UiParts.Stretch(name, canvas);
        var dim = shade.AddComponent<Image>();
        dim.Sprite = Assets.Sprite("ui/white");
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        var panel = HudParts.Rect("Box", shade.Transform, UiParts.Center, Vector2.Zero, new Vector2(700, 460));
        var back = panel.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/panel");
        var label = HudParts.Text("Title", panel.Transform, HudParts.TopCenter, new Vector2(0, -40), new Vector2(600, 90), title, 72);
        label.Color = titleColor;
        shade.SetActive(false);
        return shade;
    }
}
