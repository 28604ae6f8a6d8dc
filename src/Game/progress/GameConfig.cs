namespace Stonewatch.Game.Progress;

/// <summary>
/// Settings the executable hands to the game before the first scene loads. They belong to the
/// current session and outlive its <see cref="GameSession.Reset"/> (see <see cref="GameSettings"/>).
/// </summary>
public static class GameConfig
{
    static GameSettings Settings => SessionPart<GameSettings>.Current;

    /// <summary>Base address of the progress server, e.g. "https://127.0.0.1:5001".</summary>
    public static ref string serverAddress => ref Settings.serverAddress;

    /// <summary>Rewarded-video unit identifier of the ad network.</summary>
    public static ref string adUnitId => ref Settings.adUnitId;

    /// <summary>The demo network's unit, used while no unit is set and demo videos are on.</summary>
    public const string DemoAdUnit = "demo-rewarded-video";

    /// <summary>Whether videos come from the demo unit while no unit is set (on unless the settings turn it off).</summary>
    public static ref bool demoAds => ref Settings.demoAds;

    /// <summary>The unit videos are loaded for: the configured one, else the demo one; empty when videos are off.</summary>
    public static string videoUnit => adUnitId.Length > 0 ? adUnitId : demoAds ? DemoAdUnit : "";

    /// <summary>Level to start directly after the profile has loaded (-1: the home screen).</summary>
    public static ref int directStartLevel => ref Settings.directStartLevel;

    /// <summary>Played with a mouse and a keyboard in a desktop window (see <see cref="DesktopPlay"/>).</summary>
    public static ref bool desktopPlay => ref Settings.desktopPlay;
}

/// <summary>The executable's settings in the current session, with their values when none are handed in.</summary>
public sealed class GameSettings : ISessionSettings
{
    public string serverAddress = "";
    public string adUnitId = "";
    public bool demoAds = true;
    public int directStartLevel = -1;
    public bool desktopPlay;

    public ISessionSettings Copy() => (GameSettings)MemberwiseClone();
}
