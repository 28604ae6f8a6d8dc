using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Actions;

/// <summary>Building while the player has paused: the map still takes towers and charms, not while the settings are open.</summary>
public partial class ItemPicker
{
    IPauseState? _pauseMenu;
    ISettingsPanelState? _pauseSettings;

    bool BuildingWhilePaused
    {
        get
        {
            if (!DesktopPlay.buildWhilePaused) return false;
            _pauseMenu ??= GetComponent<IPauseState>();
            _pauseSettings ??= GetComponent<ISettingsPanelState>();
            if (_pauseMenu == null || !_pauseMenu.PausedByPlayer) return false;
            return _pauseSettings == null || !_pauseSettings.PanelOpen;
        }
    }
}
