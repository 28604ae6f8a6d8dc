using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The state of the level being played: relic health, mana, rewards on offer, the bonuses of the
/// bought upgrades, the head-up display and the routines that notice defeat and victory.
/// </summary>
public partial class GameStats : Component
{
    public int healthPoints;
    public float manaPoints;
    public int experienceReward, goldReward;
    public int experienceWon, goldWon;
    public int initialHealthPoints;
    public int currentLevel;
    public int currentExperienceLevel;
    public bool rewardDoubled;
    public static ref bool gameWon => ref SessionPart<BattleFlags>.Current.gameWon;
    /// <summary>Set once the level is won or lost: from then on only the end panels' buttons act.</summary>
    public bool levelOver;

    public float manaIncrease, goldIncrease, towerdamageIncrease, berserkTimeIncrease, cooldownDecrease;
    public int relicProbToStrike;

    public AudioSource? musicSource;
    public DropManager? dropManager;

    public Label? healthText, manaText, goldText;
    public Image? healthImage, manaImage;
    public Image?[] stars = new Image?[3];
    public GameObject? gameOverPanel;
    public GameObject? screenDarkener, restartButton;
    public static ref GameObject? towerSettingsMenu => ref SessionPart<BattleFlags>.Current.towerSettingsMenu;

    protected override void Awake()
    {
        dropManager = GetComponent<DropManager>();
        // A level can be entered with a profile nobody has checked yet (a direct start, an old save).
        ProfileRepair.Apply();
        activateUpgrades();
        var level = ItemsPool.levels[GameProgress.levelSelected];
        healthPoints = level.healthPoints;
        manaPoints = level.manaPoints;
        experienceReward = level.experienceReward;
        goldReward = level.goldReward;
        initialHealthPoints = healthPoints;
        GameProgress.newLevelReached = false;
        gameWon = false;
        Time.TimeScale = 1f;
        musicSource = Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject.GetComponent<AudioSource>() : null;
        if (musicSource != null) musicSource.Channel = AudioChannel.Music; // the music player follows the music volume
        foreach (var star in stars) star?.GameObject.SetActive(false);
        musicSource?.Play();
        deckLoader();
    }

    protected override void Start()
    {
        currentLevel = GameProgress.levelSelected;
        // Every way out of the level (home, restart, closing the window) saves what it changed.
        GameProgress.lastLevelPlayed = currentLevel;
        currentExperienceLevel = GameProgress.experienceLevel;
        potionDeckLoader();
        calculateUpgrades();
        StartRoutine(statsUpdate());
        StartRoutine(showGameWon());
        StartRoutine(showGameOverMenu());
        rememberPotionBagPositions();
    }

    /// <summary>Sums the bonuses of every bought permanent upgrade.</summary>
    public void activateUpgrades()
    {
        foreach (var upgrade in ItemsPool.upgrades)
        {
            if (!upgrade.paid) continue;
            manaIncrease += upgrade.manaIncrease;
            goldIncrease += upgrade.goldIncrease;
            towerdamageIncrease += upgrade.towerdamageIncrease;
            berserkTimeIncrease += upgrade.berserkTimeIncrease;
            cooldownDecrease += upgrade.cooldownDecrease;
            relicProbToStrike += upgrade.relicProbToStrike;
        }
    }

    /// <summary>Applies the card upgrades of the equipped towers and charms for this level.</summary>
    public void calculateUpgrades() => CardUpgrades.Apply(GameProgress.towersDeck, GameProgress.charmsDeck);

    /// <summary>Refreshes the head-up display every half second of game time.</summary>
    public IEnumerator statsUpdate()
    {
        var wait = new WaitSeconds(0.5f);
        while (true)
        {
            refreshHud();
            yield return wait.Again(0.5f);
        }
    }

    void refreshHud()
    {
        if (healthText != null) GameNumbers.Show(healthText, Math.Max(0, healthPoints));
        if (healthImage != null) healthImage.FillAmount = BarFill(healthPoints / (float)initialHealthPoints);
        if (manaText != null) GameNumbers.Show(manaText, (int)MathF.Ceiling(manaPoints));
        if (manaImage != null) manaImage.FillAmount = BarFill(manaPoints * 0.01f);
        if (goldText != null) GameNumbers.Show(goldText, GameProgress.gold);
    }

    /// <summary>
    /// Stops the level and shows the defeat panel once health falls to 0 or less. A lost level stays
    /// lost: nothing raises the health again and the panel covers the whole screen.
    /// </summary>
    public IEnumerator showGameOverMenu()
    {
        yield return new WaitUntil(() => healthPoints <= 0 && !levelOver);
        levelOver = true;
        healthPoints = 0;
        Time.TimeScale = 0f;
        GameProgress.levels[currentLevel] += 1;
        GameProgress.lastLevelPlayed = currentLevel;
        gameOverPanel?.SetActive(true);
        gameOverPanel?.Transform.SetAsLastSibling();
        // The HUD refresh stands still with the game: show the fallen relic's health now.
        refreshHud();
        if (musicSource != null) musicSource.Volume = 0f;
        PlayEffect(gameOverAudio);
    }

    // A fill above 1 shows a full bar; below 0 an empty one.
    static float BarFill(float fraction) => Math.Clamp(fraction, 0f, 1f);
}
