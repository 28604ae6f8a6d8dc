/*
 * Collects the ground, tree, platform, arrow and relic sprites into one set named "tiles". Build
 * registers each sprite with a name, a size, a pivot and a callback that does the drawing, and
 * returns the filled set. The names carry the variant number, such as tile_grass_0 to
 * tile_grass_3.
 */
using ArtGen.Core;

namespace ArtGen.Tiles;

public static class TilesAtlas
{
    public static SpriteSet Build()
    {
        var set = new SpriteSet("tiles");
        const int s = Ground.Size;
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one shared variable, so a callback that runs after the loop would see
            // i = 4; the copy keeps this pass's number.
            var v = i;
            set.AddCentred($"tile_grass_{v}", s, s, c => Ground.GrassTile(c, v));
        }
        for (var i = 0; i < 4; i++)
        {
            var v = i;
            set.AddCentred($"tile_path_{v}", s, s, c => Ground.PathTile(c, v));
        }
        set.AddCentred("tile_water_0", s, s, Ground.WaterTile);
        set.AddCentred("tile_rock_0", s, s, Ground.RockTile);
        for (var i = 0; i < 3; i++)
        {
            var v = i;
            set.Add($"tile_tree_{v}", Trees.Width, Trees.Height, 0.5f, Trees.PivotY, c => Trees.Draw(c, v));
        }
        set.AddCentred("tile_tower", s, s, Platform.Draw);
        set.AddCentred("tile_tower_glow", s, s, Platform.Glow);
        for (var d = 0; d < Dir.Count; d++)
        {
            var dir = d;
            set.AddCentred($"arrow_{dir}", PathArrow.Size, PathArrow.Size, c => PathArrow.Draw(c, dir));
        }
        set.Add("relic", Relic.Width, Relic.Height, 0.5f, Relic.PivotY, c => Relic.Draw(c, false));
        set.Add("relic_hit", Relic.Width, Relic.Height, 0.5f, Relic.PivotY, c => Relic.Draw(c, true));
        return set;
    }
}
