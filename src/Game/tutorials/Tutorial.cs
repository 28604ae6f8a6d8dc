namespace Stonewatch.Game;

/// <summary>
/// The first home tutorial: a guide greets a new player and walks through the home screen. Its end
/// grants the first potion; the tutorial counts as done only once the battle tutorial is won or the
/// tutorials are skipped, so until then it starts again with every home start.
/// </summary>
public class Tutorial : HomeTutorialPages
{
    public const int StartingGold = 750;
    public const int SkipGold = 200;
    public const string CharacterOutBody = "characterOutBody";

    protected override bool ShouldRun() => !GameProgress.firstTutorialEnded;

    protected override void Prepare()
    {
        if (GameProgress.gold < StartingGold) GameProgress.gold = StartingGold;
    }

    public override void loadInstructions()
    {
        base.loadInstructions();
        GameProgress.save();
    }

    protected override void RunEnding()
    {
        ItemsPool.passives[0].paid = 1;
        GameProgress.save();
    }

    /// <summary>The skip control: ends all three tutorials with a fixed starting kit.</summary>
    public void skipTutorials()
    {
        GameProgress.gold = SkipGold;
        GameProgress.charmsDeck = new[] { 0, 1, -2 };
        GameProgress.towersDeck = new[] { 0, -2 };
        ItemsPool.towers[0].paid = true;
        ItemsPool.touchCharms[0].paid = true;
        ItemsPool.touchCharms[1].paid = true;
        ItemsPool.passives[0].paid = 1;
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
        GameProgress.save();
        instructionsContainer?.SetActive(false);
        PlayCharacter(CharacterOutBody);
    }
}
