/*
 * Checks where cards are placed in a panel and how the potion bag slides. The first test calls
 * sortCards on copies of a template, and the second toggles the bag through GameStats and then
 * through a card click while time is stopped.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Actions;

public class CardLayoutTests
{
    [Fact]
    public void Four_cards_spread_evenly_over_a_500_unit_panel()
    {
        var level = new BattleLevel();
        var panel = UiParts.Rect("panel", level.Canvas.Transform, new Vector2(0f, 0f), new Vector2(250f, 100f), new Vector2(500f, 200f));
        var template = UiParts.Rect("template", panel.Transform, new Vector2(0f, 0f), new Vector2(0f, 30f), new Vector2(50f, 50f));
        var cards = Enumerable.Range(0, 4).Select(i => (GameObject?)GameObject.Instantiate(template, panel.Transform)).ToArray();
        level.Stats.sortCards(cards, template, 4);
        // Four cards divide the 500 units into five gaps: 500 / 5 = 100, giving 100, 200, 300 and
        // 400, while the height stays the template's 30.
        Assert.Equal(new[] { 100f, 200f, 300f, 400f }, cards.Select(c => c!.RectTransform!.AnchoredPosition.X));
        Assert.All(cards, c => Assert.Equal(30f, c!.RectTransform!.AnchoredPosition.Y));
    }

    [Fact]
    public void A_potion_card_opens_the_bag_but_only_closes_it_while_paused()
    {
        var level = new BattleLevel(before: () => ItemsPool.passives[0].paid = 2);
        var bag = level.Stats.potionsScrollable!.Transform.Parent!;
        float closedX = bag.LocalPosition.X;

        level.Stats.openPotionsDeck();
        // Opening moves the bag left by BagOpenShift, and a second call brings it back to where it
        // began.
        Assert.Equal(closedX - GameStats.BagOpenShift, bag.LocalPosition.X, 3);
        level.Stats.openPotionsDeck();
        Assert.Equal(closedX, bag.LocalPosition.X, 3);

        Time.TimeScale = 0f;
        level.Card("potion0").GetComponent<Button>()!.OnClick.Invoke();
        // The bag was already closed, so with time stopped the click must leave it in place and
        // not open it.
        Assert.Equal(closedX, bag.LocalPosition.X, 3);
    }
}
