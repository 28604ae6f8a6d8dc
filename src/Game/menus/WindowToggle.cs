namespace Stonewatch.Game.Menus;

/// <summary>What a store window's bottom-bar button does.</summary>
public static class WindowToggle
{
    /// <summary>
    /// Hides the window's notice, then opens the window, or closes the open one; <paramref name="opened"/>
    /// runs only when the window was opened.
    /// </summary>
    public static void Toggle(GuiMenu menu, int window, Action hideNotice, Action opened)
    {
        hideNotice();
        bool opening = menu.activeWindow == 0;
        menu.windowOpen(window);
        if (opening) opened();
    }
}
