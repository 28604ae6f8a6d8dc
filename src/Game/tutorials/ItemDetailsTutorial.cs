using Stonewatch.Game.Actions;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The tower details of the battle tutorial: they open only on the berserk page, stay open until
/// the player acts, and their berserk button sends every tower berserk. After the tutorial they
/// behave like the ordinary details.
/// </summary>
public class ItemDetailsTutorial : ItemDetails
{
    public const int DetailsPage = 7;

    public Tutorial2? tutorial2;

    protected override void Start()
    {
        base.Start();
        tutorial2 = GetComponent<Tutorial2>();
    }

    protected override void Update()
    {
        if (GameProgress.secondTutorialEnded) base.Update();
        else if (tutorial2 != null && tutorial2.page == DetailsPage) showTowerDetailsTutorial();
    }

    /// <summary>A tap on a tower opens its details; a release anywhere else leaves them as they are.</summary>
    public void showTowerDetailsTutorial()
    {
        var released = itemPicker?.touchingObjectExit();
        if (released == null || itemPicker == null || released.Tag != "Tower" || itemPicker.touchCharmIndex != -1) return;
        OpenDetails(released);
    }

    /// <summary>Every tower of the scene goes berserk, silently, and the details close.</summary>
    public override void activateBerserk()
    {
        if (GameProgress.secondTutorialEnded)
        {
            base.activateBerserk();
            return;
        }
        foreach (var tower in Runtime.Current.Scenes.Active.FindObjectsOfType<TowersSettings>()) tower.isBerserk = true;
        Hide();
    }
}
