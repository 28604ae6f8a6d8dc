/*
 * Closes the account window if open; openWindow leaves the field activeWindow alone, so it is
 * zeroed here.
 */
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

public partial class GuiMenu : IHomeShell
{
    bool IHomeShell.CloseAccountWindow()
    {
        if (activeWindow != HomeWindows.Account) return false;
        openWindow(0, HomeWindows.Account, mainWindow);
        activeWindow = 0;
        return true;
    }
}
