namespace Stonewatch.Game;

/// <summary>
/// What a desktop window adds to play with a mouse and keyboard. The desktop executable switches these
/// on; a phone-sized game (and the tests that check it) keeps two speeds and stops building while paused.
/// </summary>
public static class DesktopPlay
{
    /// <summary>The speed button cycles 1x, 2x and 3x and shows the speed in use.</summary>
    public static bool threeSpeeds;
    /// <summary>Towers can be placed and charms cast while the player has paused the game.</summary>
    public static bool buildWhilePaused;
    /// <summary>Enemies show their health bar from the moment they appear, not only once hit.</summary>
    public static bool barsFromSpawn;

    public static void EnableAll()
    {
        threeSpeeds = true;
        buildWhilePaused = true;
        barsFromSpawn = true;
    }

    public static void Reset()
    {
        threeSpeeds = false;
        buildWhilePaused = false;
        barsFromSpawn = false;
    }
}
