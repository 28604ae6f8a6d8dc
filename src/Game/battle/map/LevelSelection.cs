using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// The level map of the home screen: pages of level buttons opened by the player's total stars,
/// the stars won on each, gold and experience, and the details panel whose play button chooses the
/// level. Set up each time it is enabled (once the profile is ready).
/// </summary>
public partial class LevelSelection : Component
{
    public GameObject?[] stages = new GameObject?[4];
    public GameObject? stagesContainer;
    public GameObject? nextButton, prevButton;
    public Label? totalGold, totalStars, experienceLevel, experienceLeft;
    public Image? experienceNeededImage;
    public GameObject? levelDetails;
    /// <summary>The details panel's parts, as its builder made them.</summary>
    public LevelDetailsView? details;
    public GameObject? materialProb;
    public GameObject?[] materialProbs = new GameObject?[5];
    public int materialIndex;
    public int levelSelectedDetails = -1;
    /// <summary>The details panel is closed (up).</summary>
    public static ref bool levelsDetailsUp => ref SessionPart<BattleFlags>.Current.levelsDetailsUp;
    public Vector2 firstPressPos, secondPressPos, currentSwipe, maxMargins, minMargins;
    public AudioSource? audioSource;
    public AudioClip? changeMap, openLevel, playSound, closeLevel;
    public Button? levelButton;
    public GameProgress? gameProgress;
    public ItemsPool? itemsPool;
    public IHomeWindowState? guiMenu;
    public GameObject? tableIcons, deckCards, congratsPanel;

    protected override void OnEnable()
    {
        audioSource = GetComponent<AudioSource>();
        gameProgress = GetComponent<GameProgress>();
        itemsPool = GetComponent<ItemsPool>();
        guiMenu = GetComponent<IHomeWindowState>();
        levelSelectedDetails = -1;
        loadStars();
        unlockLevels();
        calculateLevelRewards();
        if (totalStars != null) totalStars.Text = GameNumbers.Plain(gameProgress?.totalStars ?? 0);
        levelIndicator();
        StartRoutine(showGold());
        BindPlayButton();
        stagesContainer = stages.Length > 0 ? stages[0]?.Transform.Parent?.GameObject : null;
        levelsDetailsUp = true;
        maxMargins = new Vector2(Screen.Width * 0.85f, Screen.Width * 0.95f);
        minMargins = new Vector2(Screen.Height * 0.15f, Screen.Height * 0.1f);
        GameProgress.stageIndex = Math.Clamp(GameProgress.stageIndex, 0, Math.Max(0, stages.Length - 1));
        PlayStage(GameProgress.stageIndex, "Stage1L2C");
        checkStagesButtons();
        StartRoutine(showDetails());
    }

    /// <summary>Takes the map window's parts: its pages and their buttons, the top bar and the details panel.</summary>
    public void ShowMapIn(LevelMapUi.Parts map)
    {
        stages = map.Pages.Select(p => (GameObject?)p).ToArray();
        nextButton = map.Next.GameObject;
        prevButton = map.Previous.GameObject;
        map.Next.OnClick.AddListener(nextStages);
        map.Previous.OnClick.AddListener(previousStages);
        totalGold = map.Gold;
        totalStars = map.Stars;
        experienceLevel = map.ExperienceLevel;
        experienceLeft = map.ExperienceLeft;
        experienceNeededImage = map.ExperienceBar;
        ShowDetailsIn(map.Details);
    }

    /// <summary>Takes the details panel's parts; its close button closes it.</summary>
    public void ShowDetailsIn(LevelDetailsView view)
    {
        details = view;
        levelDetails = view.Panel;
        materialProb = view.ChanceTemplate.GameObject;
        view.Close.OnClick.AddListener(closeLevelDetails);
    }

    void BindPlayButton()
    {
        var play = details?.Play;
        if (play == null || play == levelButton) return;
        levelButton = play;
        play.OnClick.AddListener(() => loadLevel(levelSelectedDetails));
    }

    /// <summary>The level buttons, in level order (the catalogue's level objects).</summary>
    IEnumerable<(int code, GameObject level)> LevelButtons()
    {
        if (itemsPool == null) yield break;
        for (int i = 0; i < itemsPool.levelObjects.Length; i++)
            if (itemsPool.levelObjects[i] is { IsDestroyed: false } level) yield return (i, level);
    }

    public void loadStars()
    {
        foreach (var (i, level) in LevelButtons())
            level.GetComponent<LevelButtonView>()?.Stars?.Show(GameProgress.punctuations[i]);
    }

    public void unlockLevels()
    {
        int stars = gameProgress?.totalStars ?? 0;
        foreach (var (i, level) in LevelButtons())
        {
            var b = level.GetComponent<LevelBehaviour>();
            if (b == null) continue;
            bool locked = stars < b.starsLock;
            if (level.GetComponent<LevelButtonView>() is { } view)
            {
                view.Button?.GameObject.SetActive(!locked);
                view.Stars?.Root.SetActive(!locked);
                view.Lock?.SetActive(locked);
                if (locked && view.LockText != null) view.LockText.Text = GameNumbers.Plain(b.starsLock);
            }
            b.code = i;
            b.levelSelection = this;
        }
        levelsDetailsUp = true;
    }

    public void levelIndicator()
    {
        var needed = GameProgress.levelsExperienceNeeded;
        int level = GameProgress.experienceLevel;
        if (level >= needed.Length)
        {
            if (experienceLevel != null) experienceLevel.Text = GameNumbers.Plain(needed.Length);
            return;
        }
        if (experienceLevel != null) experienceLevel.Text = GameNumbers.Plain(level);
        if (experienceNeededImage == null) return;
        experienceNeededImage.FillAmount = levelProgress(GameProgress.experience, level, needed);
    }

    /// <summary>
    /// How far the experience has come through the current level's span: from the threshold that
    /// reached this level to the one of the next, 0 at the start of the level and 1 at the next.
    /// </summary>
    public static float levelProgress(int experience, int level, int[] needed)
    {
        if (level < 1 || level >= needed.Length) return 1f;
        int from = needed[level - 1], to = needed[level];
        return to > from ? Math.Clamp((experience - from) / (float)(to - from), 0f, 1f) : 1f;
    }

    IEnumerator showGold()
    {
        var wait = new WaitSeconds(1f);
        while (true)
        {
            if (totalGold != null) GameNumbers.Show(totalGold, GameProgress.gold);
            yield return wait.Again(1f);
        }
    }
}
