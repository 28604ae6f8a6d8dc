/*
 * Follows the glow on tower tiles through two card drags, the first of which builds a tower. A
 * tile's glow is its first child object, so Glowing reads that child's active state for each tile
 * in turn.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

public class TilesHighlightTests
{
    static List<GameObject> Tiles(SceneDriver driver) => driver.Runtime.Scenes.Active.FindAllWithTag("Tiles");

    static bool[] Glowing(SceneDriver driver) => Tiles(driver).Select(t => t.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();

    static Vector2 Screen(SceneDriver driver, GameObject tile) =>
        driver.WorldToScreen(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y));

    [Fact]
    public void Free_tiles_glow_only_while_a_tower_card_is_dragged()
    {
        var driver = BattleSetup.Load(TestMaps.Make(mana: 100), before: BattleSetup.EquipTowers);
        var tiles = Tiles(driver);
        var input = driver.Runtime.Input;
        Assert.Equal(new[] { false, false }, Glowing(driver));

        // Press and move fall in separate frames, so the game first sees the finger on the card
        // and then sees it travel.
        input.SetFinger(0, driver.ScreenCenterOf("tower0"));
        driver.Frame();
        input.SetFinger(0, Screen(driver, tiles[0]));
        driver.Frame();
        Assert.Equal(new[] { true, true }, Glowing(driver));
        input.ReleaseFinger(0);
        driver.Frames(2);
        // The disabled collider marks the tile as taken, which is why the second drag lights only
        // the other one.
        Assert.False(tiles[0].GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(new[] { false, false }, Glowing(driver));

        input.SetFinger(0, driver.ScreenCenterOf("tower1"));
        driver.Frame();
        // The finger is held 200 pixels off the tile, showing that the glow does not depend on
        // hovering over it.
        input.SetFinger(0, Screen(driver, tiles[1]) + new Vector2(0, 200));
        driver.Frame();
        Assert.Equal(new[] { false, true }, Glowing(driver));
    }
}
