using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The level's battle buttons along the top right of the screen, wired to the level's menu shell.</summary>
public static class BattleButtonsUi
{
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 ButtonSize = new(96f, 96f);
    /// <summary>
    /// Distance from one button's position to the next; with buttons 96 wide it leaves a gap of 14.
    /// </summary>
    const float Spacing = 110f;

    public static void Create(Transform canvas, GuiMenu menu, Settings settings)
    {
        int slot = 0;
        var fit = TopRowFit.On(canvas);
        // The row grows leftwards from the top-right corner; the fit shrinks it beside the stats bar.
        Button Row(string name, string background, string? icon, Action onClick)
        {
            var button = UiParts.Button(name, canvas, TopRight, new Vector2(-70f - Spacing * slot++, -70f), ButtonSize, background, icon, onClick);
            fit.AddButton(button.GameObject.RectTransform!);
            LevelMiddleFit.On(canvas).AddTop(button.GameObject.RectTransform!);
            MapCover.On(button);
            return button;
        }
        Row("SettingsButton", "ui/button_blue", "ui/icon_settings", settings.closeAndOpenSettings);
        LeaveAsk? ask = null;
        Row("HomeButton", "ui/button_blue", "ui/icon_home", () => ask?.Ask());
        Row("RestartButton", "ui/button_blue", "ui/icon_restart", menu.restart);
        var mute = Row("MuteButton", "ui/button_blue", GuiMenu.SoundIcon, menu.mute);
        menu.muteIcon = mute.Transform.GetChild(0).GameObject.GetComponent<Image>();
        menu.showMuteState();
        Row("PauseButton", "ui/button_blue", "ui/icon_pause", menu.pauseGame);
        var faster = Row("FasterButton", "ui/button_blue", null, menu.speedButton);
        menu.fasterText = UiParts.Label("Text", faster.Transform, Vector2.Zero, ButtonSize, "2x", 40f);
        menu.ShowSpeed();
        Row("NextWaveButton", "ui/button_green", "ui/icon_next_wave", menu.nextWave);
        var start = UiParts.Button("StartButton", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(220f, 110f), "ui/button_green", "ui/icon_play", menu.startGame);
        start.OnClick.AddListener(() => start.GameObject.SetActive(false));
        LevelMiddleFit.On(canvas).SetStart(start.GameObject.RectTransform!);
        foreach (var spawn in menu.GetComponents<EnemySpawn>()) spawn.startButton = start.GameObject;
        ask = LeaveAsk.Create(canvas, menu);
    }

    /// <summary>The defeat panel offers the two ways out of a lost level that the top buttons also give.</summary>
    public static void AddDefeatChoices(GameObject? defeatPanel, GuiMenu menu)
    {
        if (defeatPanel == null) return;
        var size = new Vector2(240f, 100f);
        // The buttons sit in the panel's box (child 0), which stands in the screen-wide shade.
        var box = defeatPanel.Transform.ChildCount > 0 ? defeatPanel.Transform.GetChild(0) : defeatPanel.Transform;
        WindowParts.TextButton("DefeatRestartButton", box, new Vector2(-140f, -60f), size, "Restart", 40f, menu.restart);
        WindowParts.TextButton("DefeatHomeButton", box, new Vector2(140f, -60f), size, "Home", 40f, () => menu.loadHomescreen(SceneNames.Home));
    }
}
