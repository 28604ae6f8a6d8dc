using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The home scene's half of the shell: the loading screen, the campaign loader that starts the
/// level the map selects, and the home windows' slide animations.
/// </summary>
public partial class GuiMenu
{
    /// <summary>Loading screen of the home scene, also the progress window of a level load.</summary>
    public const int LoadingWindow = HomeWindows.Loading;
    public const string DeckCheckMessage = "Equip more cards on your deck!";

    public Label? loadScreenText;
    public string[] advices = Array.Empty<string>();
    public bool loadOnce;
    public Routine? startLoadingRef;
    /// <summary>Child number of the open home window; 0 when none is open.</summary>
    public int activeWindow;

    int IHomeWindowState.ActiveWindow => activeWindow;

    void startHome()
    {
        registerMessageWindow();
        StartRoutine(loadCampaign());
        startLoadingRef = StartRoutine(startLoading());
    }

    /// <summary>Covers the home screen with an advice until the profile has been loaded again.</summary>
    public IEnumerator startLoading()
    {
        Window(LoadingWindow)?.SetActive(true);
        if (loadScreenText != null && advices.Length > 0) loadScreenText.Text = advices[Rand.Range(0, advices.Length)];
        GameProgress.dataIsReady = false;
        yield return new WaitUntil(() => GameProgress.dataIsReady);
        musicSource = GetComponent<AudioSource>();
        if (musicSource != null) musicSource.Enabled = true;
        Window(LoadingWindow)?.SetActive(false);
    }

    /// <summary>Waits for the map to select a level, checks the decks and loads the level once.</summary>
    public IEnumerator loadCampaign()
    {
        var wait = new WaitSeconds(0.1f);
        var selected = new WaitUntil(() => GameProgress.levelSelected >= 0);
        while (true)
        {
            yield return selected;
            StartingDeck.equipWhenEmpty();
            if (!checkSpaces()) GameProgress.levelSelected = -1;
            else if (!loadOnce) startLevelLoad(SceneNames.Level(GameProgress.levelSelected));
            yield return wait.Again(0.1f);
        }
    }

    /// <summary>Shown when the map opens a level whose file could not be read (the log names the problem).</summary>
    public const string LevelNotLoadedMessage = "This level could not be loaded.";

    void startLevelLoad(string scene)
    {
        if (!Runtime.Current.Scenes.IsRegistered(scene))
        {
            Log.Warning($"No scene {scene} to load.");
            showMessageWindow(LevelNotLoadedMessage);
            GameProgress.levelSelected = -1;
            return;
        }
        loadOnce = true;
        StartRoutine(loadProgressBar(scene, LoadingWindow));
    }

    /// <summary>True when each deck has at most one empty slot; otherwise tells the player so.</summary>
    public bool checkSpaces()
    {
        if (EmptySlots(GameProgress.towersDeck) <= 1 && EmptySlots(GameProgress.charmsDeck) <= 1) return true;
        showMessageWindow(DeckCheckMessage);
        return false;
    }

    static int EmptySlots(int[] deck) => deck.Count(slot => slot == -1);

    public void saveButton() => GameProgress.save();

    public void openUrl(string urlDirection) => Runtime.Current.Platform.OpenUrl(urlDirection);

    /// <summary>Starts the first home tutorial, once it exists on this object.</summary>
    public void startTutorial()
    {
        foreach (var component in GetComponents<Component>())
            if (component.GetType().Name == "Tutorial") component.Enabled = true;
    }

    GameObject? Window(int index) =>
        mainWindow != null && index < mainWindow.Transform.ChildCount ? mainWindow.Transform.GetChild(index).GameObject : null;
}
