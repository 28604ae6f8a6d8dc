namespace Stonewatch.Game;

/// <summary>The level scene's battle buttons: pause, mute, double speed, next wave, start, restart, quit, home.</summary>
public partial class GuiMenu
{
    /// <summary>Child of the manager object whose audio source plays the music.</summary>
    public const int MusicChild = 2;
    /// <summary>Window shown while the home scene loads.</summary>
    public const int HomeLoadingWindow = HomeWindows.LevelLoading;

    public bool PauseOn;
    public bool Twice;
    public Label? fasterText;
    public GameStats? gameStats;

    public void pauseGame()
    {
        TakeLevelSources();
        if (PauseOn)
        {
            Time.TimeScale = ResumeScale;
            SetMuted(false);
        }
        else
        {
            Time.TimeScale = 0f;
            SetMuted(true);
        }
        PauseOn = !PauseOn;
    }

    /// <summary>The mute button's icon: the speaker while sound plays, crossed out while muted.</summary>
    public Image? muteIcon;
    public const string SoundIcon = "ui/icon_sound", MutedIcon = "ui/icon_mute";

    /// <summary>Mutes or unmutes all sound (the runtime's mix, so it holds across scenes) and shows the new state.</summary>
    public void mute()
    {
        var mix = Runtime.Current.Audio.Mix;
        mix.Muted = !mix.Muted;
        showMuteState();
    }

    public void showMuteState()
    {
        if (muteIcon != null) muteIcon.Sprite = Assets.Sprite(Runtime.Current.Audio.Mix.Muted ? MutedIcon : SoundIcon);
    }

    public void faster()
    {
        if (Twice)
        {
            Time.TimeScale = 1f;
            if (fasterText != null) fasterText.Text = "2x";
            Twice = false;
        }
        else
        {
            Time.TimeScale = 2f;
            if (fasterText != null) fasterText.Text = "1x";
            Twice = true;
        }
    }

    public void nextWave()
    {
        var spawn = GetComponent<EnemySpawn>();
        if (spawn != null) spawn.nextWaveAllowed = true;
    }

    public void startGame()
    {
        // Only the tutorial level carries a tutorial spawner; every other level starts its own waves.
        if (!GameProgress.secondTutorialEnded && GetComponent<EnemySpawnTutorial>() is { } tutorial) tutorial.startGame = true;
        else if (GetComponent<EnemySpawn>() is { } spawn) spawn.startGame = true;
    }

    public void restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);

    public void Quit() => Runtime.Current.Platform.Quit();

    /// <summary>Back to the home scene named <paramref name="levelName"/> behind the loading window.</summary>
    public void loadHomescreen(string levelName)
    {
        StartRoutine(loadProgressBar(levelName, HomeLoadingWindow));
        GameProgress.levelSelected = -1;
    }

    void TakeLevelSources()
    {
        musicSource = Transform.ChildCount > MusicChild ? Transform.GetChild(MusicChild).GameObject.GetComponent<AudioSource>() : null;
        effectsSource = GetComponent<AudioSource>();
    }

    void SetMuted(bool muted)
    {
        if (musicSource != null) musicSource.Mute = muted;
        if (effectsSource != null) effectsSource.Mute = muted;
    }
}
