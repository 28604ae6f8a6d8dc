/*
 * Plays the upgrades store inside the loaded home scene, buying through real taps and checking
 * gold, the bought flag, the entry's look and the deck slots together. OpenStore prepares a ready
 * profile with a given amount of gold, and the small accessors find the store, its view and its
 * entries from the run. The last tests follow a purchase into a level's GameStats and check the
 * limits of the list's scrolling.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The permanent upgrades store against the embedded progress server.</summary>
public sealed class UpgradesStoreTests : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// Positions in ItemsPool.upgrades, which are also the positions of the entries in the view.
    /// </summary>
    const int CharmSlot = 0, TowerSlot = 1, ManaWell = 2, Quartermaster = 4;
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("upgrades");

    public UpgradesStoreTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>A loaded home at experience level 5 with the upgrades window open.</summary>
    StoreRun OpenStore(int gold)
    {
        var run = StoreRun.Ready(_server, _data);
        // Set after the profile has loaded and before loadUpgrades, so the store is filled with
        // this amount in place.
        GameProgress.gold = gold;
        Store(run).loadUpgrades();
        run.Open("UpgradesButton");
        return run;
    }

    static UpgradesStore Store(StoreRun run) => run.Home.Driver.Object("Manager").GetComponent<UpgradesStore>()!;

    static UpgradesView View(StoreRun run) => Store(run).View!;

    static UpgradeEntryView Entry(StoreRun run, int upgrade) => View(run).Entries[upgrade];

    static Button BuyButtonOf(StoreRun run, int upgrade) => Entry(run, upgrade).Buy;

    [Fact]
    public void An_upgrade_is_bought_once_and_then_reads_unlocked()
    {
        var run = OpenStore(gold: 1000);
        var record = ItemsPool.upgrades[ManaWell];
        var buy = BuyButtonOf(run, ManaWell);
        Assert.Same(record, Entry(run, ManaWell).Upgrade);
        Assert.Equal("400", buy.GetComponentInChildren<Label>()!.Text);

        run.Tap(buy);
        // The second tap must do nothing: 1000 less one price of 400 leaves 600.
        run.Tap(buy);

        Assert.Equal((600, true), (GameProgress.gold, record.paid));
        Assert.Equal("Unlocked", buy.GetComponentInChildren<Label>()!.Text);
        Assert.False(buy.Interactable);
        Assert.False(Entry(run, ManaWell).Button.Interactable);
        Assert.False(Entry(run, ManaWell).Coin.ActiveSelf);
    }

    /// <summary>
    /// The wording depends on the upgrade, so both messages are checked exactly as they are shown.
    /// </summary>
    [Theory]
    [InlineData(ManaWell, "You need more gold.")]
    [InlineData(TowerSlot, "you don't have enough gold")]
    public void Without_the_gold_the_store_says_so_and_nothing_changes(int upgrade, string message)
    {
        var run = OpenStore(gold: 100);

        run.Tap(BuyButtonOf(run, upgrade));

        Assert.True(View(run).Message.Root.ActiveSelf);
        Assert.Equal(message, View(run).Message.Text.Text);
        Assert.Equal((100, false), (GameProgress.gold, ItemsPool.upgrades[upgrade].paid));
    }

    [Fact]
    public void Buying_the_tower_slot_upgrade_opens_the_locked_second_tower_slot_at_once()
    {
        var run = OpenStore(gold: 1000);
        // The deck window's own slots, as the home scene hands them to the store.
        var slots = run.Home.Driver.Object("Manager").GetComponent<Deck>()!.View!.TowerSlots;
        // Puts the unbought slot into its locked state first, so the change after the purchase can
        // be seen.
        Store(run).disableLockedCards();
        Assert.Equal((-2, "Locked", true, false), SlotState(GameProgress.towersDeck[1], slots[1]));

        run.Tap(BuyButtonOf(run, TowerSlot));

        // The slot goes from -2, locked, to -1, empty and usable. The charm deck's last slot stays
        // locked, since only the tower upgrade was bought.
        Assert.Equal((-1, "Empty", false, true), SlotState(GameProgress.towersDeck[1], slots[1]));
        Assert.Equal(-2, GameProgress.charmsDeck[2]);
        Assert.Equal(100, GameProgress.gold);
    }

    [Fact]
    public void A_card_in_the_bought_extra_charm_slot_stays_when_the_store_is_enabled_again()
    {
        var run = StoreRun.Ready(_server, _data);
        ItemsPool.upgrades[CharmSlot].paid = true;
        GameProgress.charmsDeck = new[] { 3, 4, 5 };

        // Switching the store off and on runs its start again over a deck that is already full.
        // The paid charm slot must keep card 5, while the unpaid tower slot is locked.
        Store(run).Enabled = false;
        Store(run).Enabled = true;

        Assert.Equal(new[] { 3, 4, 5 }, GameProgress.charmsDeck);
        Assert.Equal(-2, GameProgress.towersDeck[1]);
    }

    [Fact]
    public void The_bonuses_of_bought_upgrades_reach_the_next_levels_state()
    {
        var run = OpenStore(gold: 5000);
        run.Tap(BuyButtonOf(run, ManaWell));
        // Brings the entry to the top of the list before its button is tapped.
        ScrollTo(run, Quartermaster);
        run.Tap(BuyButtonOf(run, Quartermaster));

        // The level scene is loaded directly here, so the selection that Play would make is set by
        // hand.
        GameProgress.levelSelected = 0;
        run.Home.Driver.Runtime.Scenes.Load(GameScenes.LevelScene(0));
        run.Home.Driver.Frame();
        var stats = run.Home.Driver.Object("Manager").GetComponent<GameStats>()!;

        Assert.Equal(ItemsPool.upgrades[ManaWell].manaIncrease + ItemsPool.upgrades[Quartermaster].manaIncrease, stats.manaIncrease);
        // The fixed numbers back up the sum above, which would also hold if every bonus were zero.
        Assert.Equal((0.3f, 0f), (stats.manaIncrease, stats.goldIncrease));
    }

    /// <summary>
    /// The upper limit is 13 * 255 = 3315, so 5000 is pulled back to it; -200 is pulled up to
    /// -29.7, and 1000 lies between the limits and is kept.
    /// </summary>
    [Theory]
    [InlineData(5000f, 13 * 255f)]
    [InlineData(-200f, -29.7f)]
    [InlineData(1000f, 1000f)]
    public void The_list_scrolls_between_just_below_its_start_and_255_per_upgrade(float moveTo, float kept)
    {
        var run = OpenStore(gold: 0);
        var content = View(run).Content.Transform;

        // Moves the content directly instead of dragging; the limits are applied during the next
        // frame.
        content.LocalPosition = content.LocalPosition with { Y = moveTo };
        run.Home.Driver.Frame();

        Assert.Equal(kept, content.LocalPosition.Y, 3);
    }

    /// <summary>Scrolls the list so that the upgrade's entry is at its top.</summary>
    static void ScrollTo(StoreRun run, int upgrade)
    {
        var content = View(run).Content.Transform;
        var start = Store(run).initialContentPosition;
        // Counts from the store's own start position, one EntryScroll for each entry above the
        // wanted one.
        content.LocalPosition = start with { Y = start.Y + UpgradesStore.EntryScroll * upgrade };
        run.Home.Driver.Frame();
    }

    /// <summary>
    /// Hands the profile value through unchanged, so that one comparison covers both the saved deck
    /// and the slot on the screen.
    /// </summary>
    static (int profile, string tag, bool lockShown, bool pressable) SlotState(int profile, DeckSlotView slot) =>
        (profile, slot.State, slot.LockOverlay.ActiveSelf, slot.Button.Interactable);
}
