using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Actions;

/// <summary>Building while the player has paused: the map still takes towers and charms, not while the settings are open.</summary>
public partial class ItemPicker
{
    GuiMenu? _pauseMenu;
    Settings? _pauseSettings;

    bool BuildingWhilePaused
    {
        get
        {
            if (!DesktopPlay.buildWhilePaused) return false;
            _pauseMenu ??= GetComponent<GuiMenu>();
            _pauseSettings ??= GetComponent<Settings>();
            if (_pauseMenu == null || !_pauseMenu.PauseOn) return false;
            return _pauseSettings?.settingsPanel == null || !_pauseSettings.settingsPanel.ActiveSelf;
        }
    }
}
