namespace Stonewatch.Game;

/// <summary>Settings the executable hands to the game before the first scene loads.</summary>
public static class GameConfig
{
    /// <summary>Base address of the progress server, e.g. "https://127.0.0.1:5001".</summary>
    public static string serverAddress = "";

    /// <summary>Rewarded-video unit identifier of the ad network.</summary>
    public static string adUnitId = "";

    /// <summary>Level to start directly after the profile has loaded (-1: the home screen).</summary>
    public static int directStartLevel = -1;

    /// <summary>Played with a mouse and a keyboard in a desktop window (see <see cref="DesktopPlay"/>).</summary>
    public static bool desktopPlay;
}
