using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The menu shell of the home scene and of every level scene. This part holds the shell's shared
/// state and the scene loader; the message window and the level scene's buttons live in the other
/// partial files.
/// </summary>
public partial class GuiMenu : Component, IHomeWindowState, IPauseState
{
    public AudioSource? musicSource, effectsSource;
    /// <summary>The scene object named "UI"; its children are the windows.</summary>
    public GameObject? mainWindow;
    public SceneLoad? loadProcess;
    public GameObject? messageWindowPublic;
    public Label? messageWindowTextPublic;
    public AudioClip? closeWindowSound;

    /// <summary>
    /// Runs as the scene starts, before any component's first frame, so the home shell declares the
    /// profile stale before the profile's own start-up looks at it.
    /// </summary>
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        mainWindow = GameObject.Find("UI");
        effectsSource = GetComponent<AudioSource>();
        gameStats = GetComponent<GameStats>();
        if (gameStats == null) startHome();
    }

    /// <summary>Shows window <paramref name="windowsIndex"/> while scene <paramref name="level"/> loads, then switches to it.</summary>
    public IEnumerator loadProgressBar(string level, int windowsIndex)
    {
        if (mainWindow != null && mainWindow.Transform.ChildCount > windowsIndex)
            mainWindow.Transform.GetChild(windowsIndex).GameObject.SetActive(true);
        loadProcess = SceneManager.LoadSceneAsync(level);
        loadProcess.AllowSceneActivation = false;
        var load = loadProcess;
        yield return new WaitUntil(() => load.Progress >= 0.9f);
        load.AllowSceneActivation = true;
    }
}
