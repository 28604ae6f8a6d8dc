/*
 * Turns a request to open or close a home window into animator states played on the children of
 * "UI". windowOpen and openWindow pick a target, windowsTransitions decides whether that means
 * opening or closing, and Transition plays the states belonging to the window. windowOpen then
 * records the target in activeWindow, which the next press reads.
 */
using Stonewatch.Game.Menus.Daily;

namespace Stonewatch.Game.Menus;

/// <summary>
/// Opening and closing the home windows: one window at a time, each with its slide-in and
/// slide-out states played on the children of "UI".
/// </summary>
public partial class GuiMenu
{
    public const int TableIconsWindow = HomeWindows.TableIcons;

    /// <summary>Button entry: closes the open window, or opens <paramref name="windowIndex"/> when none is open.</summary>
    public void windowOpen(int windowIndex)
    {
        // With window 10 open, a press for 7 gives target 0: the deck closes, and 7 needs another
        // press.
        int target = activeWindow > 0 ? 0 : windowIndex;
        windowsTransitions(activeWindow, target, mainWindow);
        activeWindow = target;
    }

    /// <summary>The same transition from a given window, leaving <see cref="activeWindow"/> alone.</summary>
    public void openWindow(int windowIndex, int activeWindow, GameObject? mainWindow)
    {
        int target = activeWindow <= 0 ? windowIndex : 0;
        windowsTransitions(activeWindow, target, mainWindow);
    }

    /// <summary>
    /// One side must be 0: from 10 straight to 7 nothing plays. From 0 to 0 Transition gets window
    /// 0, which matches no case.
    /// </summary>
    public void windowsTransitions(int actualWindow, int nextWindow, GameObject? mainWindow)
    {
        if (mainWindow == null) return;
        if (actualWindow == 0) Transition(mainWindow.Transform, nextWindow, true);
        else if (nextWindow == 0) Transition(mainWindow.Transform, actualWindow, false);
    }

    static void Transition(Transform ui, int window, bool open)
    {
        switch (window)
        {
            case HomeWindows.Account or HomeWindows.Video: Play(ui, window, open ? "bankIn" : "bankOut"); break;
            case HomeWindows.Upgrades: Play(ui, window, open ? "upgradeIn" : "upgradeOut"); break;
            case HomeWindows.DailyReward: Play(ui, window, open ? "rewardIn" : "rewardOut"); break;
            case HomeWindows.Alchemy: Play(ui, window, open ? "alchemyIn" : "alchemyOut"); TableIcons(ui, open); break;
            case HomeWindows.Chests: Play(ui, window, open ? "bankIn" : "bankOut"); TableIcons(ui, open); break;
            case HomeWindows.Deck:
                // The deck slides as two separate children, so the states play on them and not on
                // the deck object.
                var deck = Child(ui, window);
                if (deck != null)
                {
                    Play(deck, 1, open ? "decksIn" : "decksOut");
                    Play(deck, 0, open ? "deckMenuIn" : "deckMenuOut");
                }
                TableIcons(ui, open);
                break;
            case HomeWindows.RewardMessage: Play(ui, window, open ? "rewardMessageDown" : "rewardMessageUp"); break;
            // Closing has no branch here, so the slot stays active.
            case HomeWindows.Shown: if (open) Child(ui, window)?.GameObject.SetActive(true); break;
        }
    }

    static void TableIcons(Transform ui, bool open) => Play(ui, TableIconsWindow, open ? "tableIcons" : "tableIcons2");

    static void Play(Transform parent, int child, string state) =>
        Child(parent, child)?.GameObject.GetComponent<Animator>()?.Play(state);

    /// <summary>
    /// An index past the last child gives null, which makes callers skip that animation.
    /// </summary>
    static Transform? Child(Transform parent, int index) => index < parent.ChildCount ? parent.GetChild(index) : null;
}
