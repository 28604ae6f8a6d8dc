using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// The rewards and drop chances a level offers now, derived from its configured values and how
/// often it has been played and its drops collected.
/// </summary>
public partial class LevelSelection
{
    public void calculateLevelRewards()
    {
        foreach (var (i, level) in LevelButtons())
        {
            var b = level.GetComponent<LevelBehaviour>();
            if (b == null || i >= GameProgress.levels.Length || GameProgress.levels[i] <= 0) continue;
            var record = ItemsPool.levels[i];
            record.goldReward = calculateGoldReward(GameProgress.levels, b.goldReward, i);
            record.experienceReward = calculateXpReward(GameProgress.levels, b.experienceReward, i);
            calculateMaterialProbs(i);
        }
    }

    /// <summary>Gold shrinks with every end of the level: the configured gold over one more than the ends, 1 after three.</summary>
    public int calculateGoldReward(int[] levels, int goldReward, int selectedLevel)
    {
        int n = levels[selectedLevel];
        if (n > 3) return 1;
        return (int)MathF.Ceiling((float)goldReward / (n + 1));
    }

    /// <summary>Experience: the configured value over the ends, 1 after two.</summary>
    public int calculateXpReward(int[] levels, int xPReward, int selectedLevel)
    {
        int n = levels[selectedLevel];
        if (n > 2) return 1;
        return (int)MathF.Ceiling((float)xPReward / n);
    }

    /// <summary>Each drop's chance from its configured value, lowered by how often it has been collected.</summary>
    public void calculateMaterialProbs(int levelIndex)
    {
        var b = itemsPool?.levelObjects[levelIndex]?.GetComponent<LevelBehaviour>();
        if (b == null) return;
        var record = ItemsPool.levels[levelIndex];
        var probs = b.dropProbs; // a new array of the configured chances
        for (int k = 0; k < probs.Length; k++)
        {
            int c = k < record.collectedQuantity.Length ? record.collectedQuantity[k] : 0;
            if (c > 0) probs[k] = ReducedChance(probs[k], c, k < b.dropItems.Length ? b.dropItems[k] : null);
        }
        record.dropProbs = probs;
    }

    static int ReducedChance(int chance, int collected, GameObject? item)
    {
        if (collected >= 3) return 1;
        var stone = item?.GetComponent<MaterialBehaviour>();
        if (stone == null) return chance / (collected == 1 ? 3 : 4);
        return RarenessOf(stone) switch
        {
            MaterialRareness.legendary => 1,
            MaterialRareness.rare => chance / (collected == 1 ? 3 : 4),
            _ => chance / (collected == 1 ? 2 : 3),
        };
    }

    /// <summary>A stone carries only its code; the catalogue knows its rareness (a code it does not list is common).</summary>
    static MaterialRareness RarenessOf(MaterialBehaviour stone) =>
        stone.code >= 0 && stone.code < ItemsPool.materials.Length ? ItemsPool.materials[stone.code].materialRareness : MaterialRareness.common;
}
