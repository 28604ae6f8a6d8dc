namespace Stonewatch.Game.Battle;

/// <summary>
/// What the level map needs of the home windows: which one is open (0 while none covers the map),
/// so a swipe or a tap on the map waits until the window is closed.
/// </summary>
public interface IHomeWindowState
{
    int ActiveWindow { get; }
}
