/*
 * Checks the deck window without the home scene or a server, through the DeckWindowScene helper.
 * Each test sets catalogue and profile records first and then calls Open, which enables the deck
 * logic so that it fills the grid and the slots from them. Tabs, cards and buttons are then
 * tapped, or deck methods called directly, and the view is compared with the static ItemsPool and
 * GameProgress. Card picks and the slot check let game time run, because part of the window's work
 * happens in a loop timed by Deck.ObserverPeriod.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Desktop;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The deck window built alone and played through its view: filters, the preview, equipping and the slots' cards.</summary>
public sealed class DeckWindowAloneTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a freshly built scene, and Build
    /// resets the process-wide records before a test changes them.
    /// </summary>
    readonly DeckWindowScene _scene = DeckWindowScene.Build();

    DeckView View => _scene.View;

    [Fact]
    public void A_tower_picked_in_the_grid_shows_in_the_preview_and_equips_into_the_first_free_slot()
    {
        var cannon = ItemsPool.towers[1];
        // Ownership decides which button the preview offers: an owned tower shows Equip and hides
        // Buy.
        cannon.paid = true;
        _scene.Open();

        _scene.Tap(View.Grid.TowersTab);
        _scene.Pick(1);

        var preview = View.Preview;
        Assert.True(View.PreviewMenu.Root.ActiveSelf);
        Assert.Equal(DeckItem.Tower(1), preview.Item);
        Assert.Equal(cannon.name, preview.Title.Text);
        Assert.StartsWith("Damage: ", preview.Text.Text);
        Assert.Contains("Mana: " + GameNumbers.Plain(cannon.manaPrice), preview.Text.Text);
        Assert.Equal(GameNumbers.Plain(cannon.level), preview.LevelBadge.Caption.Text);
        Assert.True(View.PreviewMenu.Equip.GameObject.ActiveSelf);
        Assert.False(View.PreviewMenu.Buy.GameObject.ActiveSelf);

        _scene.Tap(View.PreviewMenu.Equip);

        var slot = View.TowerSlots[0];
        Assert.False(View.PreviewMenu.Root.ActiveSelf);
        Assert.Equal(DeckItem.Tower(1), slot.Held);
        Assert.Equal(GameNumbers.Plain(cannon.manaPrice), slot.CostText.Text);
        Assert.Equal(GameNumbers.Plain(cannon.level), slot.LevelBadge.Caption.Text);
        Assert.Equal(1, GameProgress.towersDeck[0]);
        Assert.Null(_scene.MessageShown);
    }

    [Fact]
    public void The_preview_tells_the_base_rate_score_and_the_upgrade_panel_the_score_at_the_card_s_level()
    {
        var archer = ItemsPool.towers[0];
        (archer.paid, archer.baseRate, archer.rate, archer.level) = (true, 2f, 2f, 3);
        // A level 3 tower counts the steps filed under 2 and 3. Each 0.25 of rate is worth one
        // point here, so the base score of 8 becomes 10 in the upgrade panel, while the plain
        // preview stays at 8.
        for (int slot = 2; slot <= 3; slot++) archer.towerUpgrades[slot] = new TowerUpgradeData { rate = 0.25f };
        _scene.Open();

        _scene.Tap(View.Grid.TowersTab);
        _scene.Pick(0);
        Assert.EndsWith("   Rate: 8", View.Preview.Text.Text);

        _scene.Tap(View.PreviewMenu.Upgrade);
        Assert.EndsWith("   Rate: 10", View.Preview.Text.Text);
    }

    public static TheoryData<string, DeckType> Tabs => new()
    {
        { "Towers", DeckType.towers },
        { "Charms", DeckType.charms },
        { "Potions", DeckType.passives },
        { "Materials", DeckType.materials },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_fills_the_grid_with_its_kind_and_a_picked_card_previews_its_own_item(string caption, DeckType kind)
    {
        _scene.Open();
        var tab = kind switch
        {
            DeckType.towers => View.Grid.TowersTab,
            DeckType.charms => View.Grid.CharmsTab,
            DeckType.passives => View.Grid.PotionsTab,
            _ => View.Grid.MaterialsTab,
        };

        _scene.Tap(tab);
        // The card is taken by its place in the grid, and the expected item is then built from the
        // kind and index it carries, so the test does not assume that place 0 shows record 0.
        var card = View.Grid.Cards[0];
        _scene.Pick(0);

        Assert.Equal(caption, View.Grid.FilterLabel.Text);
        Assert.Equal(kind, card.Behaviour.deckType);
        var item = new DeckItem(kind, card.Behaviour.cardIndex);
        Assert.Equal(item, View.Preview.Item);
        // Materials keep their title in materialName, the other three kinds in name.
        string name = kind switch
        {
            DeckType.towers => ItemsPool.towers[item.Code].name,
            DeckType.charms => ItemsPool.touchCharms[item.Code].name,
            DeckType.passives => ItemsPool.passives[item.Code].name,
            _ => ItemsPool.materials[item.Code].materialName,
        };
        Assert.Equal(name, View.Preview.Title.Text);
        Assert.Equal(item.PreviewTag, View.Preview.Root.Tag);
    }

    [Fact]
    public void A_slot_keeps_its_card_whatever_its_object_is_named_and_empty_slots_are_never_a_repeated_card()
    {
        ItemsPool.towers[0].paid = true;
        GameProgress.towersDeck = new[] { 0, -1 };
        GameProgress.charmsDeck = new[] { -1, -1, -1 };
        _scene.Open();

        // Slots are renamed as they empty or lock; two empty slots may well come out with the same name.
        View.TowerSlots[0].GameObject.Name = "7";
        // If codes were read from object names, each of these slots would claim card 7 and be
        // reported as repeated. The slots' Held items must decide instead.
        foreach (var slot in View.CharmSlots) slot.GameObject.Name = "7";
        // Three periods let the timed loop pass over the renamed slots before decksSaver is
        // called.
        _scene.Driver.Advance(3 * Deck.ObserverPeriod);
        _scene.Deck.decksSaver();

        Assert.Null(_scene.MessageShown);
        Assert.Equal(new[] { 0, -1 }, GameProgress.towersDeck);
        Assert.Equal(new[] { -1, -1, -1 }, GameProgress.charmsDeck);
        Assert.Equal(DeckItem.Tower(0), View.TowerSlots[0].Held);
    }

    [Fact]
    public void Touching_a_filled_slot_empties_it_and_the_profile_follows()
    {
        ItemsPool.towers[0].paid = true;
        // The deck is set before Open, so the window loads tower 0 into the first slot by itself.
        GameProgress.towersDeck = new[] { 0, -1 };
        _scene.Open();

        _scene.Tap(View.TowerSlots[0]);
        _scene.Driver.Frame();

        Assert.Null(View.TowerSlots[0].Held);
        Assert.Equal(DeckSlotView.EmptyTag, View.TowerSlots[0].State);
        Assert.Equal("", View.TowerSlots[0].CostText.Text);
        Assert.False(View.TowerSlots[0].LevelBadge.GameObject.ActiveSelf);
        Assert.Equal(new[] { -1, -1 }, GameProgress.towersDeck);
    }

    /// <summary>
    /// Every potion's and stone's card text, the longest ones included, reads at the kit's smallest body
    /// size or larger, and at that size its lines, broken at spaces, fit the text's box on the card.
    /// </summary>
    [Fact]
    public void Every_store_card_s_description_is_readable_and_fits_inside_the_card()
    {
        _scene.Open();
        var previews = new List<(string what, Action show)>();
        // The copy k is needed because a lambda captures the loop variable itself; without it each
        // entry would run with the final i, one past the end of the array.
        for (int i = 0; i < ItemsPool.passives.Length; i++) { int k = i; previews.Add((ItemsPool.passives[k].name, () => _scene.Deck.passivePreview(k))); }
        for (int i = 0; i < ItemsPool.materials.Length; i++) { int k = i; previews.Add((ItemsPool.materials[k].materialName, () => _scene.Deck.materialPreview(k))); }
        var label = View.Preview.Text;
        // The card's rectangle is read once, as the same preview root shows each item in turn.
        var card = View.Preview.Root.RectTransform!.ScreenRect;
        foreach (var (what, show) in previews)
        {
            show();
            _scene.Driver.Frame();
            var box = label.GameObject.RectTransform!;
            Assert.True(label.FontSize >= UiParts.SmallestText, $"{what}: \"{label.Text}\" is set at {label.FontSize}");
            TextFit.AssertFits(label, what);
            var shown = box.ScreenRect;
            // Touching the card's edge still counts as inside; only a box that crosses it fails.
            Assert.True(shown.X >= card.X && shown.XMax <= card.XMax && shown.Y >= card.Y && shown.YMax <= card.YMax, $"{what}: the text box {shown} leaves the card {card}");
        }
    }
}
