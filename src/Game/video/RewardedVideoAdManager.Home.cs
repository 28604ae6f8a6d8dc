using System.Globalization;

namespace Stonewatch.Game;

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
        while (true)
        {
            showBankOffer();
            yield return new WaitSeconds(BankCheckPeriod);
        }
    }

    void showBankOffer()
    {
        int paid = GameProgress.videoViewsPerday;
        bool offered = VideoLoaded && paid < HomeVideos;
        bankRewardBtn?.SetActive(offered);
        if (!offered) return;
        if (viewsLeftText != null) viewsLeftText.Text = Decimal(HomeVideos - paid);
        if (viewsMessageText != null) viewsMessageText.Text = "Do you want to see a video for " + Decimal(homeReward(paid)) + " of gold?";
    }

    void rewardHome()
    {
        askTime = true;
        reward = homeReward(GameProgress.videoViewsPerday);
        GameProgress.lastDayVideoSeen = dayOfTheYear;
        GameProgress.videoViewsPerday += 1;
        GameProgress.gold += reward;
        GameProgress.save();
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
