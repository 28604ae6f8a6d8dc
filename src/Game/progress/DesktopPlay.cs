namespace Stonewatch.Game.Progress;

/// <summary>
/// What a desktop window adds to play with a mouse and keyboard. The desktop executable switches it
/// on (<see cref="GameConfig.desktopPlay"/>); a phone-sized game (and the tests that check it) keeps
/// two speeds, stops building while paused and shows an enemy's health bar once it is hit.
/// </summary>
public static class DesktopPlay
{
    /// <summary>The speed button cycles 1x, 2x and 3x and shows the speed in use.</summary>
    public static bool threeSpeeds => GameConfig.desktopPlay;
    /// <summary>Towers can be placed and charms cast while the player has paused the game.</summary>
    public static bool buildWhilePaused => GameConfig.desktopPlay;
    /// <summary>Enemies show their health bar from the moment they appear, not only once hit.</summary>
    public static bool barsFromSpawn => GameConfig.desktopPlay;

    public static void EnableAll() => GameConfig.desktopPlay = true;

    public static void Reset() => GameConfig.desktopPlay = false;
}
