using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Progress;

public partial class GameProgress
{
    /// <summary>
    /// The save made when the program closes. What a level changed is normally saved by the next start
    /// of the home scene; a player who closes the game before going home would lose it, so the profile
    /// is sent on the way out when a level has ended in this run. Nothing is sent while the profile is
    /// not complete in memory or while an account change waits for the restart. Returns the request,
    /// or null when there is nothing to send.
    /// </summary>
    public static HttpRequest? saveOnExit()
    {
        if (lastLevelPlayed < 0 || !dataIsReady || AuthenticationRestart.IsPending || string.IsNullOrEmpty(GameConfig.serverAddress))
            return null;
        Log.Info("saving before closing");
        return SendProfile(rememberedMail, rememberedMailAlert);
    }
}
