using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

/// <summary>The level scene's battle buttons: pause, mute, double speed, next wave, start, restart, quit, home.</summary>
public partial class GuiMenu
{
    /// <summary>Child of the manager object whose audio source plays the music.</summary>
    public const int MusicChild = 2;
    /// <summary>Window shown while the home scene loads.</summary>
    public const int HomeLoadingWindow = HomeWindows.LevelLoading;

    public bool PauseOn;

    bool IPauseState.PausedByPlayer => PauseOn;
    public bool Twice;
    public Label? fasterText;
    public GameStats? gameStats;

    /// <summary>Won or lost: time stays stopped and only the end panels' buttons act.</summary>
    public bool LevelOver => gameStats != null && gameStats.levelOver;

    /// <summary>The time scale of the running game: 2 at double speed, else 1 (on a desktop, the speed chosen).</summary>
    public float RunningScale => DesktopPlay.threeSpeeds ? speed : Twice ? 2f : 1f;

    public void pauseGame()
    {
        if (LevelOver) return;
        TakeLevelSources();
        if (PauseOn)
        {
            Time.TimeScale = RunningScale;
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
        if (LevelOver) return;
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
        if (LevelOver) return;
        Twice = !Twice;
        if (fasterText != null) fasterText.Text = Twice ? "1x" : "2x";
        // While the game stands still (paused, settings open) the new speed waits for it to resume.
        if (Time.TimeScale > 0f) Time.TimeScale = RunningScale;
    }

    /// <summary>Sends the next wave now; before the first wave it starts the waves, like the play button.</summary>
    public void nextWave()
    {
        if (LevelOver || PauseOn) return;
        var spawn = ActiveSpawn();
        if (spawn == null) return;
        if (!spawn.startGame) startGame();
        else spawn.callNextWave();
    }

    public void startGame()
    {
        if (LevelOver) return;
        if (ActiveSpawn() is { } spawn) spawn.startGame = true;
    }

    public void restart() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);

    public void Quit() => Runtime.Current.Platform.Quit();

    /// <summary>Back to the home scene named <paramref name="levelName"/> behind the loading window.</summary>
    public void loadHomescreen(string levelName)
    {
        // The loading window covers everything, the end panels too.
        mainWindow?.Transform.SetAsLastSibling();
        StartRoutine(loadProgressBar(levelName, HomeLoadingWindow));
        GameProgress.levelSelected = -1;
    }

    /// <summary>The wave driver that runs this level: the tutorial's while it is on, else the level's own.</summary>
    EnemySpawn? ActiveSpawn()
    {
        EnemySpawn? found = null;
        foreach (var spawn in GetComponents<EnemySpawn>())
        {
            if (!spawn.Enabled) continue;
            if (spawn.IsTutorial) return spawn;
            found ??= spawn;
        }
        return found;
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
