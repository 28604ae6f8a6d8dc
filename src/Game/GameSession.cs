using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game;

/// <summary>
/// The state of one run of the game: the profile, the catalogue tables and the flags that the home
/// scene and the level scenes share live in statics of their owners for the whole run. <see cref="Reset"/>
/// is the one place that puts all of it back as at program start (a test runs many "programs" in
/// one process; a test over the game assembly fails when a new static is not reset here). The
/// executable's settings (<see cref="GameConfig"/>) are not run state and stay as handed in.
/// </summary>
public static class GameSession
{
    public static void Reset()
    {
        GameProgress.ResetProfile();
        ItemsPool.ResetTables();
        CatalogueBuilder.Reset();
        MessageWindow.Reset();
        DirectLevelStart.Reset();
        AuthenticationRestart.Reset();
        ItemPicker.ResetTouch();
        GameStats.gameWon = false;
        GameStats.towerSettingsMenu = null;
        LevelSelection.levelsDetailsUp = true;
        Navigation.portalPos = Vector3.Zero;
        PlayerOptions.Reset();
    }
}
