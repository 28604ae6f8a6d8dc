/*
 * Checks on level 0 that a pointer finds some object at the centre of each map cell, and that on a
 * tower tile this object is not the TouchArea lying beneath.
 */
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

public class TouchAreaTests
{
    [Fact]
    public void Every_cell_of_the_map_is_under_a_collider_and_the_objects_on_it_come_first()
    {
        var map = LevelFiles.Load(0);
        var driver = BattleSetup.Load(map);
        for (int column = 0; column < map.Width; column++)
            for (int row = 0; row < map.Height; row++)
                Assert.NotNull(driver.ObjectUnder(LevelMap.TileCentre(column, row, map.Height)));
        foreach (var tile in map.TowerTiles) Assert.NotEqual("TouchArea", driver.ObjectUnder(tile)!.Name);
    }
}
