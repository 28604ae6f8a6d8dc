using Stonewatch.Game.Menus.Daily;

namespace Stonewatch.Game.Menus;

/// <summary>
/// Every window of the home scene, named once. A window's number is its child index under the
/// scene's "UI" object and the value of <see cref="GuiMenu.activeWindow"/> while it is open
/// (0 is the level map, none open).
/// </summary>
public static class HomeWindows
{
    public const int Map = 0;
    public const int Account = 2;
    public const int Video = 4;
    public const int Upgrades = 6;
    public const int DailyReward = 7;
    public const int Alchemy = 8;
    public const int Chests = 9;
    public const int Deck = 10;
    public const int RewardMessage = 12;
    /// <summary>The loading window of a level scene's "UI" object, shown on the way home.</summary>
    public const int LevelLoading = 16;
    /// <summary>The bar of table icons that slides away while a store window is open.</summary>
    public const int TableIcons = 18;
    /// <summary>A slot that is only ever made active, never slid.</summary>
    public const int Shown = 20;
    public const int Loading = 21;
    /// <summary>Children of "UI" before the message window, which is drawn above them all.</summary>
    public const int Count = 22;
}
