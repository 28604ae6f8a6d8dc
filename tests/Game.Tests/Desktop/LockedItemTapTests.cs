/*
 * Drives a full home screen with simulated taps and checks the message that a locked tower, deck
 * slot, upgrade or recipe answers with. Tests get a run from Home, open one window by its button,
 * give it a second, and tap the locked item's screen centre through TapOn. Said then returns the
 * message, which is compared with the text from the game's own message builders. The catalogue and
 * the progress are static and so outlive a test, which is why the constructor calls
 * HomeRun.FreshProgram before each one.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>A tap on a locked item of the deck window, the upgrades or the alchemy recipes says what opens it.</summary>
public sealed class LockedItemTapTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder is requested anew
    /// each time, while the server fixture is shared by the whole class.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("lockedtap");

    public LockedItemTapTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail a
        // test that has already passed; other exceptions still surface.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun Home()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // The chained assignment sets all three flags, since a tutorial page left up would lie
        // over the buttons the tests tap.
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        // The searches for locked items below use levelLock > 1, which means "locked" only while
        // the player is at level 1.
        Assert.Equal(1, GameProgress.experienceLevel);
        return run;
    }

    static void TapOn(HomeRun run, GameObject obj) => run.Driver.TapScreen(obj.RectTransform!.ScreenRect.Center);

    /// <summary>
    /// Null stands for a message window that is missing or hidden. The text comes from
    /// LockedItemTap.lastMessage, not from the window's label.
    /// </summary>
    static string? Said(HomeRun run) =>
        GuiMenu.messageWindow is { ActiveSelf: true } ? run.Driver.Object("Manager").GetComponent<LockedItemTap>()!.lastMessage : null;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_greyed_buy_button_of_a_tower_says_the_level_or_the_gold_it_needs(bool levelLocked)
    {
        var run = Home();
        var deck = run.Driver.Object("Manager").GetComponent<Deck>()!;
        // Each case isolates one reason for a grey button: a level lock above 1, or a tower open
        // at level 1 that costs something. FindIndex gives -1 when the catalogue has no such
        // tower, which the next check catches.
        int code = Array.FindIndex(ItemsPool.towers, t => !t.paid && (levelLocked ? t.levelLock > 1 : t.levelLock <= 1 && t.price > 0));
        Assert.True(code >= 0);
        var tower = ItemsPool.towers[code];
        // One gold short, so a tower priced at 50 meets a purse of 49; the price > 0 filter keeps
        // this from going negative.
        if (!levelLocked) GameProgress.gold = tower.price - 1;
        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        TapOn(run, deck.purchasedCards[code]!.GameObject);
        run.Driver.Advance(0.5f);
        Assert.False(deck.buyButton!.Interactable);
        // Opening the card must say nothing by itself, so the message read later can only come
        // from the press on the buy button.
        Assert.Null(Said(run));

        TapOn(run, deck.buyButton.GameObject);

        Assert.Equal(levelLocked ? LockedItemTap.LevelMessage(tower.levelLock) : LockedItemTap.GoldMessage(tower.price), Said(run));
        // The check above follows whatever the builder returns; this one pins the words and the
        // number the player reads.
        Assert.Contains(levelLocked ? $"level {tower.levelLock}" : $"{tower.price} gold", Said(run));
    }

    [Theory]
    [InlineData(DeckType.towers)]
    [InlineData(DeckType.charms)]
    public void A_locked_deck_slot_says_the_upgrade_that_opens_it(DeckType type)
    {
        var run = Home();
        var deck = run.Driver.Object("Manager").GetComponent<Deck>()!;
        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        var slots = type == DeckType.towers ? deck.cardsInTowersDeck : deck.cardsInCharmsDeck;
        var locked = slots[^1];
        // The test relies on the last slot of either deck being locked in a fresh profile, and
        // stops here if it is not.
        Assert.Equal("Locked", locked.GameObject.Tag);
        Assert.Null(Said(run));

        TapOn(run, locked.GameObject);

        var upgrade = SlotUpgrades.ToBuy(type)!;
        Assert.Equal(SlotUpgrades.LockedSlotMessage(upgrade), Said(run));
        Assert.Contains($"\"{upgrade.upgradeName}\" upgrade", Said(run));
        Assert.Contains($"{upgrade.price} gold", Said(run));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_buying_a_tower_the_store_says_when_no_deck_slot_is_free(bool slotFreed)
    {
        var run = Home();
        var deck = run.Driver.Object("Manager").GetComponent<Deck>()!;
        // Marking tower 0 as owned before the deck opens gives the test something to equip, and
        // makes the search for an unpaid tower skip it.
        ItemsPool.towers[0].paid = true;
        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        Assert.Equal("Locked", deck.cardsInTowersDeck[^1].GameObject.Tag);
        // With slotFreed true, no slot is emptied: the one open slot is simply never filled.
        if (!slotFreed)
        {
            // The owned tower takes the one open slot.
            TapOn(run, deck.purchasedCards[0]!.GameObject);
            run.Driver.Advance(0.5f);
            run.Driver.Tap("EquipButton");
            run.Driver.Advance(0.5f);
            Assert.NotEqual("Empty", deck.cardsInTowersDeck[0].GameObject.Tag);
            // A preview still open after equipping would lie over the next card to tap, so it is
            // closed if it is shown.
            if (run.Driver.IsShown("ClosePreviewButton")) run.Driver.Tap("ClosePreviewButton");
        }
        int code = Array.FindIndex(ItemsPool.towers, t => !t.paid);
        TapOn(run, deck.purchasedCards[code]!.GameObject);
        run.Driver.Advance(0.5f);

        // The note appears exactly when the open slot is taken; the remaining checks concern its
        // text and so apply to that case only.
        Assert.Equal(!slotFreed, run.Driver.IsShown("SlotNote"));
        if (slotFreed) return;
        string note = run.Driver.TextOf("SlotNoteText");
        Assert.Equal(Deck.NoFreeSlotNote("tower", SlotUpgrades.ToBuy(DeckType.towers)), note);
        Assert.Contains("waits in your collection", note);
        Assert.Contains("Second Tower Slot", note);
        TextFit.AssertFits(run.Driver.Object("SlotNoteText").GetComponent<Label>()!, "the note");
        FrameLayout.AssertInside(run.Driver.Object("SlotNote"), run.Driver.Object("SlotNoteText"));
        run.Driver.Tap("ClosePreviewButton");
        Assert.False(run.Driver.IsShown("SlotNote"));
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
        var entry = store.View!.Entries[locked];
        var scroll = store.View.Scroll;
        // The loop below compares the Y of the two screen rectangles and drags by 100 until the
        // entry's is no longer the smaller; an entry already that far is not dragged.
        var view = scroll.GameObject.RectTransform!;
        while (entry.GameObject.RectTransform!.ScreenRect.Y < view.ScreenRect.Y) scroll.DragBy(new System.Numerics.Vector2(0, 100));
        Assert.Null(Said(run));
        TapOn(run, entry.Title.GameObject);

        Assert.Equal(LockedItemTap.LevelMessage(ItemsPool.upgrades[locked].levelLock), Said(run));
    }

    [Fact]
    public void A_level_locked_recipe_says_its_level()
    {
        var run = Home();
        var store = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<AlchemyStore>().Single();
        run.Driver.Tap("AlchemyButton");
        run.Driver.Advance(1f);
        // Cards are matched to recipes by recipeIndex, not by their position. The patterns skip
        // null or hidden cards and disabled RecipeCards, and the lock tested is that of the
        // recipe's result.
        var card = store.emptyCards.FirstOrDefault(c => c is { ActiveInHierarchy: true } && c.GetComponent<RecipeCard>() is { Enabled: true } r
            && store.recipes[r.recipeIndex]?.GetComponent<RecipeBehaviour>() is { } b && AlchemyStore.resultLevelLock(b) > 1);
        Assert.NotNull(card);
        Assert.Null(Said(run));
        var recipe = store.recipes[card.GetComponent<RecipeCard>()!.recipeIndex]!.GetComponent<RecipeBehaviour>()!;
        // The card's own button is off, so the message has to come from something other than its
        // click handler.
        Assert.False(card.GetComponent<Button>()!.Interactable);

        TapOn(run, card);

        Assert.Equal(LockedItemTap.LevelMessage(AlchemyStore.resultLevelLock(recipe)), Said(run));
    }
}
