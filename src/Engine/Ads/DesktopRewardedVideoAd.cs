namespace Stonewatch.Engine;

/// <summary>
/// Desktop stand-in for the ad network: a load succeeds on the next frame, a shown "video" stands on screen for
/// <see cref="VideoSeconds"/> of real time and then rewards and closes; its "Close" button ends it unpaid. Tests script the outcome.
/// </summary>
public sealed class DesktopRewardedVideoAd : RewardedVideoAd
{
    public enum Ending { Rewarded, ClosedEarly, LeftApplication }

    public bool LoadFails { get; set; }
    public Ending PlayEnding { get; set; } = Ending.Rewarded;
    public float VideoSeconds { get; set; } = 3f;
    public string RewardType { get; set; } = "coins";
    public double RewardAmount { get; set; } = 1;

    /// <summary>True while the stand-in video is playing.</summary>
    public bool IsPlaying { get; private set; }
    public string? LoadedUnitId { get; private set; }

    bool _loaded;

    public override void Load(string unitId)
    {
        LoadedUnitId = unitId;
        AdPlayback.Run(new Frames(this, unitId, null).LoadSteps());
    }

    public override bool IsLoaded() => _loaded;

    public override void Show()
    {
        if (!_loaded || IsPlaying) return;
        _loaded = false;
        IsPlaying = true;
        AdPlayback.Run(new Frames(this, LoadedUnitId ?? "", VideoSeconds).PlaySteps());
    }

    sealed class Frames(DesktopRewardedVideoAd ad, string unitId, float? seconds)
    {
        public IEnumerator<float> LoadSteps()
        {
            yield return 0f;
            if (ad.LoadFails || unitId.Length == 0) ad.RaiseFailedToLoad("No fill");
            else
            {
                ad._loaded = true;
                ad.RaiseLoaded();
            }
        }

        /// <summary>
        /// Plays the video on screen: the reward comes only when it ran to its end; the player's
        /// "Close" or a scripted early close ends it with nothing earned.
        /// </summary>
        public IEnumerator<float> PlaySteps()
        {
            bool closedByPlayer = false;
            var screen = new AdVideoScreen(() => closedByPlayer = true);
            ad.RaiseOpening();
            yield return 0f;
            ad.RaiseStarted();
            var length = seconds ?? 0f;
            if (ad.PlayEnding == Ending.LeftApplication) ad.RaiseLeftApplication();
            double end = Now + (ad.PlayEnding == Ending.ClosedEarly ? length / 2f : length);
            while (!closedByPlayer && Now < end)
            {
                screen.ShowLeft(end - Now);
                yield return Tick;
            }
            screen.Close();
            if (!closedByPlayer && ad.PlayEnding == Ending.Rewarded) ad.RaiseRewarded(ad.RewardType, ad.RewardAmount);
            ad.IsPlaying = false;
            ad.RaiseClosed();
        }

        const float Tick = 0.1f;
        static double Now => Runtime.Current.Time.RealTime;
    }
}
