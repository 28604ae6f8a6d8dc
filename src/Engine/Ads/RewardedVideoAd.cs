namespace Stonewatch.Engine;

/// <summary>
/// The ad network's rewarded video: one shared instance (<see cref="Instance"/>), loaded by unit
/// identifier, queried for readiness and shown. Every event is raised on the frame loop.
/// </summary>
public abstract class RewardedVideoAd
{
    sealed class Installed
    {
        public RewardedVideoAd? Ad;
    }

    // The instance of this flow of control (a test installs its own stand-in).
    static readonly PerFlow<Installed> Flow = new();

    /// <summary>The shared instance; the desktop stand-in unless the executable installs another.</summary>
    public static RewardedVideoAd Instance
    {
        get => Flow.Value.Ad ??= new DesktopRewardedVideoAd();
        set => Flow.Value.Ad = value;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Started;
    /// <summary>The player watched enough to earn the reward: reward type and amount.</summary>
    public event Action<string, double>? Rewarded;
    public event Action? Closed;
    public event Action? LeftApplication;

    public abstract void Load(string unitId);
    public abstract bool IsLoaded();
    public abstract void Show();

    protected void RaiseLoaded() => Loaded?.Invoke();
    protected void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);
    protected void RaiseOpening() => Opening?.Invoke();
    protected void RaiseStarted() => Started?.Invoke();
    protected void RaiseRewarded(string type, double amount) => Rewarded?.Invoke(type, amount);
    protected void RaiseClosed() => Closed?.Invoke();
    protected void RaiseLeftApplication() => LeftApplication?.Invoke();
}
