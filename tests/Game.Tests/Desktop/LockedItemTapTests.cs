using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>A tap on a locked item of the deck window, the upgrades or the alchemy recipes says what opens it.</summary>
public sealed class LockedItemTapTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("lockedtap");

    public LockedItemTapTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun Home()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        Assert.Equal(1, GameProgress.experienceLevel);
        return run;
    }

    static void TapOn(HomeRun run, GameObject obj) => run.Driver.TapScreen(obj.RectTransform!.ScreenRect.Center);

    static string? Said(HomeRun run) =>
        GuiMenu.messageWindow is { ActiveSelf: true } ? run.Driver.Object("Manager").GetComponent<LockedItemTap>()!.lastMessage : null;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_greyed_buy_button_of_a_tower_says_the_level_or_the_gold_it_needs(bool levelLocked)
    {
        var run = Home();
        var deck = run.Driver.Object("Manager").GetComponent<Deck>()!;
        int code = Array.FindIndex(ItemsPool.towers, t => !t.paid && (levelLocked ? t.levelLock > 1 : t.levelLock <= 1 && t.price > 0));
        Assert.True(code >= 0);
        var tower = ItemsPool.towers[code];
        if (!levelLocked) GameProgress.gold = tower.price - 1;
        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        TapOn(run, deck.purchasedCards[code]!.GameObject);
        run.Driver.Advance(0.5f);
        Assert.False(deck.buyButton!.Interactable);
        Assert.Null(Said(run));

        TapOn(run, deck.buyButton.GameObject);

        Assert.Equal(levelLocked ? LockedItemTap.LevelMessage(tower.levelLock) : LockedItemTap.GoldMessage(tower.price), Said(run));
        Assert.Contains(levelLocked ? $"level {tower.levelLock}" : $"{tower.price} gold", Said(run));
    }

    [Fact]
    public void A_level_locked_upgrade_says_its_level()
    {
        var run = Home();
        var store = run.Driver.Object("Manager").GetComponent<UpgradesStore>()!;
        run.Driver.Tap("UpgradesButton");
        run.Driver.Advance(1f);
        int locked = Array.FindIndex(ItemsPool.upgrades, u => u.levelLock > 1);
        Assert.True(locked >= 0);
        var entry = store.upgradesInStore[locked]!;
        var view = (RectTransform)entry.Transform.Parent!.Parent!;
        var scroll = view.GameObject.GetComponent<ScrollRect>()!;
        while (entry.GameObject.RectTransform!.ScreenRect.Y < view.ScreenRect.Y) scroll.DragBy(new System.Numerics.Vector2(0, 100));
        Assert.Null(Said(run));
        TapOn(run, entry.Transform.GetChild(UpgradesStore.NameElement).GameObject);

        Assert.Equal(LockedItemTap.LevelMessage(ItemsPool.upgrades[locked].levelLock), Said(run));
    }

    [Fact]
    public void A_level_locked_recipe_says_its_level()
    {
        var run = Home();
        var store = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<AlchemyStore>().Single();
        run.Driver.Tap("AlchemyButton");
        run.Driver.Advance(1f);
        var card = store.emptyCards.FirstOrDefault(c => c is { ActiveInHierarchy: true } && c.GetComponent<RecipeCard>() is { Enabled: true } r
            && store.recipes[r.recipeIndex]?.GetComponent<RecipeBehaviour>() is { } b && AlchemyStore.resultLevelLock(b) > 1);
        Assert.NotNull(card);
        Assert.Null(Said(run));
        var recipe = store.recipes[card.GetComponent<RecipeCard>()!.recipeIndex]!.GetComponent<RecipeBehaviour>()!;
        Assert.False(card.GetComponent<Button>()!.Interactable);

        TapOn(run, card);

        Assert.Equal(LockedItemTap.LevelMessage(AlchemyStore.resultLevelLock(recipe)), Said(run));
    }
}
