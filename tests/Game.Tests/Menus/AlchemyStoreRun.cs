using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>A home run with the profile loaded, and the taps the store tests make on it.</summary>
public sealed class StoreRun
{
    public HomeRun Home { get; }

    StoreRun(HomeRun home) => Home = home;

    public static StoreRun Ready(ServerFixture server, string dataFolder, int experienceLevel = 5)
    {
        var home = HomeRun.Start(server.Address, dataFolder);
        home.RunUntilReady();
        home.Driver.Advance(0.5f);
        GameProgress.experienceLevel = experienceLevel;
        return new StoreRun(home);
    }

    public AlchemyStore Alchemy => Home.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;

    /// <summary>Taps the centre of a shown UI object.</summary>
    public void Tap(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        Home.Driver.TapScreen(target.RectTransform!.ScreenRect.Center);
    }

    public void Tap(Component target) => Tap(target.GameObject);

    /// <summary>Opens a window with its button on the map and lets it slide in.</summary>
    public void Open(string barButton)
    {
        Home.Driver.Tap(barButton);
        Home.Driver.Advance(0.5f);
    }

    public void OpenAlchemyTab(bool materials)
    {
        Open("AlchemyButton");
        if (materials) Home.Driver.Tap("MaterialsTab");
        Home.Driver.Advance(0.1f);
    }

    /// <summary>Closes the buy popup (showing a stone or a cooked result) with its close button.</summary>
    public void CloseBuyPopup() => Tap(Alchemy.view!.Buy.Close.GameObject);

    public GameObject Card(int index) => Alchemy.emptyCards[index]!;

    public static string StatusOf(GameObject card) => Parts(card).Status!.Text;

    public static AlchemyCardView Parts(GameObject card) => card.GetComponent<AlchemyCardView>()!;
}
