using Stonewatch.Game.Battle;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The level's battle buttons along the top right of the screen, wired to the level's menu shell.</summary>
public static class BattleButtonsUi
{
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 ButtonSize = new(96f, 96f);
    const float Spacing = 110f;

    public static void Create(Transform canvas, GuiMenu menu, Settings settings)
    {
        int slot = 0;
        Vector2 Next() => new(-70f - Spacing * slot++, -70f);
        UiParts.Button("SettingsButton", canvas, "ui/button_blue", "ui/icon_settings", TopRight, Next(), ButtonSize, settings.closeAndOpenSettings);
        UiParts.Button("HomeButton", canvas, "ui/button_blue", "ui/icon_home", TopRight, Next(), ButtonSize, () => menu.loadHomescreen(GameScenes.Home));
        UiParts.Button("RestartButton", canvas, "ui/button_blue", "ui/icon_restart", TopRight, Next(), ButtonSize, menu.restart);
        var mute = UiParts.Button("MuteButton", canvas, "ui/button_blue", GuiMenu.SoundIcon, TopRight, Next(), ButtonSize, menu.mute);
        menu.muteIcon = mute.Transform.GetChild(0).GameObject.GetComponent<Image>();
        menu.showMuteState();
        UiParts.Button("PauseButton", canvas, "ui/button_blue", "ui/icon_pause", TopRight, Next(), ButtonSize, menu.pauseGame);
        var faster = UiParts.Button("FasterButton", canvas, "ui/button_blue", null, TopRight, Next(), ButtonSize, menu.speedButton);
        menu.fasterText = UiParts.Label("Text", faster.Transform, "2x", 40f, Vector2.Zero, ButtonSize);
        menu.ShowSpeed();
        UiParts.Button("NextWaveButton", canvas, "ui/button_green", "ui/icon_next_wave", TopRight, Next(), ButtonSize, menu.nextWave);
        var start = UiParts.Button("StartButton", canvas, "ui/button_green", "ui/icon_play", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(220f, 110f), menu.startGame);
        start.OnClick.AddListener(() => start.GameObject.SetActive(false));
        foreach (var spawn in menu.GetComponents<EnemySpawn>()) spawn.startButton = start.GameObject;
    }

    /// <summary>The defeat panel offers the two ways out of a lost level that the top buttons also give.</summary>
    public static void AddDefeatChoices(GameObject? defeatPanel, GuiMenu menu)
    {
        if (defeatPanel == null) return;
        var size = new Vector2(240f, 100f);
        // The buttons sit in the panel's box (child 0), which stands in the screen-wide shade.
        var box = defeatPanel.Transform.ChildCount > 0 ? defeatPanel.Transform.GetChild(0) : defeatPanel.Transform;
        StoreWindowParts.TextButton("DefeatRestartButton", box, new Vector2(-140f, -60f), size, "Restart", 40f, menu.restart);
        StoreWindowParts.TextButton("DefeatHomeButton", box, new Vector2(140f, -60f), size, "Home", 40f, () => menu.loadHomescreen(GameScenes.Home));
    }
}
