using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Scenes;

/// <summary>Copies a level file's values into the catalogue's level configuration.</summary>
public static class LevelRecords
{
    /// <summary>Configures a level button's values (health, mana, drop tables) from the level's file.</summary>
    public static void ApplyTo(LevelBehaviour level, LevelMap map)
    {
        level.code = map.Code;
        level.healthPoints = map.healthPoints;
        level.manaPoints = map.manaPoints;
        if (map.goldReward > 0) level.goldReward = map.goldReward;
        if (map.experienceReward > 0) level.experienceReward = map.experienceReward;
        // A file without drop lists leaves the catalogue's drops in place.
        if (map.dropItems.Length == 0) return;
        level.dropItems = DropTemplates(map);
        level.dropProbs = (int[])map.dropProbs.Clone();
        level.dropTimes = (int[])map.dropTimes.Clone();
    }

    /// <summary>Fills a level record straight from the file (tools and tests that run without the catalogue).</summary>
    public static void Fill(LevelData record, LevelMap map)
    {
        record.code = map.Code;
        record.healthPoints = map.healthPoints;
        record.manaPoints = map.manaPoints;
        record.goldReward = map.goldReward;
        record.experienceReward = map.experienceReward;
        record.dropItems = DropTemplates(map);
        record.dropProbs = (int[])map.dropProbs.Clone();
        record.dropTimes = (int[])map.dropTimes.Clone();
        record.collectedQuantity = new int[map.dropItems.Length];
    }

    static GameObject?[] DropTemplates(LevelMap map) => map.dropItems.Select(name => (GameObject?)DropPrefabs.Template(name)).ToArray();
}
