using System.Globalization;

namespace Stonewatch.Game;

// The win: star rating, the level's result in the profile and the win panel. The stacked end
// panels (stones, unlocked cards, congratulations) grow from here.
public partial class GameStats
{
    public GameObject? gameWonPanel;
    public Label? goldRewardText, experienceRewardText;

    /// <summary>Waits for the wave driver's win and ends the level.</summary>
    public IEnumerator showGameWon()
    {
        yield return new WaitUntil(() => gameWon);
        gameWon = false;
        Time.TimeScale = 0f;
        checkIfPunctuationIsHigher();
        GameProgress.lastLevelPlayed = currentLevel;
        GameProgress.levels[currentLevel] += 1;
        int rating = StarRating.Of(initialHealthPoints, healthPoints);
        goldWon = StarRating.Scale(goldReward, rating, isGold: true);
        experienceWon = rewardPerCalification(experienceReward);
        if (goldRewardText != null) goldRewardText.Text = goldWon.ToString(CultureInfo.InvariantCulture);
        if (experienceRewardText != null) experienceRewardText.Text = experienceWon.ToString(CultureInfo.InvariantCulture);
        gameWonPanel?.SetActive(true);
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
        if (rating > GameProgress.punctuations[currentLevel]) GameProgress.punctuations[currentLevel] = rating;
    }

    /// <summary>A reward scaled by the star rating (the gold reward's own 0-star rule is applied to goldWon).</summary>
    public int rewardPerCalification(int reward) => StarRating.Scale(reward, StarRating.Of(initialHealthPoints, healthPoints), isGold: false);
}
