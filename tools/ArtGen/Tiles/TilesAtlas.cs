/*
 * Builds the set of tile, decoration, arrow and relic sprites, pairing each name with its size,
 * pivot and drawing call. Names come from Biome, which GridTilesets also uses to find these
 * sprites again, so both must cover the same variants.
 */
using ArtGen.Core;

namespace ArtGen.Tiles;

public static class TilesAtlas
{
    public static SpriteSet Build()
    {
        var set = new SpriteSet("tiles");
        const int s = Ground.Size;
        foreach (var biome in Biome.All)
        {
            var b = biome;
            for (var i = 0; i < Biome.GroundVariants; i++)
            {
                // A lambda captures the variable, not its value, and a for loop shares one i
                // between passes. Without this copy, a lambda run after the loop would see 4.
                var v = i;
                set.AddCentred(b.GroundName(v), s, s, c => Ground.GroundTile(c, b, v));
            }
            for (var i = 0; i < Biome.RoadVariants; i++)
            {
                var v = i;
                set.AddCentred(b.RoadName(v), s, s, c => Ground.RoadTile(c, b, v));
            }
            set.AddCentred(b.WaterName, s, s, c => Ground.WaterTile(c, b));
            set.AddCentred(b.RockName, s, s, c => Ground.RockTile(c, b));
            for (var i = 0; i < Biome.DecorKinds; i++)
            {
                var v = i;
                // Decorations are anchored at mid-width and at the trees' own pivot height, since
                // they share that canvas.
                set.Add(b.DecorName(v), Trees.Width, Trees.Height, 0.5f, Trees.PivotY, c => Decor.Draw(c, b, v));
            }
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
