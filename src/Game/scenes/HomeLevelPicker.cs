namespace Stonewatch.Game;

/// <summary>
/// The home screen's level list until the level map exists: one button per level that has a scene,
/// the player's gold and experience level, enabled once the profile is ready.
/// </summary>
public sealed class HomeLevelPicker : Component
{
    public Label? statusText;
    public GameObject? buttons;

    protected override void Update()
    {
        bool ready = GameProgress.dataIsReady;
        if (buttons != null && buttons.ActiveSelf != ready) buttons.SetActive(ready);
        if (statusText != null && ready)
            statusText.Text = "Gold: " + GameProgress.gold.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "    Level: " + GameProgress.experienceLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Starts level <paramref name="code"/>: a profile without cards gets the starting deck first.</summary>
    public static void play(int code)
    {
        if (!GameProgress.dataIsReady) return;
        DirectLevelStart.EquipStartingDeck();
        GameProgress.levelSelected = code;
        SceneManager.LoadScene(GameScenes.LevelScene(code));
    }

    /// <summary>Builds the screen under the canvas, with a button for each level that has a scene.</summary>
    public static HomeLevelPicker Build(Transform canvas, GameObject manager)
    {
        var screen = UiParts.Rect("LevelPicker", canvas, UiParts.Center, Vector2.Zero, new Vector2(1920, 1080));
        UiParts.Image("Backdrop", screen.Transform, "ui/map_page_0", UiParts.Center, Vector2.Zero, new Vector2(1920, 1080));
        UiParts.Label("Title", screen.Transform, "Stonewatch", 96, new Vector2(0, 380), new Vector2(1400, 140));
        var status = UiParts.Label("StatusText", screen.Transform, "", 44, new Vector2(0, 270), new Vector2(1400, 80));
        var buttons = UiParts.Rect("LevelButtons", screen.Transform, UiParts.Center, new Vector2(0, -40), new Vector2(1400, 500));
        int shown = 0;
        for (int code = 0; code < ItemsPool.LevelCount; code++)
        {
            if (!Runtime.Current.Scenes.IsRegistered(GameScenes.LevelScene(code))) continue;
            int c = code;
            var position = new Vector2(-480 + (shown % 4) * 320, 120 - (shown / 4) * 200);
            var button = UiParts.Button($"PlayLevel{code}", buttons.Transform, "ui/button_green", null, UiParts.Center, position, new Vector2(280, 140), () => play(c));
            UiParts.Label("Text", button.Transform, "Level " + (code + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Vector2.Zero, new Vector2(280, 140));
            shown++;
        }
        var picker = manager.AddComponent<HomeLevelPicker>();
        picker.statusText = status;
        picker.buttons = buttons;
        buttons.SetActive(false);
        return picker;
    }
}
