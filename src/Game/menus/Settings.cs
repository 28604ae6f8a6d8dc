using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The level's settings panel: music and effects volume sliders; the game stops while it is open.
/// The sliders set the runtime's mix, so the volumes hold in every scene (and the desktop keeps them).
/// </summary>
public class Settings : Component, ISettingsPanelState
{
    public Slider? musicSlider, effectsSlider;
    public GameObject? settingsPanel;

    bool ISettingsPanelState.PanelOpen => settingsPanel != null && settingsPanel.ActiveSelf;
    public Navigation? navigation;
    public AudioSource? musicAudioSource, effectsAudioSource;

    protected override void Awake()
    {
        effectsAudioSource = GetComponent<AudioSource>();
        navigation = GetComponent<Navigation>() ?? SceneManager.ActiveScene.FindObjectOfType<Navigation>();
        musicAudioSource = Transform.ChildCount > GuiMenu.MusicChild ? Transform.GetChild(GuiMenu.MusicChild).GameObject.GetComponent<AudioSource>() : null;
        ShowMix();
    }

    protected override void Update()
    {
        if (settingsPanel == null || !settingsPanel.ActiveSelf) return;
        var mix = Runtime.Current.Audio.Mix;
        if (musicSlider != null) mix.MusicVolume = musicSlider.Value;
        if (effectsSlider != null) mix.EffectsVolume = effectsSlider.Value;
    }

    /// <summary>
    /// Shows or hides the panel; time stops while it is shown and resumes at normal speed. Once the
    /// level is won or lost it does nothing, so the stopped game stays stopped.
    /// </summary>
    public void closeAndOpenSettings()
    {
        if (settingsPanel == null) return;
        var menu = GetComponent<GuiMenu>();
        if (menu != null && menu.LevelOver) return;
        bool open = settingsPanel.ActiveSelf;
        if (!open) ShowMix();
        settingsPanel.SetActive(!open);
        if (navigation != null) navigation.panDisabled = !open;
        Time.TimeScale = open ? 1f : 0f;
    }

    void ShowMix()
    {
        var mix = Runtime.Current.Audio.Mix;
        if (musicSlider != null) musicSlider.Value = mix.MusicVolume;
        if (effectsSlider != null) effectsSlider.Value = mix.EffectsVolume;
    }
}
