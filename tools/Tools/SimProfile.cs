using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>A fresh profile that has finished the tutorial, with the level's record taken from its file.</summary>
static class SimProfile
{
    public static void Reset(int code, LevelMap map)
    {
        ItemsPool.ResetTables();
        GameStats.gameWon = false;
        GameProgress.lastLevelPlayed = -1;
        GameProgress.levels = new int[ItemsPool.LevelCount];
        GameProgress.levels[0] = 1;
        GameProgress.punctuations = new int[50];
        GameProgress.secondTutorialEnded = true;
        GameProgress.dialogsEnded = new bool[GameProgress.LevelSlots];
        GameProgress.dialogsEnded[code] = true; // the story dialog was seen: the bot plays at once
        GameProgress.levelSelected = code;
        LevelRecords.Fill(ItemsPool.levels[code], map);
    }
}
