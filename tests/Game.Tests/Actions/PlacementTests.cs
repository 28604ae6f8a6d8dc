/*
 * Tests what happens when a card is dragged from the hand and released: towers go onto free tiles
 * for mana, charms are cast at the point of release. Most tests use whole drags by the driver; the
 * indicator test moves the finger by hand to look at the state in mid-drag. Results are read from
 * the scene, the mana in Stats, the tile's collider and the picker. The last test checks the
 * lookup from card name to catalogue code by itself.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class PlacementTests
{
    static Vector2 CardCenter(BattleLevel level, string card) => level.Card(card).RectTransform!.ScreenRect.Center;

    static Vector2 TileScreen(BattleLevel level, GameObject tile) =>
        level.Driver.WorldToScreen(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y));

    static List<TowersSettings> Towers(BattleLevel level) =>
        level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>();

    /// <summary>
    /// A missing indicator or one without a renderer counts as not shown.
    /// </summary>
    static bool Shown(GameObject? indicator) => indicator?.GetComponent<SpriteRenderer>()?.Enabled == true;

    [Fact]
    public void Dragging_a_tower_card_onto_a_free_tile_places_the_tower_for_its_price()
    {
        var level = new BattleLevel(mana: 50f);
        var tile = level.Tiles[1];
        level.Driver.DragScreen(CardCenter(level, "tower0"), TileScreen(level, tile));

        var tower = Assert.Single(Towers(level));
        Assert.Equal(40f, level.Stats.manaPoints);
        // The tower stands at the tile's position, raised by its own yAxisOffset and with z set to
        // 1.
        Assert.Equal(tile.Transform.Position with { Y = tile.Transform.Position.Y + tower.yAxisOffset, Z = 1f }, tower.Transform.Position);
        Assert.Same(tile, tower.tileOcuppied);
        // A taken tile has its collider switched off, which is how other tests here tell a free
        // tile from a used one.
        Assert.False(tile.GetComponent<Collider2D>()!.Enabled);
        // The picker holds no tower any more once the drop is done.
        Assert.Equal(-1, level.Picker.towerIndex);
    }

    [Fact]
    public void An_occupied_tile_shows_the_not_allowed_indicator_and_takes_no_second_tower()
    {
        var level = new BattleLevel(mana: 50f);
        var tile = level.Tiles[0];
        level.Driver.DragScreen(CardCenter(level, "tower0"), TileScreen(level, tile));
        level.Driver.Frame();

        // The finger is moved step by step, with a frame after each move so that the game handles
        // that position before the indicators are read.
        var input = level.Driver.Runtime.Input;
        input.SetFinger(0, CardCenter(level, "tower0"));
        level.Driver.Frame();
        // A free tile comes first, so the test sees the indicators change over and not just their
        // state at the start.
        input.SetFinger(0, TileScreen(level, level.Tiles[2]));
        level.Driver.Frame();
        Assert.True(Shown(level.Picker.allowedIndicator));
        Assert.False(Shown(level.Picker.notAllowedIndicator));
        // 20 pixels below the centre still counts as being over the occupied tile.
        input.SetFinger(0, TileScreen(level, tile) + new Vector2(0f, -20f));
        level.Driver.Frame();
        Assert.True(Shown(level.Picker.notAllowedIndicator));
        Assert.False(Shown(level.Picker.allowedIndicator));
        input.ReleaseFinger(0);
        level.Driver.Frame();

        Assert.Single(Towers(level));
        // Only the first tower was paid for: 50 - 10 = 40.
        Assert.Equal(40f, level.Stats.manaPoints);
    }

    [Fact]
    public void A_drag_that_starts_on_the_map_places_nothing()
    {
        var level = new BattleLevel(mana: 50f);
        level.Driver.DragScreen(CardCenter(level, "tower0"), TileScreen(level, level.Tiles[0]));
        // The finger goes down 200 pixels below the tile, away from any card, so no tower is
        // picked up although the first drag had carried one.
        level.Driver.DragScreen(TileScreen(level, level.Tiles[0]) + new Vector2(0f, -200f), TileScreen(level, level.Tiles[2]));
        Assert.Single(Towers(level));
        Assert.True(level.Tiles[2].GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void While_paused_a_dragged_card_places_nothing()
    {
        var level = new BattleLevel(mana: 50f);
        // Set after the level is built, so only the drag itself happens under pause.
        Time.TimeScale = 0f;
        level.Driver.DragScreen(CardCenter(level, "tower0"), TileScreen(level, level.Tiles[1]));
        Assert.Empty(Towers(level));
        Assert.Equal(50f, level.Stats.manaPoints);
    }

    [Theory]
    [InlineData("a tile")]
    [InlineData("open ground")]
    [InlineData("beside the map")]
    public void A_charm_is_cast_where_the_finger_lifts_over_the_map_and_its_card_cools_down(string over)
    {
        var level = new BattleLevel();
        var tile = level.Tiles[0].Transform.Position;
        // Pairs the point where the finger lifts with the point where the charm should land; they
        // differ only beside the map.
        var (lift, target) = over switch
        {
            "a tile" => (new Vector2(tile.X + 0.2f, tile.Y + 0.1f), new Vector2(tile.X + 0.2f, tile.Y + 0.1f)),
            "open ground" => (new Vector2(10f, 6.5f), new Vector2(10f, 6.5f)),
            // The camera shows a strip beside the map where nothing is hit: the charm lands at the origin.
            _ => (new Vector2(-0.4f, 6f), Vector2.Zero),
        };
        level.Stats.cooldownDecrease = -0.25f;
        level.Driver.DragToWorld(CardCenter(level, "charm0"), lift);

        var charm = Assert.Single(level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TouchCharmBehaviour>());
        Assert.True(Vector2.Distance(target, new Vector2(charm.Transform.Position.X, charm.Transform.Position.Y)) < 0.05f);
        Assert.Equal(0f, charm.Transform.Position.Z);
        // The castTime is read shortly after the cast, so up to 0.1 may have run off the 3
        // expected with this cooldownDecrease.
        Assert.InRange(level.Card("charm0").GetComponent<ButtonBehaviour>()!.castTime, 2.9f, 3f);
    }

    /// <summary>
    /// The match is exact, including case, and a null or unknown name gives -1.
    /// </summary>
    [Theory]
    [InlineData("tower1", 1)]
    [InlineData("nothing", -1)]
    [InlineData("Tower1", -1)]
    [InlineData(null, -1)]
    public void Card_names_turn_into_the_first_matching_catalogue_code(string? name, int code)
    {
        ItemsPool.ResetTables();
        for (int i = 0; i < ItemsPool.TowerCount; i++) ItemsPool.towers[i].name = $"tower{i}";
        // Records 1 and 3 now share a name, so the answer 1 shows that the first match wins.
        ItemsPool.towers[3].name = "tower1";
        Assert.Equal(code, ItemPicker.towerIndexFinder(name));
    }
}
