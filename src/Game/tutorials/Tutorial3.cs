namespace Stonewatch.Game;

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

    protected override void Prepare()
    {
        if (GameProgress.gold <= StartingGold - 1) GameProgress.gold = StartingGold;
    }

    protected override void RunEnding()
    {
        foreach (int stone in RecipeStones) ItemsPool.materials[stone].paid = 0;
        ItemsPool.passives[RecipePotion].paid = 1;
        if (GameProgress.paidRecipes.Length > 0) GameProgress.paidRecipes[0] = true;
        GameProgress.thirdTutorialEnded = true;
        GameProgress.save();
    }
}
