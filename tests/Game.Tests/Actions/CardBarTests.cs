/*
 * Checks what the cards of the battle bar show and when they can be pressed: price, cooldown,
 * stock, and empty or locked slots. Decks and owned potions are handed to BattleLevel's
 * constructor so that they are in place when the bar is built, and the tests then look cards up by
 * name. The small helpers read a card's CardView, while the button's Interactable flag tells
 * whether it can be used.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Actions;

public class CardBarTests
{
    static CardView View(GameObject card) => card.GetComponent<CardView>()!;
    static Label CostText(GameObject card) => View(card).Cost!;
    static float Overlay(GameObject card) => View(card).Timer!.FillAmount;

    /// <summary>
    /// The price of 10 is an inclusive limit: exactly 10 mana is enough, while 9 disables the
    /// button and turns the price red.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(9f, false)]
    public void A_tower_card_is_usable_exactly_while_its_price_is_affordable(float mana, bool usable)
    {
        var level = new BattleLevel(mana);
        level.Driver.Frame();
        var card = level.Card("tower0");
        Assert.Equal(usable, card.GetComponent<Button>()!.Interactable);
        Assert.Equal(usable ? Color.White : new Color(1f, 0f, 0f), CostText(card).Color);
        Assert.Equal("10", CostText(card).Text);
    }

    [Fact]
    public void The_deck_fills_the_bar_with_playable_empty_and_locked_cards()
    {
        // In a deck, -1 makes an empty slot and -2 a locked one, so these two decks give two empty
        // cards, one from each, and a single locked card.
        var level = new BattleLevel(towersDeck: new[] { 2, -1 }, charmsDeck: new[] { 0, -1, -2 });
        var tower = level.Card("tower2");
        Assert.Equal("TowerCard", tower.Tag);
        Assert.Equal("3", View(tower).Level!.Text);
        Assert.Equal("CharmCard", level.Card("charm0").Tag);
        // A charm card has no mana price here; its cost text carries the cooldown in seconds.
        Assert.Equal("4", CostText(level.Card("charm0")).Text);
        var locked = level.Card("Locked");
        Assert.True(View(locked).Lock!.ActiveSelf);
        var empty = level.Driver.Runtime.Scenes.Active.Objects.Where(o => o.Name == "Empty").ToList();
        Assert.Equal(2, empty.Count);
        foreach (var card in empty)
        {
            Assert.False(card.GetComponent<Button>()!.Interactable);
            Assert.False(card.GetComponent<ButtonBehaviour>()!.Enabled);
            Assert.Equal(CardTypes.Empty, card.GetComponent<ButtonBehaviour>()!.cardType);
        }
        foreach (var unusable in empty.Append(locked))
        {
            Assert.False(View(unusable).Art!.GameObject.ActiveSelf);
            Assert.False(View(unusable).CostIcon!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void An_empty_and_a_locked_slot_each_say_what_they_are()
    {
        var level = new BattleLevel(towersDeck: new[] { 2, -1 }, charmsDeck: new[] { 0, -1, -2 });
        string Tip(GameObject card) => Stonewatch.Game.Desktop.LevelTooltips.CardText(card.GetComponent<ButtonBehaviour>()!, 1);

        Assert.StartsWith("Locked slot", Tip(level.Card("Locked")));
        Assert.StartsWith("Empty slot", Tip(level.Driver.Runtime.Scenes.Active.Objects.First(o => o.Name == "Empty")));
    }

    [Fact]
    public void A_cast_charm_counts_its_cooldown_down_in_whole_seconds_then_shows_its_total_again()
    {
        var level = new BattleLevel();
        var card = level.Card("charm0");
        level.Driver.Frame();
        // Setting castTime starts the countdown on the card without casting a charm in the level.
        card.GetComponent<ButtonBehaviour>()!.castTime = BattleLevel.CharmCooldown;
        var shown = new List<string>();
        // The 300 frames have to outlast the four-second cooldown, because the expected list ends
        // with the total shown again.
        for (int i = 0; i < 5 * 60; i++)
        {
            level.Driver.Frame();
            // A text is recorded only when it differs from the last one, so many frames showing
            // "3" leave one entry, and the returning "4" is still added.
            if (shown.Count == 0 || shown[^1] != CostText(card).Text) shown.Add(CostText(card).Text);
        }
        // A "0" may show for a moment as the countdown ends; Remove drops the first one and does
        // nothing when there is none.
        shown.Remove("0");
        Assert.Equal(new[] { "4", "3", "2", "1", "4" }, shown);
        Assert.Equal(0f, Overlay(card));
        Assert.True(card.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_cooldown_shortened_by_the_bonus_starts_the_overlay_below_full()
    {
        var level = new BattleLevel();
        var card = level.Card("charm0");
        level.Driver.Frame();
        card.GetComponent<ButtonBehaviour>()!.castTime = 2f;
        level.Driver.Frame();
        // The overlay is remaining time over the full cooldown: 2 / 4 = 0.5, less the little that
        // one frame takes away.
        Assert.InRange(Overlay(card), 0.49f, 0.5f);
        Assert.False(card.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_bag_holds_a_card_for_every_potion_kind_owned()
    {
        var level = new BattleLevel(before: () =>
        {
            // Each kind is owned once, apart from kind 4 with three, so the bag must hold a card
            // for each kind and not one for each potion.
            foreach (var potion in ItemsPool.passives) potion.paid = 1;
            ItemsPool.passives[4].paid = 3;
        });
        Assert.Equal(ItemsPool.PassiveCount, level.Stats.potionDeckIndex);
        var card = level.Card("potion4");
        Assert.Equal("PassiveCard", card.Tag);
        Assert.Equal("x3", View(card).Count!.Text);
        Assert.False(level.Stats.potionCard!.ActiveSelf);
    }

    [Fact]
    public void Drinking_the_last_potion_disables_its_card_for_good()
    {
        var level = new BattleLevel(before: () => ItemsPool.passives[1].paid = 1);
        level.Driver.Frame();
        var card = level.Card("potion1");
        Assert.True(card.GetComponent<Button>()!.Interactable);
        card.GetComponent<Button>()!.OnClick.Invoke();
        // The card must still be disabled six seconds after the drink, so a recovery once a
        // cooldown has run would be caught here.
        level.Driver.Advance(6f);
        Assert.Equal(0, ItemsPool.passives[1].paid);
        Assert.Equal("0", View(card).Count!.Text);
        Assert.False(card.GetComponent<Button>()!.Interactable);
        // The single drink leaves exactly one potion effect object in the scene.
        Assert.Single(level.Driver.Runtime.Scenes.Active.FindObjectsOfType<PassiveBehaviour>());
    }
}
