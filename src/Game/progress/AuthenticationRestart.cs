namespace Stonewatch.Game.Progress;

/// <summary>
/// After a login or a logout the credential already names the new identity while the profile in
/// memory is still the previous identity's. Until the program restarts no save may go out, or it
/// would write that profile over the new identity's. The save loop of the running home scene is
/// stopped; a home scene started again in the same run drops any pending save and loads the new
/// identity's profile, as a restart would.
/// </summary>
public static class AuthenticationRestart
{
    public static bool IsPending
    {
        get => SessionPart<ProfileState>.Current.authenticationPending;
        private set => SessionPart<ProfileState>.Current.authenticationPending = value;
    }

    public static void Hold(GameProgress? progress)
    {
        IsPending = true;
        GameProgress.saveFlag = false;
        progress?.StopAllRoutines();
        Log.Info("saves held until the restart");
    }

    /// <summary>Runs before the profile's start-up: with an identity change pending, nothing from memory is saved.</summary>
    public static void OnHomeStart()
    {
        if (!IsPending) return;
        IsPending = false;
        GameProgress.saveFlag = false;
        GameProgress.lastLevelPlayed = -1;
    }

    public static void Reset() => IsPending = false;
}
