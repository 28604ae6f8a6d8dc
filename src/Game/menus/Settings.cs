namespace Stonewatch.Game;

/// <summary>The level's settings panel: music and effects volume sliders; the game stops while it is open.</summary>
public class Settings : Component
{
    public Slider? musicSlider, effectsSlider;
    public GameObject? settingsPanel;
    public Navigation? navigation;
    public AudioSource? musicAudioSource, effectsAudioSource;

    protected override void Awake()
    {
        effectsAudioSource = GetComponent<AudioSource>();
        navigation = GetComponent<Navigation>() ?? SceneManager.ActiveScene.FindObjectOfType<Navigation>();
        musicAudioSource = Transform.ChildCount > GuiMenu.MusicChild ? Transform.GetChild(GuiMenu.MusicChild).GameObject.GetComponent<AudioSource>() : null;
        if (musicSlider != null && musicAudioSource != null) musicSlider.Value = musicAudioSource.Volume;
        if (effectsSlider != null && effectsAudioSource != null) effectsSlider.Value = effectsAudioSource.Volume;
    }

    protected override void Update()
    {
        if (settingsPanel == null || !settingsPanel.ActiveSelf) return;
        if (musicSlider != null && musicAudioSource != null) musicAudioSource.Volume = musicSlider.Value;
        if (effectsSlider != null && effectsAudioSource != null) effectsAudioSource.Volume = effectsSlider.Value;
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
        settingsPanel.SetActive(!open);
        if (navigation != null) navigation.panDisabled = !open;
        Time.TimeScale = open ? 1f : 0f;
    }
}
