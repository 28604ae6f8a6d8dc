/*
 * Builds the settings window and hands its parts to the Settings component, which does the work
 * while the game runs. Create makes the panel, has CreateSlider build the two volume rows, and
 * stores the sliders and the panel in the component's public fields. Settings then copies the
 * slider values into the mix while the panel is shown, and the close button calls its
 * closeAndOpenSettings.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>The level's settings panel: a music slider, an effects slider and a close button; hidden at first.</summary>
public static class SettingsPanelUi
{
    public static void Create(Transform canvas, Settings settings)
    {
        var panel = UiParts.Image("SettingsPanel", canvas, UiParts.Center, Vector2.Zero, new Vector2(720f, 460f), "ui/panel").GameObject;
        UiParts.Dark(UiParts.Label("Title", panel.Transform, new Vector2(0f, 170f), new Vector2(600f, 60f), "Settings", 48f));
        settings.musicSlider = CreateSlider("MusicSlider", panel.Transform, "Music", 60f);
        settings.effectsSlider = CreateSlider("EffectsSlider", panel.Transform, "Effects", -60f);
        UiParts.Button("CloseSettingsButton", panel.Transform, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(72f, 72f), "ui/button_red", "ui/icon_close", settings.closeAndOpenSettings);
        settings.settingsPanel = panel;
        // Hidden directly, because closeAndOpenSettings would also change the time scale. The
        // first toggle finds the panel inactive and so opens it.
        panel.SetActive(false);
    }

    static Slider CreateSlider(string name, Transform panel, string caption, float y)
    {
        UiParts.Dark(UiParts.Label(name + "Caption", panel, new Vector2(-230f, y), new Vector2(180f, 50f), caption, 36f));
        var back = UiParts.Image(name, panel, UiParts.Center, new Vector2(80f, y), new Vector2(400f, 40f), "ui/bar_back");
        var slider = back.GameObject.AddComponent<Slider>();
        // Settings copies the value into the mix unscaled, so this range is the volume range
        // itself.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var fill = UiParts.Image("Fill", back.Transform, UiParts.Center, Vector2.Zero, new Vector2(400f, 40f), "ui/bar_fill");
        fill.RaycastTarget = false;
        // The slider moves the fill's right anchor, so the fill spans its bar from the left edge.
        var fillRect = fill.GameObject.RectTransform!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        slider.FillRect = fill.GameObject.RectTransform;
        slider.TargetGraphic = back;
        return slider;
    }
}
