using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Battle;

/// <summary>
/// On a desktop the view the player chose is kept: once they have panned or zoomed, the camera no
/// longer glides toward the coming wave by itself.
/// </summary>
public partial class Navigation
{
    /// <summary>Set by the first drag, pinch or wheel turn that moved the view in this level.</summary>
    public bool viewMovedByPlayer;

    bool FocusHeld => GameConfig.desktopPlay && viewMovedByPlayer;
}
