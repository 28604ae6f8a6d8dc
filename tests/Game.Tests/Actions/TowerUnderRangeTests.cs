/*
 * Builds a tower on a tile that the relic's range covers, then opens and sells it by touch. The
 * test walks one path: find a covered tile, drag the card there, tap the tower, and press the sell
 * button.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>On the second level the relic's strike range lies over two tower tiles; a tower built there still opens on a tap.</summary>
public class TowerUnderRangeTests
{
    static Vector2 At(GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    [Fact]
    public void A_tap_on_a_tower_under_the_relic_s_range_opens_its_details()
    {
        var level = new BattleLevel(mana: 50f);
        var driver = level.Driver;
        // ObjectUnder gives what a tap at the tile's centre would hit; a tile that does not get
        // itself back is covered.
        var covered = driver.Runtime.Scenes.Active.FindAllWithTag("Tiles").Where(tile => driver.ObjectUnder(At(tile)) != tile).ToList();
        Assert.NotEmpty(covered);
        var tile = covered[0];
        Assert.Equal("Relic", driver.ObjectUnder(At(tile))!.Name);

        driver.DragToWorld(level.Card("tower0").RectTransform!.ScreenRect.Center, At(tile));
        driver.Frame();
        var tower = driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>().Single(t => t.tileOcuppied == tile);
        var details = level.Manager.GetComponent<ItemDetails>()!;
        Assert.False(details.towerDetails!.ActiveSelf);

        // The tap aims at the collider of the tower's first child, not at the tile's centre.
        driver.TapWorld(tower.Transform.GetChild(0).GameObject.GetComponent<BoxCollider2D>()!.WorldCenter);

        Assert.True(details.towerDetails.ActiveSelf);
        // The range marker is parented to the tapped tower, which proves the details belong to
        // this one.
        Assert.Same(tower.Transform, details.towerRange!.Transform.Parent);
        driver.Tap("SellButton");
        Assert.False(tower.GameObject.ActiveSelf);
        Assert.Equal("Tiles", tile.Tag);
    }
}
