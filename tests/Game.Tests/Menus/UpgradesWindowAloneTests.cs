/*
 * Tests the upgrades window in UpgradesWindowScene, which has no home scene or server. Open sets
 * the player's level and gold, enables the store and taps the bar button; the tests then buy
 * through the view's entries. They compare the profile, the entry and the last slot of both deck
 * rows, because a purchase has to change all of them together.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The permanent upgrades window built alone and played through its view: buying an upgrade and its level lock.</summary>
public sealed class UpgradesWindowAloneTests
{
    const int CharmSlot = 0, TowerSlot = 1, ManaWell = 2;
    /// <summary>
    /// Built anew for each test case, as xUnit makes a new instance each time, so a purchase does
    /// not carry over.
    /// </summary>
    readonly UpgradesWindowScene _scene = UpgradesWindowScene.Build();

    /// <summary>
    /// Pairs each upgrade with the deck whose last slot it opens; with none, both last slots must
    /// stay locked.
    /// </summary>
    public static TheoryData<int, DeckType> Upgrades => new()
    {
        { TowerSlot, DeckType.towers },
        { CharmSlot, DeckType.charms },
        { ManaWell, DeckType.none },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void A_bought_upgrade_takes_its_gold_reads_unlocked_and_opens_its_deck_slot(int upgrade, DeckType opens)
    {
        var record = ItemsPool.upgrades[upgrade];
        Assert.Equal(opens, record.deckType);
        // The extra 50 is what must be left after two taps on Buy, which shows that the price was
        // taken once.
        _scene.Open(experienceLevel: 10, gold: record.price + 50);
        var entry = _scene.View.Entries[upgrade];
        Assert.Equal(HomeWindows.Upgrades, _scene.Menu.activeWindow);
        Assert.Same(record, entry.Upgrade);
        Assert.Equal((record.upgradeName, GameNumbers.Plain(record.price), true), (entry.Title.Text, entry.Price.Text, entry.Coin.ActiveSelf));
        // Both last slots are locked before the purchase, so an open one afterwards is the
        // purchase's doing.
        Assert.True(_scene.TowerSlots[^1].Locked && _scene.CharmSlots[^1].Locked);

        _scene.Driver.Tap(entry.Buy);
        _scene.Driver.Tap(entry.Buy);

        Assert.Equal((50, true), (GameProgress.gold, record.paid));
        Assert.Equal(("Unlocked", false, false), (entry.Price.Text, entry.Coin.ActiveSelf, entry.Buy.Interactable));
        // No message appears, so the second tap did not end in a refusal for lack of gold.
        Assert.False(_scene.View.Message.Root.ActiveSelf);
        AssertSlot(_scene.TowerSlots, GameProgress.towersDeck, open: opens == DeckType.towers);
        AssertSlot(_scene.CharmSlots, GameProgress.charmsDeck, open: opens == DeckType.charms);
    }

    /// <summary>The deck's last slot: open and empty, or locked; the first slots are never locked.</summary>
    static void AssertSlot(DeckSlotView[] slots, int[] deck, bool open)
    {
        var last = slots[^1];
        // -1 in the deck goes with the empty tag and -2 with the locked tag; profile and view must
        // agree.
        Assert.Equal((open ? -1 : -2, open ? DeckSlotView.EmptyTag : DeckSlotView.LockedTag), (deck[^1], last.State));
        Assert.Equal((!open, open), (last.LockOverlay.ActiveSelf, last.Button.Interactable));
        Assert.All(slots[..^1], slot => Assert.False(slot.Locked));
    }

    [Fact]
    public void Below_its_level_an_entry_shows_the_level_it_opens_at_and_takes_no_gold()
    {
        var record = ItemsPool.upgrades[TowerSlot];
        // One level short with plenty of gold, so only the level lock can stop the purchase.
        _scene.Open(experienceLevel: record.levelLock - 1, gold: 5000);
        var entry = _scene.View.Entries[TowerSlot];

        Assert.True(entry.LevelLock.ActiveSelf);
        Assert.Equal(GameNumbers.Plain(record.levelLock), entry.LockLevel.Text);
        Assert.Equal("", entry.Description.Text);
        _scene.Driver.Tap(entry.Buy);

        Assert.Equal((5000, false), (GameProgress.gold, record.paid));
        Assert.True(_scene.TowerSlots[^1].Locked);
    }
}
