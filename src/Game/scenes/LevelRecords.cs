using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Scenes;

/// <summary>A level's values from its map file.</summary>
public static class LevelRecords
{
    /// <summary>
    /// The level's entry as its map file completes it: the file's health and mana, its rewards where
    /// it sets them and its drops where it lists any. The catalogue's entry is left as it is.
    /// </summary>
    public static LevelEntry WithMap(LevelEntry entry, LevelMap map) => new()
    {
        starsLock = entry.starsLock,
        healthPoints = map.healthPoints,
        manaPoints = map.manaPoints,
        goldReward = map.goldReward > 0 ? map.goldReward : entry.goldReward,
        experienceReward = map.experienceReward > 0 ? map.experienceReward : entry.experienceReward,
        drops = map.dropItems.Length == 0 ? entry.drops : MapDrops(map),
    };

    static List<DropEntry> MapDrops(LevelMap map)
    {
        var drops = new List<DropEntry>(map.dropItems.Length);
        for (int i = 0; i < map.dropItems.Length; i++)
            drops.Add(new DropEntry { item = map.dropItems[i], chance = map.dropProbs[i], times = map.dropTimes[i] });
        return drops;
    }

    /// <summary>Fills a level record straight from the file (tools and tests that run without the catalogue).</summary>
    public static void Fill(LevelData record, LevelMap map) =>
        record.Take(map.Code, WithMap(new LevelEntry { starsLock = record.starsLock }, map), DropTemplates(map));

    static GameObject?[] DropTemplates(LevelMap map) => map.dropItems.Select(name => (GameObject?)DropPrefabs.Template(name)).ToArray();
}
