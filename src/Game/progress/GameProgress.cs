namespace Stonewatch.Game;

/// <summary>The player's profile (static, lives for the whole run) and the save and load loops.</summary>
public partial class GameProgress : Component
{
    /// <summary>Code of the last level that ended in this run; below 0 until one has.</summary>
    public static int lastLevelPlayed = -1;
}
