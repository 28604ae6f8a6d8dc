using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The first home tutorial: a guide greets a new player and walks through the home screen. Its end
/// grants the first potion; the tutorial counts as done only once the battle tutorial is won or the
/// tutorials are skipped, so until then it starts again with every home start. The starting gold is
/// topped up only for a profile nothing has happened to yet, so coming home again never pays twice.
/// </summary>
public class Tutorial : HomeTutorialPages
{
    public const int StartingGold = 750;
    public const int SkipGold = 200;
    public const string CharacterOutBody = "characterOutBody";

    protected override bool ShouldRun() => !GameProgress.firstTutorialEnded;

    protected override void Prepare()
    {
        if (GameProgress.gold < StartingGold && untouchedProfile()) GameProgress.gold = StartingGold;
    }

    /// <summary>
    /// No level played (only the first level's opening count), no stars, no experience, no potion yet
    /// (the end of this tutorial gives the first one) and no card bought or upgraded.
    /// </summary>
    public static bool untouchedProfile()
    {
        if (GameProgress.experience > 0 || GameProgress.experienceLevel > 1) return false;
        for (int i = 0; i < GameProgress.levels.Length; i++) if (GameProgress.levels[i] > (i == 0 ? 1 : 0)) return false;
        foreach (int stars in GameProgress.punctuations) if (stars > 0) return false;
        foreach (var potion in ItemsPool.passives) if (potion.paid > 0) return false;
        foreach (var upgrade in ItemsPool.upgrades) if (upgrade.paid) return false;
        foreach (var tower in ItemsPool.towers) if (tower.level > 1) return false;
        return true;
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

    /// <summary>Whether a level's details are open; set by the scene that has the level map.</summary>
    public Func<bool>? levelOpened;
    /// <summary>What the last page's button does.</summary>
    public Action? finish;

    /// <summary>
    /// The last page sends the player to the first level: a player who taps the level instead of the
    /// page's button passes the page all the same, so it does not stand over the level's details.
    /// </summary>
    protected override void Update()
    {
        if (finish == null || levelOpened == null || instructions.Length == 0 || page != instructions.Length - 1) return;
        if (instructions[page] is { ActiveInHierarchy: true } && levelOpened()) finish();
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
        showHighlights(-1);
        PlayCharacter(CharacterOutBody);
    }
}
