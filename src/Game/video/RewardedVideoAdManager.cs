using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Video;

/// <summary>
/// Opt-in rewarded videos. At home a bank button pays gold for up to three videos (25, 50, 75);
/// on a level's victory panel a button doubles the level's gold. The scene is told apart by
/// whether the same object carries the level state.
/// </summary>
public partial class RewardedVideoAdManager : Component
{
    public const int HomeVideos = 3;
    public const float BankCheckPeriod = 0.5f, VictoryCheckPeriod = 2f;

    public bool askTime = true;
    public int dayOfTheYear;
    public Button? multiplyRewardBtn;
    public GameObject? bankRewardBtn;
    public Label? viewsLeftText;
    public Label? viewsMessageText;
    public GameStats? gameStats;
    public int reward;
    public RewardedVideoAd? rewardBasedVideoAd;

    bool IsLevel => gameStats != null;

    protected override void Start()
    {
        rewardBasedVideoAd = RewardedVideoAd.Instance;
        Subscribe(rewardBasedVideoAd);
        StartRoutine(setDay());
        gameStats = GetComponent<GameStats>();
        if (IsLevel)
        {
            RequestRewardBasedVideo();
            StartRoutine(checkRewardAvailability());
            return;
        }
        if (GameProgress.videoViewsPerday < HomeVideos) RequestRewardBasedVideo();
        StartRoutine(checkBankRewardAvailability());
    }

    protected override void OnDestroy()
    {
        if (rewardBasedVideoAd != null) Unsubscribe(rewardBasedVideoAd);
    }

    /// <summary>Loads a video for the configured ad unit (the demo unit when none is set); nothing when videos are off.</summary>
    public void RequestRewardBasedVideo()
    {
        if (GameConfig.videoUnit.Length > 0) rewardBasedVideoAd?.Load(GameConfig.videoUnit);
    }

    bool VideoLoaded => rewardBasedVideoAd?.IsLoaded() == true;

    /// <summary>Fetches the server day, then again whenever a paid home video asks for it.</summary>
    public IEnumerator setDay()
    {
        // At home the profile is loaded again after the save of the home start: the day waits for it,
        // so a new day's reset of the video count is not undone by the load.
        yield return new WaitUntil(() => GameProgress.dataIsReady);
        while (true)
        {
            yield return ServerDay.fetch(day => parseDay(day));
            askTime = false;
            yield return new WaitUntil(() => askTime);
        }
    }

    /// <summary>The day in a day answer (bare decimal text), kept as the last fetched day; null when it is not one.</summary>
    public int? parseResponse(string response)
    {
        var day = ServerDay.parse(response);
        if (day is int value) dayOfTheYear = value;
        return day;
    }

    /// <summary>
    /// The server's day: on a new day the count of paid home videos starts again from zero (the
    /// three videos are per day); on the day of the last paid video the count stands.
    /// </summary>
    void parseDay(int day)
    {
        dayOfTheYear = day;
        if (GameProgress.videoViewsPerday > 0 && ServerDay.isNewDay(GameProgress.lastDayVideoSeen, day))
        {
            GameProgress.videoViewsPerday = 0;
            GameProgress.save();
            if (!IsLevel && !VideoLoaded) RequestRewardBasedVideo();
        }
        if (GameProgress.videoViewsPerday >= HomeVideos) bankRewardBtn?.SetActive(false);
    }

    void Subscribe(RewardedVideoAd ad)
    {
        ad.Loaded += HandleRewardBasedVideoLoaded;
        ad.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        ad.Opening += HandleRewardBasedVideoOpened;
        ad.Started += HandleRewardBasedVideoStarted;
        ad.Rewarded += HandleRewardBasedVideoRewarded;
        ad.Closed += HandleRewardBasedVideoClosed;
        ad.LeftApplication += HandleRewardBasedVideoLeftApplication;
    }

    // Every handler goes: the ad instance outlives the scene, and a handler left behind would act
    // for a scene that is gone (a closed video would load the next one for it).
    void Unsubscribe(RewardedVideoAd ad)
    {
        ad.Loaded -= HandleRewardBasedVideoLoaded;
        ad.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        ad.Opening -= HandleRewardBasedVideoOpened;
        ad.Started -= HandleRewardBasedVideoStarted;
        ad.Rewarded -= HandleRewardBasedVideoRewarded;
        ad.Closed -= HandleRewardBasedVideoClosed;
        ad.LeftApplication -= HandleRewardBasedVideoLeftApplication;
    }

    public void HandleRewardBasedVideoLoaded() { }
    public void HandleRewardBasedVideoFailedToLoad(string message) { }
    public void HandleRewardBasedVideoOpened() { }
    public void HandleRewardBasedVideoStarted() { }
    public void HandleRewardBasedVideoLeftApplication() { }

    /// <summary>The player watched the video to its end: double the level's gold, or pay the home video.</summary>
    public void HandleRewardBasedVideoRewarded(string type, double amount)
    {
        if (IsLevel) rewardLevel();
        else rewardHome();
    }

    /// <summary>A closed home video makes way for the next, while videos are left to pay.</summary>
    public void HandleRewardBasedVideoClosed()
    {
        if (!IsLevel && GameProgress.videoViewsPerday <= HomeVideos - 1) RequestRewardBasedVideo();
    }
}
