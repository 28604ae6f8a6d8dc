/*
 * Checks that hover cards and tooltips stay hidden while something else needs the player's clicks.
 * One test places a tower and hovers it before and after its details open; the other hovers the
 * potion bag while a tutorial page is up. Both first make sure that the blocking panel is really
 * shown.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Actions;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>Hover cards and tooltips leave uncovered the buttons the player is to press.</summary>
public sealed class QuietHoverTests
{
    public QuietHoverTests() => DesktopPlay.EnableAll();

    [Fact]
    public void With_a_tower_s_details_open_hovering_it_shows_its_range_but_no_card_over_berserk()
    {
        var level = new BattleLevel(mana: 50f);
        var tile = level.Tiles[1].Transform.Position;
        // Dragging the card from its place on the screen to the tile's screen position builds the
        // tower.
        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(new Vector2(tile.X, tile.Y)));
        var hover = level.Manager.GetComponent<TowerHover>()!;
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectOfType<TowersSettings>()!;
        var on = new Vector2(tile.X, tile.Y + 0.5f);
        level.Driver.HoverWorld(on);
        // The card does show before the details open, so its absence later is due to them.
        Assert.True(hover.card!.IsShown);

        level.Driver.TapWorld(tower.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!.WorldCenter);
        Assert.True(level.Manager.GetComponent<ItemDetails>()!.towerDetails!.ActiveSelf);
        level.Driver.HoverWorld(on);

        // The hover is still tracked on the same tower; only the card is held back.
        Assert.Same(tower, hover.hovered);
        Assert.False(hover.card.IsShown);
    }

    [Fact]
    public void While_a_battle_tutorial_page_is_up_no_tooltip_covers_the_potion_bag()
    {
        // The flag is cleared before loading so that the second tutorial starts with the level.
        var driver = BattleSetup.Load(LevelFiles.Load(TutorialSceneBuilder.LevelCode), before: _ => GameProgress.secondTutorialEnded = false);
        var tutorial = driver.Manager().GetComponent<Tutorial2>()!;
        Assert.True(driver.AdvanceUntil(() => tutorial.tutorialPanel!.ActiveInHierarchy, 5f));
        var tips = driver.Manager().GetComponent<Tooltips>()!;

        // The pointer rests 0.2 seconds longer than the tooltip delay, so a missing tooltip cannot
        // be put down to too short a wait.
        driver.Hover("PotionBagButton", Tooltips.Delay + 0.2f);

        Assert.False(tips.card!.IsShown);
    }
}
