/*
 * Extends the settings panel with interface options and keeps them working. OptionsPanelUi.AddTo
 * enlarges the panel, moves the old controls up, builds the scale slider, the value labels and two
 * switches, and stores them in an OptionsWatcher on the settings object. The labels start empty;
 * the watcher fills them in Start and refreshes the percentages while the panel is open. Changes
 * go from the controls through the watcher into PlayerOptions, whose Changed then has them saved.
 */
using System.Globalization;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// Adds the interface options under the settings panel's volume sliders: the interface scale slider
/// (75 % to 200 %), the colour-blind palette and the reduced motion switches.
/// </summary>
public static class OptionsPanelUi
{
    /// <summary>
    /// Call this once per Settings: a second call would widen the panel by another 80, raise the
    /// old controls by another 150 and add a second watcher and set of controls.
    /// </summary>
    public static void AddTo(Settings settings)
    {
        var panel = settings.settingsPanel;
        // Without a panel nothing is added, not even the watcher.
        if (panel == null) return;
        var watcher = settings.GameObject.AddComponent<OptionsWatcher>();
        watcher.settings = settings;
        var rect = panel.RectTransform!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X + 80f, 760f);
        // The panel grew downward and upward alike: the title and the sliders move up with its top.
        foreach (var name in new[] { "Title", "MusicSlider", "MusicSliderCaption", "EffectsSlider", "EffectsSliderCaption" })
        {
            var child = FindChild(panel.Transform, name);
            // A name that is missing from the panel is skipped, so the others still move.
            if (child?.GameObject.RectTransform is { } r) r.AnchoredPosition += new Vector2(0f, 150f);
        }
        // The slider must exist before the loop below, which gives it the same width and x as the
        // volume bars; the 400 and 80 set in ScaleSlider are replaced by 330 and 40, and only its
        // height and y last.
        watcher.scaleSlider = ScaleSlider(panel.Transform);
        // A full bar reads as a filled bar, not as an empty field: the fills take a colour of their own.
        // The bars make room at their right for the values.
        foreach (var slider in new[] { settings.musicSlider, settings.effectsSlider, watcher.scaleSlider })
        {
            if (slider?.FillRect?.GameObject.GetComponent<Image>() is { } fill) fill.Color = FillColour;
            if (slider?.GameObject.RectTransform is { } bar)
            {
                bar.SizeDelta = new Vector2(BarWidth, bar.SizeDelta.Y);
                bar.AnchoredPosition = new Vector2(BarX, bar.AnchoredPosition.Y);
            }
        }
        // The value labels come after the sliders have moved, because each copies its slider's y
        // at this moment and does not follow it later.
        watcher.musicText = ValueText("MusicValue", panel.Transform, settings.musicSlider);
        watcher.effectsText = ValueText("EffectsValue", panel.Transform, settings.effectsSlider);
        watcher.scaleText = UiParts.Dark(UiParts.Label("ScaleValue", panel.Transform, new Vector2(ValueX, -30f), new Vector2(100f, 40f), "", 26f));
        watcher.paletteText = Switch("PaletteButton", panel.Transform, -140f, watcher.TogglePalette);
        watcher.motionText = Switch("MotionButton", panel.Transform, -250f, watcher.ToggleMotion);
    }

    public static readonly Color FillColour = new(0.3f, 0.6f, 0.95f);
    const float BarWidth = 330f, BarX = 40f, ValueX = 290f;

    static Label? ValueText(string name, Transform panel, Slider? slider)
    {
        // With no slider the label is still made, at y 0, and the watcher leaves it alone in
        // Update.
        var y = slider?.GameObject.RectTransform?.AnchoredPosition.Y ?? 0f;
        return UiParts.Dark(UiParts.Label(name, panel, new Vector2(ValueX, y), new Vector2(100f, 40f), "", 26f));
    }

    /// <summary>
    /// Looks at direct children only and returns the first with that name, or null; a nested object
    /// is not found.
    /// </summary>
    static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }

    static Slider ScaleSlider(Transform panel)
    {
        UiParts.Dark(UiParts.Label("ScaleSliderCaption", panel, new Vector2(-230f, -30f), new Vector2(180f, 50f), "Interface", 36f));
        var back = UiParts.Image("ScaleSlider", panel, UiParts.Center, new Vector2(80f, -30f), new Vector2(400f, 40f), "ui/bar_back");
        var slider = back.GameObject.AddComponent<Slider>();
        slider.MinValue = PlayerOptions.MinScale;
        slider.MaxValue = PlayerOptions.MaxScale;
        // Whole steps of 5 %, and a press near an end takes 75 % or 200 % without a careful drag.
        slider.Step = 0.05f;
        slider.EdgeMargin = 0.04f;
        var fill = UiParts.Image("Fill", back.Transform, UiParts.Center, Vector2.Zero, Vector2.Zero, "ui/bar_fill");
        fill.RaycastTarget = false;
        var fillRect = fill.GameObject.RectTransform!;
        // Anchors at (0, 0) and (1, 1) with a zero size stretch the fill over the whole bar, so it
        // follows when AddTo narrows the bar.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        slider.FillRect = fillRect;
        slider.TargetGraphic = back;
        return slider;
    }

    /// <summary>
    /// Returns the button's label rather than the button, since the watcher only needs to rewrite
    /// the text; the click goes straight to onClick.
    /// </summary>
    static Label Switch(string name, Transform panel, float y, Action onClick)
    {
        var button = UiParts.Button(name, panel, UiParts.Center, new Vector2(0f, y), new Vector2(560f, 90f), "ui/button_blue", null, onClick);
        var text = UiParts.Label("Text", button.Transform, Vector2.Zero, new Vector2(540f, 80f), "", 34f);
        text.Color = PanelText.Light;
        return text;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut 114.99 down to 114. A scale of 1.15 gives
    /// "115 %".
    /// </summary>
    public static string Percent(float scale) => ((int)MathF.Round(scale * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}

/// <summary>Keeps the settings panel's interface options and <see cref="PlayerOptions"/> in step, and has every change kept at once.</summary>
public sealed class OptionsWatcher : Component
{
    public Settings? settings;
    /// <summary>
    /// AddTo assigns these after adding the component, and some can stay null, so each use checks
    /// first.
    /// </summary>
    public Slider? scaleSlider;
    public Label? scaleText, paletteText, motionText, musicText, effectsText;

    protected override void Start()
    {
        // The slider has to hold the kept scale before Update compares the two, or its initial
        // value would be taken for the player's choice.
        if (scaleSlider != null) scaleSlider.Value = PlayerOptions.uiScale;
        ShowSwitches();
    }

    protected override void Update()
    {
        if (settings?.settingsPanel is not { ActiveSelf: true }) return;
        bool changed = false;
        if (musicText != null && settings.musicSlider != null) musicText.Text = OptionsPanelUi.Percent(settings.musicSlider.Value);
        if (effectsText != null && settings.effectsSlider != null) effectsText.Text = OptionsPanelUi.Percent(settings.effectsSlider.Value);
        if (scaleSlider != null)
        {
            if (scaleText != null) scaleText.Text = OptionsPanelUi.Percent(scaleSlider.Value);
            // The scale applies when the finger lifts, so the slider does not run away under it.
            if (Input.TouchCount == 0 && scaleSlider.Value != PlayerOptions.uiScale)
            {
                PlayerOptions.uiScale = PlayerOptions.ClampScale(scaleSlider.Value);
                changed = true;
            }
        }
        if (changed) PlayerOptions.Changed();
    }

    public void TogglePalette()
    {
        // The order matters: the flag flips first, so that both the label and the save see the new
        // value.
        PlayerOptions.colourBlind = !PlayerOptions.colourBlind;
        ShowSwitches();
        PlayerOptions.Changed();
    }

    public void ToggleMotion()
    {
        PlayerOptions.reduceMotion = !PlayerOptions.reduceMotion;
        ShowSwitches();
        PlayerOptions.Changed();
    }

    void ShowSwitches()
    {
        if (paletteText != null) paletteText.Text = PlayerOptions.colourBlind ? "Colours: colour-blind safe" : "Colours: standard";
        if (motionText != null) motionText.Text = PlayerOptions.reduceMotion ? "Shake and flashes: reduced" : "Shake and flashes: on";
        if (scaleText != null) scaleText.Text = OptionsPanelUi.Percent(PlayerOptions.uiScale);
        // Volumes are read from the audio mix here, so their labels are filled even while the
        // panel is closed; Update reads the sliders instead.
        var mix = Runtime.Current.Audio.Mix;
        if (musicText != null) musicText.Text = OptionsPanelUi.Percent(mix.MusicVolume);
        if (effectsText != null) effectsText.Text = OptionsPanelUi.Percent(mix.EffectsVolume);
    }
}
