/*
 * Drives the deck window on a fully started home scene, with saves going to the fixture's server.
 * The constructor resets the process-wide state, starts a run, opens the slots and shows the
 * window, so tests begin with the deck on screen. A test then sets the static ItemsPool and
 * GameProgress records, calls the deck method that reads them, and acts by screen taps. Results
 * are read back from the profile, from the view and, where a save matters, from the JSON stored on
 * the server.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Menus.Upgrades;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The deck window on the home screen: equipping and removing cards, buying, upgrading, and the saves that follow.</summary>
public sealed class DeckTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("deck");
    readonly HomeRun _run;
    readonly Deck _deck;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this start-up repeats for each theory row
    /// while the class shares one server. The order counts: the statics are reset before the run
    /// begins, the profile is ready before the deck is looked up, and the slots are unlocked before
    /// the window opens.
    /// </summary>
    public DeckTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        _run = HomeRun.Start(_server.Address, _data);
        _run.RunUntilReady();
        _run.Driver.Advance(0.5f);
        _deck = _run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<Deck>()!;
        UnlockExtraSlots();
        _run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!.windowOpen(Deck.DeckWindow);
        _run.Driver.Advance(0.5f);
    }

    public void Dispose()
    {
        // A missing or busy folder raises an IOException, which must not turn a passed test into a
        // failed one.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The slot upgrades bought, so every deck slot is open unless a test locks one.</summary>
    void UnlockExtraSlots()
    {
        // The paid flags come first, so that disableLockedCards and then decksLoader already work
        // with the slots bought.
        foreach (var upgrade in ItemsPool.upgrades)
            if (upgrade.deckType is DeckType.towers or DeckType.charms) upgrade.paid = true;
        _run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<UpgradesStore>()!.disableLockedCards();
        _deck.decksLoader();
    }

    DeckView View => _deck.View!;

    /// <summary>
    /// The tap goes to a point on the screen, not to a handler, so whatever lies on top there
    /// receives it. Nothing checks that the object is shown.
    /// </summary>
    void Tap(GameObject obj) => _run.Driver.TapScreen(obj.RectTransform!.ScreenRect.Center);

    /// <summary>Puts a tower deck into the profile and the slots; -2 slots get the locked state the permanent upgrades give them.</summary>
    void LoadTowers(int[] towers)
    {
        // A deck entry of 0 or more is an index into ItemsPool.towers, -1 is an empty slot and -2
        // a locked one, so only the first kind has a record to mark as owned.
        foreach (var code in towers.Where(c => c >= 0)) ItemsPool.towers[code].paid = true;
        // The profile gets its own copy, because a test may read its input array again after the
        // game has changed the deck.
        GameProgress.towersDeck = (int[])towers.Clone();
        for (int i = 0; i < towers.Length; i++)
            if (towers[i] == -2) View.TowerSlots[i].Lock();
        _deck.decksLoader();
    }

    /// <summary>
    /// Lets a requested save reach the server. A change made while a save is under way is only sent
    /// with the following save, so changes here are spaced like a player's taps, each save landing first.
    /// </summary>
    void Landed()
    {
        // With a time scale of 0 the frames spent waiting for saveFlag to drop add no game time.
        // The earlier scale is put back afterwards.
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        _run.RunUntil(() => !GameProgress.saveFlag);
        Time.TimeScale = scale;
    }

    /// <summary>Waits for the save request to reach the server and returns what it holds.</summary>
    System.Text.Json.Nodes.JsonObject Saved()
    {
        // Without this wait the server could still return the record from before the change. The
        // record is looked up by the run's device identifier, so it shows what arrived and not
        // what the local profile holds.
        Landed();
        return HomeRun.Stored(_server.Address, _run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!;
    }

    int[] SavedTowers() => Extensions.ToIntArray(Saved()["savedTowersDeck"])!;

    /// <summary>
    /// Columns are the deck before, the tower equipped, the deck after and the message. In the
    /// second row tower 1 goes into free slot 0 while slot 1 already holds it, so the later copy is
    /// dropped and { 1, -1 } remains. The last row shows that a locked slot does not count as free.
    /// </summary>
    public static TheoryData<int[], int, int[], string?> EquipCases => new()
    {
        { new[] { -1, -1 }, 1, new[] { 1, -1 }, null },
        { new[] { -1, 1 }, 1, new[] { 1, -1 }, Deck.RepeatedMessage },
        { new[] { 0, 2 }, 1, new[] { 0, 2 }, Deck.NoTowerSpaceMessage },
        { new[] { 0, -2 }, 1, new[] { 0, -2 }, Deck.NoTowerSpaceMessage },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void Equipping_fills_the_first_free_slot_and_a_second_copy_is_removed(int[] before, int tower, int[] after, string? message)
    {
        LoadTowers(before);
        // The tower to equip may be absent from the starting deck, so LoadTowers has not always
        // marked it as owned.
        ItemsPool.towers[tower].paid = true;
        _deck.towerStorePreview(tower);
        Tap(_deck.equipButton!.GameObject);
        Landed();
        // Landed held game time still, so it is moved on here before the message and the slots are
        // read.
        _run.Driver.Advance(0.3f);

        Assert.Equal(message, _run.MessageShown);
        Assert.False(_deck.cardPreviewMenu!.ActiveSelf);
        Assert.Equal(after, GameProgress.towersDeck);
        Assert.Equal(after, SavedTowers());
        var names = _deck.cardsInTowersDeck.Select(slot => slot.GameObject.Name).ToArray();
        // Names are compared for filled slots only; empty and locked ones become null on both
        // sides, so their object names don't matter.
        Assert.Equal(after.Select(code => code >= 0 ? ItemsPool.towers[code].name : null), names.Select((n, i) => after[i] >= 0 ? n : null));
        Assert.Equal(after.Select(code => code >= 0 ? DeckItem.Tower(code) : (DeckItem?)null), View.TowerSlots.Select(slot => slot.Held));
    }

    /// <summary>
    /// The rows touch a filled, an empty and a locked slot; only the first changes the deck.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 0, new[] { -1, 1 })]
    [InlineData(new[] { -1, 1 }, 0, new[] { -1, 1 })]
    [InlineData(new[] { 0, -2 }, 1, new[] { 0, -2 })]
    public void Touching_a_filled_slot_empties_it_and_other_slots_stay(int[] before, int slot, int[] after)
    {
        LoadTowers(before);
        Tap(_deck.cardsInTowersDeck[slot].GameObject);
        _run.Driver.Frame();

        Assert.Equal(after, GameProgress.towersDeck);
        // A slot that held a tower ends with the same tag as one that was empty before, while -2
        // keeps "Locked".
        Assert.Equal(before[slot] >= 0 ? "Empty" : before[slot] == -2 ? "Locked" : "Empty", _deck.cardsInTowersDeck[slot].GameObject.Tag);
    }

    [Fact]
    public void Clearing_the_deck_empties_every_unlocked_slot_and_saves()
    {
        LoadTowers(new[] { 0, -2 });
        ItemsPool.touchCharms[0].paid = ItemsPool.touchCharms[1].paid = true;
        // LoadTowers handles towers only, so the charms are written to the profile here and a
        // second decksLoader brings them into the slots.
        GameProgress.charmsDeck = new[] { 0, 1, -1 };
        _deck.decksLoader();

        _run.Driver.Tap("ClearDeckButton");

        Assert.Equal(new[] { -1, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { -1, -1, -1 }, GameProgress.charmsDeck);
        Assert.Equal(new[] { -1, -1, -1 }, Extensions.ToIntArray(Saved()["savedCharmsDeck"]));
    }

    public static TheoryData<int, int, int, bool, string?> TowerBuyCases => new()
    {
        // tower, gold, experience level, buy button usable, level-lock badge
        { 1, 750, 1, true, null },
        { 1, 300, 1, false, null },
        { 2, 5000, 1, false, "4" },
        { 2, 5000, 4, true, null },
    };

    [Theory]
    [MemberData(nameof(TowerBuyCases))]
    public void A_tower_is_bought_only_with_enough_gold_and_experience(int tower, int gold, int level, bool usable, string? lockText)
    {
        // Gold and level are set before the preview opens, since the button and the badge are read
        // right after it with no frame in between.
        GameProgress.gold = gold;
        GameProgress.experienceLevel = level;
        _deck.towerStorePreview(tower);
        var lockBadge = View.Preview.LockBadge;
        Assert.Equal(usable, _deck.buyButton!.Interactable);
        Assert.Equal(lockText, lockBadge.GameObject.ActiveSelf ? lockBadge.Caption.Text : null);

        // The tap is made in the refused cases too, to prove that a disabled button neither takes
        // gold nor hands over the tower.
        Tap(_deck.buyButton.GameObject);

        int price = ItemsPool.towers[tower].price;
        Assert.Equal(usable, ItemsPool.towers[tower].paid);
        Assert.Equal(usable ? gold - price : gold, GameProgress.gold);
        if (!usable) return;
        Assert.True(_deck.equipButton!.GameObject.ActiveSelf);
        Assert.False(_deck.buyButton.GameObject.ActiveSelf);
        Assert.Equal("TowerCard", _deck.purchasedCards[tower]!.GameObject.Tag);
        Assert.Equal(gold - price, Extensions.ParseInt(Saved()["savedGold"]));
    }

    [Fact]
    public void Potions_are_bought_again_and_again_while_the_gold_lasts()
    {
        // A potion's paid field is a count, not a flag. Two purchases take 100 gold down to 20, so
        // each costs 40, and the 20 left cannot pay for a third.
        GameProgress.gold = 100;
        _deck.passivePreview(0);
        Tap(_deck.buyButton!.GameObject);
        Landed();
        Tap(_deck.buyButton.GameObject);

        Assert.Equal(2, ItemsPool.passives[0].paid);
        Assert.Equal(20, GameProgress.gold);
        Assert.Equal("x2", View.Preview.OwnedCount.Caption.Text);
        Assert.False(_deck.buyButton.Interactable);
        Assert.Equal(20, Extensions.ParseInt(Saved()["savedGold"]));
    }

    [Fact]
    public void A_stone_that_is_not_sold_offers_no_buy_button()
    {
        _deck.materialPreview(16);
        // The button is hidden here, whereas a card that is merely too dear keeps it visible but
        // not interactable.
        Assert.False(_deck.buyButton!.GameObject.ActiveSelf);
        Assert.Equal("Legendary", View.Preview.Rarity.Text);
    }

    /// <summary>
    /// Takes the first stone on offer for the given slot. With one each of stones 0 and 1 owned,
    /// two calls use up both.
    /// </summary>
    void ChooseStone(GameObject slot)
    {
        Tap(slot);
        Tap(_deck.materialCardsForUpgrades[0].GameObject);
    }

    [Fact]
    public void An_upgrade_takes_two_stones_and_its_price_and_adds_their_stats_for_the_new_level()
    {
        var cannon = ItemsPool.towers[1];
        cannon.paid = true;
        ItemsPool.materials[0].paid = 1; // damage 1
        ItemsPool.materials[1].paid = 1; // rate 2
        GameProgress.gold = 750;
        _deck.towerStorePreview(1);
        Tap(_deck.upgradeButton!.GameObject);
        Assert.Equal("Upgrade to level 2", _run.Driver.TextOf("UpgradeHeader"));
        var slots = _deck.cardsForTowerUpgrades;

        ChooseStone(slots[0].GameObject);
        Tap(_run.Driver.Object(cannon.name));
        // With only one of the two stones chosen the upgrade is refused and the level stays at 1.
        Assert.Equal(Deck.StonesMissingMessage, _run.MessageShown);
        Assert.Equal(1, cannon.level);
        // Taps land on screen positions, so the message is closed before the second slot is
        // touched.
        _run.Driver.Tap("CloseMessageButton");
        ChooseStone(slots[1].GameObject);
        Tap(_run.Driver.Object(cannon.name));

        Assert.Equal(2, cannon.level);
        // The step is filed under the tower and the level reached, so index 2 holds what the
        // stones added on the way from level 1 to 2.
        var step = ItemsPool.towerUpgrades[1][2]!;
        Assert.Equal((1f, 0.05f), (step.damage, step.rate));
        Assert.Equal((0, 0), (ItemsPool.materials[0].paid, ItemsPool.materials[1].paid));
        Assert.Equal(750 - 100, GameProgress.gold);
        Assert.StartsWith("Damage: 7 Mana: 70", View.Preview.Text.Text);
        Assert.Equal("Upgrade to level 3", _run.Driver.TextOf("UpgradeHeader"));
        var saved = Saved();
        Assert.Equal(2, Extensions.ToIntArray(saved["savedTowersLevels"])![1]);
    }

    /// <summary>The upgrade says the level reached, and the card in the collection shows it at once, with the window still open.</summary>
    [Fact]
    public void An_upgrade_says_the_level_reached_and_the_collection_shows_it_at_once()
    {
        var cannon = ItemsPool.towers[1];
        cannon.paid = true;
        ItemsPool.materials[0].paid = 1;
        ItemsPool.materials[1].paid = 1;
        GameProgress.gold = 750;
        _deck.filterTowerCards();
        // The card is found by kind and index and kept, then read again after the upgrade with no
        // new filter call, so its badge must change in place.
        var card = View.Grid.Cards.First(c => c.GameObject.ActiveSelf && c.Behaviour.deckType == DeckType.towers && c.Behaviour.cardIndex == 1);
        Assert.Equal("1", card.LevelBadge.Caption.Text);
        _deck.towerStorePreview(1);
        Tap(_deck.upgradeButton!.GameObject);
        Assert.Equal(DeckPreviewBuilder.UpgradeHintText, _run.Driver.TextOf("UpgradeHint"));
        var slots = _deck.cardsForTowerUpgrades;
        ChooseStone(slots[0].GameObject);
        ChooseStone(slots[1].GameObject);
        Tap(_run.Driver.Object(cannon.name));

        Assert.Equal(2, cannon.level);
        Assert.Equal(cannon.name + ": level 2", _run.Driver.TextOf("UpgradeHint"));
        Assert.Equal("2", card.LevelBadge.Caption.Text);
    }

    /// <summary>
    /// The rows fit a quarter of the price, rounded down, times the level: 30 gives 7, so level 2
    /// costs 14 and not 15. At the maximum level the text is "Max" whatever the gold, and in the
    /// last row 300 exceeds the 200 held.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 5, 750, "25", true)]
    [InlineData(100, 4, 5, 750, "100", true)]
    [InlineData(100, 5, 5, 750, "Max", false)]
    [InlineData(30, 2, 3, 750, "14", true)]
    [InlineData(30, 3, 3, 750, "Max", false)]
    [InlineData(400, 3, 5, 200, "300", false)]
    public void The_upgrade_price_grows_with_the_level_up_to_the_maximum(int price, int level, int max, int gold, string text, bool usable)
    {
        GameProgress.gold = gold;
        _deck.calculateUpgrade(price, level, Deck.TowerUpgradeButton, max);
        var tower = View.UpgradeMenu.Tower;
        Assert.Equal(text, tower.Price.Text);
        Assert.Equal(usable, tower.Upgrade.Interactable);
    }

    /// <summary>
    /// In these rows 100 reads as a stun, 40 as a slowdown and 98 adds nothing, while a damageRate
    /// of 2 adds the poison text. The trailing space belongs to the expected string.
    /// </summary>
    [Theory]
    [InlineData(100f, 2f, "\nSpecial: Stuns Poisons/Burns ")]
    [InlineData(98f, 0f, "")]
    [InlineData(40f, 0f, "\nSpecial: Slows ")]
    public void Charm_texts_name_their_special_effects(float speedReducer, float damageRate, string special)
    {
        var charm = new TouchCharmdata { speedReducerPercentage = speedReducer, damageRate = damageRate };
        Assert.Equal("Damage: 2 Range: 1.5\nCooldown: 8 secs" + special, _deck.charmDescription(charm, "8", "2", "1.5"));
        // The arguments are mana, damage, rate and range. The rate is not printed as given: 1.75
        // comes out as the score 9.
        Assert.Equal("Damage: 3 Mana: 40\nRange: 3.9   Rate: 9", _deck.towerDescription("40", "3", "1.75", "3.9"));
    }

    [Fact]
    public void The_charm_filter_packs_owned_and_purchasable_charms_from_the_first_card()
    {
        // The last charm is owned but not for sale, so it appears only if ownership alone is
        // enough.
        ItemsPool.touchCharms[^1].purchasable = false;
        ItemsPool.touchCharms[^1].paid = true;
        _deck.filterCharmCards();

        var expected = ItemsPool.touchCharms.Where(c => c.paid || c.purchasable).Select(c => c.name).ToArray();
        var shown = _deck.purchasedCards.Where(c => c is { GameObject.ActiveSelf: true }).Select(c => c!.GameObject.Name).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal("Charms", _deck.filterLabelText!.Text);
        // One set of cards serves all four filters, so it must be as long as the largest
        // catalogue.
        Assert.Equal(new[] { ItemsPool.towers.Length, ItemsPool.touchCharms.Length, ItemsPool.passives.Length, ItemsPool.materials.Length }.Max(), _deck.purchasedCards.Length);
        Assert.DoesNotContain(null, _deck.purchasedCards);
    }

    [Fact]
    public void Every_charm_of_the_catalogue_has_a_card_and_the_grid_scrolls_down_to_the_last_one()
    {
        foreach (var charm in ItemsPool.touchCharms) charm.paid = true;
        _deck.filterCharmCards();
        _run.Driver.Frame();

        var shown = _deck.purchasedCards.Where(c => c is { GameObject.ActiveSelf: true }).Select(c => c!.GameObject.Name).ToArray();
        Assert.Equal(ItemsPool.touchCharms.Select(c => c.name), shown);
        var viewport = _run.Driver.Object("StoreViewport").RectTransform!.ScreenRect;
        var last = _deck.purchasedCards[ItemsPool.touchCharms.Length - 1]!.GameObject.RectTransform!;
        // If the last card were visible already, the check after the drags would prove nothing.
        Assert.False(viewport.Contains(last.ScreenRect.Center), "the last charm shows before any scroll");

        // Each drag moves up by 0.8 of the viewport's height, so three offer 2.4 heights of
        // travel.
        for (int i = 0; i < 3; i++)
            _run.Driver.DragScreen(viewport.Center - new Vector2(0f, viewport.Height * 0.4f), viewport.Center + new Vector2(0f, viewport.Height * 0.4f));
        _run.Driver.Frame();

        Assert.True(viewport.Contains(last.ScreenRect.Center), $"the last charm at {last.ScreenRect} stays outside {viewport}");
    }
}
