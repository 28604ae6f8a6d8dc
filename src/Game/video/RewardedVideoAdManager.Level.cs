using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Video;

// The level half: the victory panel's button that doubles the level's gold.
public partial class RewardedVideoAdManager
{
    /// <summary>Victory panel button: plays the loaded video.</summary>
    public void multiplyRewardButton()
    {
        if (VideoLoaded) rewardBasedVideoAd!.Show();
    }

    /// <summary>While the victory panel shows, offers the double every 2 s when a video is loaded and the level paid gold.</summary>
    public IEnumerator checkRewardAvailability()
    {
        while (true)
        {
            yield return new WaitUntil(() => gameStats?.goldRewardText is { Enabled: true, GameObject.ActiveInHierarchy: true });
            multiplyRewardBtn?.GameObject.SetActive(VideoLoaded && gameStats!.goldWon > 0);
            yield return new WaitRealSeconds(VictoryCheckPeriod);
        }
    }

    void rewardLevel()
    {
        reward = 2 * gameStats!.goldWon;
        gameStats.rewardDoubled = true;
        if (gameStats.goldRewardText != null) gameStats.goldRewardText.Text = GameNumbers.Plain(reward);
        if (multiplyRewardBtn != null) multiplyRewardBtn.Interactable = false;
    }
}
