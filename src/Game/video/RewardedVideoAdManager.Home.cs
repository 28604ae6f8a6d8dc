using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Video;

// The home half: the bank's video button, paying 25 more gold with each of the three videos.
public partial class RewardedVideoAdManager
{
    /// <summary>The gold the next home video pays: 25, 50, 75.</summary>
    public static int homeReward(int videosPaid) => 25 * videosPaid + 25;

    /// <summary>Bank button: plays the loaded video.</summary>
    public void getRewardBankButton()
    {
        if (VideoLoaded) rewardBasedVideoAd!.Show();
    }

    /// <summary>Every half second: offers a video while one is loaded and videos are left to pay.</summary>
    public IEnumerator checkBankRewardAvailability()
    {
        var wait = new WaitSeconds(BankCheckPeriod);
        while (true)
        {
            showBankOffer();
            yield return wait.Again(BankCheckPeriod);
        }
    }

    void showBankOffer()
    {
        int paid = GameProgress.videoViewsPerday;
        bool offered = VideoLoaded && paid < HomeVideos;
        bankRewardBtn?.SetActive(offered);
        if (!offered) return;
        if (viewsLeftText != null) GameNumbers.Show(viewsLeftText, HomeVideos - paid);
        // the offer's text is written when the offer changes, not at every check
        if (viewsMessageText != null && (paid != _offerShown || viewsMessageText.Text.Length == 0))
        {
            _offerShown = paid;
            viewsMessageText.Text = "Do you want to see a video for " + GameNumbers.Plain(homeReward(paid)) + " of gold?";
        }
    }

    int _offerShown = -1;

    void rewardHome()
    {
        askTime = true;
        reward = homeReward(GameProgress.videoViewsPerday);
        GameProgress.lastDayVideoSeen = dayOfTheYear;
        GameProgress.videoViewsPerday += 1;
        GameProgress.gold += reward;
        GameProgress.save();
    }
}
