
namespace Stonewatch.Game.Battle;

/// <summary>
/// What the battle folder keeps from one scene to the next in one run (a part of the
/// <see cref="GameSession"/>), with the values at program start.
/// </summary>
public sealed class BattleFlags
{
    /// <summary>The last level ended in a win (<see cref="GameStats.gameWon"/>).</summary>
    public bool gameWon;
    /// <summary>The open tower settings menu of the level (<see cref="GameStats.towerSettingsMenu"/>).</summary>
    public GameObject? towerSettingsMenu;
    /// <summary>The level details panel is closed (<see cref="LevelSelection.levelsDetailsUp"/>).</summary>
    public bool levelsDetailsUp = true;
    /// <summary>Where the enemies' portal stands (<see cref="Navigation.portalPos"/>).</summary>
    public Vector3 portalPos;
}
