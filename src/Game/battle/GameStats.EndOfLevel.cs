using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

// The win: star rating, the level's result in the profile, experience, the stones picked up and the
// stacked end panels (win, stones, unlocked cards, congratulations).
public partial class GameStats
{
    public GameObject? gameWonPanel, collectedMaterialsPanel, unlockedCardsPanel, congratsPanel;
    public List<GameObject> endPanels = new();
    public int panelIndex;
    public bool thereIsCollectedMaterials, thereIsUnlockedCards, thereIsCongrats;
    public Label? goldRewardText, experienceRewardText;
    /// <summary>The win panel's line for a chest won with the level (hidden when none).</summary>
    public GameObject? chestWonBadge;
    public Label? chestWonText;
    /// <summary>The congratulation panel's new experience level.</summary>
    public Label? congratsLevelText;

    /// <summary>Whether the win panel's gold has been paid; it is paid once.</summary>
    public bool rewardCollected;

    /// <summary>Waits for the wave driver's win and ends the level.</summary>
    public IEnumerator showGameWon()
    {
        yield return new WaitUntil(() => gameWon && !levelOver);
        gameWon = false;
        levelOver = true;
        GetComponent<ITutorialLevel>()?.levelWon();
        Time.TimeScale = 0f;
        int bestBefore = GameProgress.punctuations[currentLevel];
        checkIfPunctuationIsHigher();
        showChestWon(ChestRewards.Grant(currentLevel, bestBefore, StarRating.Of(initialHealthPoints, healthPoints)));
        setArraySpaces();
        GameProgress.lastLevelPlayed = currentLevel;
        GameProgress.levels[currentLevel] += 1;
        countPickedDrops();
        int rating = StarRating.Of(initialHealthPoints, healthPoints);
        goldWon = StarRating.Scale(goldReward, rating, isGold: true);
        // The permanent upgrades' gold bonus (a fraction: 0.1 is 10%) raises what the level pays.
        if (goldIncrease > 0f) goldWon = (int)MathF.Ceiling(goldWon * (1f + goldIncrease));
        experienceWon = rewardPerCalification(experienceReward);
        if (goldRewardText != null) goldRewardText.Text = GameNumbers.Plain(goldWon);
        if (experienceRewardText != null) experienceRewardText.Text = GameNumbers.Plain(experienceWon);
    }

    void showChestWon(ChestKind? kind)
    {
        chestWonBadge?.SetActive(kind != null);
        if (kind is not { } k) return;
        if (chestWonText != null) chestWonText.Text = ChestRewards.WonText(k);
        if (chestWonBadge?.GetComponent<Image>() is { } image) image.Sprite = Assets.Sprite("cards/chest_" + k);
    }

    /// <summary>The star rating, 0 to 3, from the health lost; shows that many star images.</summary>
    public int punctuation()
    {
        int rating = StarRating.Of(initialHealthPoints, healthPoints);
        for (int i = 0; i < stars.Length; i++) stars[i]?.GameObject.SetActive(i < rating);
        return rating;
    }

    public void checkIfPunctuationIsHigher()
    {
        int rating = punctuation();
        if (rating > 0) PlayEffect(starAudio[Math.Min(rating, starAudio.Length) - 1]);
        if (rating > GameProgress.punctuations[currentLevel]) GameProgress.punctuations[currentLevel] = rating;
    }

    /// <summary>A reward scaled by the star rating (the gold reward's own 0-star rule is applied to goldWon).</summary>
    public int rewardPerCalification(int reward) => StarRating.Scale(reward, StarRating.Of(initialHealthPoints, healthPoints), isGold: false);

    /// <summary>Experience, unlocked cards and stones, then the stack of end panels with the last one shown.</summary>
    public void setArraySpaces()
    {
        checkNewLevelReached();
        loadUnlockedCards();
        loadCollectedMaterial();
        endPanels.Clear();
        AddPanel(gameWonPanel, true);
        AddPanel(collectedMaterialsPanel, thereIsCollectedMaterials);
        AddPanel(unlockedCardsPanel, thereIsUnlockedCards);
        AddPanel(congratsPanel, thereIsCongrats);
        panelIndex = endPanels.Count - 1;
        hidePanels();
    }

    void AddPanel(GameObject? panel, bool wanted)
    {
        if (panel != null && wanted) endPanels.Add(panel);
    }

    /// <summary>Pays the level's experience; a new experience level is announced on the congratulation panel.</summary>
    public void checkNewLevelReached()
    {
        GameProgress.saveExperienceLevel(experienceReward);
        if (!GameProgress.newLevelReached) return;
        thereIsCongrats = true;
        if (congratsLevelText != null) congratsLevelText.Text = GameNumbers.Plain(GameProgress.experienceLevel);
    }

    /// <summary>The close button of the stacked panels: shows the one beneath.</summary>
    public void closeEndPanel()
    {
        panelIndex -= 1;
        hidePanels();
    }

    /// <summary>Shows the panel at <see cref="panelIndex"/> and hides every other end panel.</summary>
    public void hidePanels()
    {
        for (int i = 0; i < endPanels.Count; i++) endPanels[i].SetActive(i == panelIndex);
    }

    /// <summary>
    /// The win panel's collect button: pays the level's gold once, twice that amount only when a
    /// video has doubled it (never whatever the panel's text may say).
    /// </summary>
    public void getReward()
    {
        if (rewardCollected || !gameWonPanelShown) return;
        GameProgress.gold += rewardDoubled ? 2 * goldWon : goldWon;
        rewardCollected = true;
        PlayEffect(coinsAudio);
    }

    /// <summary>Whether the level has been won and its gold worked out.</summary>
    bool gameWonPanelShown => levelOver && healthPoints > 0;
}
