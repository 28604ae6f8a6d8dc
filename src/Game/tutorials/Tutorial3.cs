using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The alchemy tutorial: after the first battle, its pages lead the player through buying the
/// first recipe and its stones and cooking it, with the alchemy store's tutorial steps.
/// </summary>
public partial class Tutorial3 : HomeTutorialPages
{
    public const int StartingGold = 383;
    /// <summary>The first recipe's stones and result, reset and granted by the ending.</summary>
    public static readonly int[] RecipeStones = { 0, 1, 8 };
    public const int RecipePotion = 4;

    protected override bool ShouldRun() =>
        GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded && !GameProgress.thirdTutorialEnded;

    /// <summary>The player's own count of each recipe stone when the tutorial began.</summary>
    public int[] stonesBefore = new int[RecipeStones.Length];

    protected override void Prepare()
    {
        if (GameProgress.gold <= StartingGold - 1) GameProgress.gold = StartingGold;
        for (int i = 0; i < RecipeStones.Length; i++) stonesBefore[i] = ItemsPool.materials[RecipeStones[i]].paid;
    }

    /// <summary>
    /// The stones bought for the lesson go into the lesson's potion: each recipe stone is back at the
    /// player's own count from before the tutorial (stones picked up in levels stay), and the potion is owned.
    /// </summary>
    protected override void RunEnding()
    {
        for (int i = 0; i < RecipeStones.Length; i++) ItemsPool.materials[RecipeStones[i]].paid = stonesBefore[i];
        ItemsPool.passives[RecipePotion].paid = Math.Max(1, ItemsPool.passives[RecipePotion].paid);
        if (GameProgress.paidRecipes.Length > 0) GameProgress.paidRecipes[0] = true;
        GameProgress.thirdTutorialEnded = true;
        GameProgress.save();
    }
}
