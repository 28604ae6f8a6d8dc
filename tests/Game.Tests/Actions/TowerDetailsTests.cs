/*
 * Tests the panel that opens when a placed tower is tapped: its range ring, the berserk and sell
 * buttons, how it closes and where it stands on the screen. Level sets price and berserk values in
 * the catalogue before the level is built, Place drags a card onto a tile, and the tests then tap
 * the tower's body. The panel is reached through the ItemDetails on the level's manager.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class TowerDetailsTests
{
    static TowersSettings Place(BattleLevel level, GameObject tile)
    {
        var from = level.Card("tower0").RectTransform!.ScreenRect.Center;
        level.Driver.DragToWorld(from, new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y));
        level.Driver.Frame();
        // Picks the tower by its tile, since other towers may already stand in the level; Single
        // fails if the drag placed none.
        return level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>().Single(t => t.tileOcuppied == tile);
    }

    /// <summary>
    /// Taps aim at the box on the tower's first child, not at the tower's own position.
    /// </summary>
    static Vector2 Body(TowersSettings tower)
    {
        var body = tower.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!;
        return body.WorldCenter;
    }

    /// <summary>
    /// By default berserk has no cooldown and is allowed at once, and the 50 mana pays for exactly
    /// two towers at 25.
    /// </summary>
    static BattleLevel Level(float berserkCoolDown = 0f, int price = 25) => new(mana: 50f, before: () =>
    {
        var record = ItemsPool.towers[0];
        record.berserkCoolDown = berserkCoolDown;
        record.manaPrice = price;
        record.berserkTime = 5f;
    });

    static ItemDetails Details(BattleLevel level) => level.Manager.GetComponent<ItemDetails>()!;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(60f, false)]
    public void A_tap_on_a_tower_opens_its_details_with_the_berserk_button_only_when_berserk_is_allowed(float coolDown, bool offered)
    {
        var level = Level(berserkCoolDown: coolDown);
        var details = Details(level);
        var tower = Place(level, level.Tiles[1]);
        Assert.False(details.towerDetails!.ActiveSelf);

        level.Driver.TapWorld(Body(tower));

        Assert.True(details.towerDetails.ActiveSelf);
        Assert.True(details.towerRange!.ActiveSelf);
        Assert.Same(tower.Transform, details.towerRange.Transform.Parent);
        float radius = tower.GetComponent<CircleCollider2D>()!.Radius;
        // The ring is a child of the tower, scaled so that the sprite matches the radius of the
        // tower's range circle.
        Assert.Equal(radius / ItemDetails.RangeSpriteFactor, details.towerRange.Transform.LocalScale.X, 4);
        Assert.Equal(offered, details.berserkButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_berserk_button_sends_the_open_tower_berserk_and_closes_the_details()
    {
        var level = Level();
        var details = Details(level);
        var tower = Place(level, level.Tiles[1]);
        level.Driver.TapWorld(Body(tower));
        level.Driver.Tap("BerserkButton");
        Assert.True(tower.isBerserk);
        Assert.False(details.towerDetails!.ActiveSelf);
        Assert.False(details.towerRange!.ActiveSelf);
    }

    /// <summary>
    /// Half the price is rounded down: 25 gives 12, and 1 gives nothing back.
    /// </summary>
    [Theory]
    [InlineData(25, 12)]
    [InlineData(10, 5)]
    [InlineData(1, 0)]
    public void Selling_refunds_half_the_price_and_frees_the_tile_for_a_new_tower(int price, int refund)
    {
        var level = Level(price: price);
        var tile = level.Tiles[1];
        var tower = Place(level, tile);
        // Read after the purchase, so the difference later is the refund alone.
        float mana = level.Stats.manaPoints;
        level.Driver.TapWorld(Body(tower));
        level.Driver.Tap("SellButton");

        Assert.Equal(mana + refund, level.Stats.manaPoints);
        Assert.False(tower.GameObject.ActiveSelf);
        Assert.False(Details(level).towerDetails!.ActiveSelf);
        Assert.True(tile.GetComponent<Collider2D>()!.Enabled);
        // The refund leaves enough for this: 50 - 25 + 12 = 37 still covers a price of 25.
        var again = Place(level, tile);
        Assert.NotSame(tower, again);
    }

    [Fact]
    public void A_touch_from_one_tower_to_another_opens_nothing_and_a_tap_on_the_map_closes_the_details()
    {
        var level = Level();
        var details = Details(level);
        var first = Place(level, level.Tiles[0]);
        var second = Place(level, level.Tiles[2]);
        // Pressing on one tower and lifting on another is not a tap on either.
        level.Driver.DragToWorld(level.Driver.WorldToScreen(Body(first)), Body(second));
        Assert.False(details.towerDetails!.ActiveSelf);

        level.Driver.TapWorld(Body(second));
        Assert.True(details.towerDetails.ActiveSelf);
        // Tile 1 is free and lies on neither tower's body, so this counts as a tap on the map.
        level.Driver.TapWorld(new Vector2(level.Tiles[1].Transform.Position.X, level.Tiles[1].Transform.Position.Y));
        Assert.False(details.towerDetails.ActiveSelf);
    }

    [Fact]
    public void A_tower_near_the_top_of_the_screen_gets_its_panel_75_pixels_lower()
    {
        var level = Level();
        var details = Details(level);
        var view = Camera.Main!.ViewRect;
        var near = new Vector2(view.Center.X, view.YMax - 0.05f);
        // A bare object is enough here, because limitYPos is called directly and no tower has to
        // be placed.
        var high = new GameObject("high");
        high.Transform.Position = new Vector3(near, 1f);
        details.limitYPos(high);
        var point = level.Driver.WorldToScreen(near);
        // Checks that the point really lies within the top margin, where the panel has to be moved
        // down.
        Assert.True(point.Y > Screen.Height - ItemDetails.TopMargin);
        // The panel's position is in screen pixels, so the 75 is subtracted from the converted
        // point and not from the world position.
        Assert.Equal(point.Y - 75f, details.towerDetails!.Transform.Position.Y, 2);
        Assert.Equal(point.X, details.towerDetails.Transform.Position.X, 2);
    }
}
