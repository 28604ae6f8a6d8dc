namespace Stonewatch.Game;

// Profile fields the battle reads, with their defaults at program start. They stand here until the
// profile itself lands; delete this file when the merge brings the real declarations.
public partial class GameProgress
{
    public static int experienceLevel = 1;
    public static int gold = 750;
    public static int[] levels = NewLevels();
    public static int[] punctuations = new int[50];
    public static int[] towersDeck = { -1, -1 };
    public static int[] charmsDeck = { -1, -1, -1 };
    public static int levelSelected = -1;
    public static bool newLevelReached;
    public static bool secondTutorialEnded;

    static int[] NewLevels()
    {
        var levels = new int[38];
        levels[0] = 1;
        return levels;
    }
}
