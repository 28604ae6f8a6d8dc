using System.Text;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>
/// Plain grid tileset images for the map editor, one pair per look: "tileset_LOOK.png" holds the
/// 128 px ground, road, water, rock and platform tiles in rows of four, "decor_LOOK.png" the three
/// 160x200 decoration pieces in one row. Every editor version reads a tileset that is one image cut
/// into equal cells, so the maps reference these images; the game itself draws from the atlas.
/// "tilesets.json" lists each image's cells by sprite name, in tile id order.
/// </summary>
public static class GridTilesets
{
    public const int GroundColumns = 4;

    public sealed record Grid(string Name, string Image, int TileWidth, int TileHeight, int Columns, string[] Sprites)
    {
        public int Rows => (Sprites.Length + Columns - 1) / Columns;
    }

    public static List<Grid> Grids()
    {
        var grids = new List<Grid>();
        foreach (var b in Biome.All)
        {
            var ground = new List<string>();
            for (var v = 0; v < Biome.GroundVariants; v++) ground.Add(b.GroundName(v));
            for (var v = 0; v < Biome.RoadVariants; v++) ground.Add(b.RoadName(v));
            ground.Add(b.WaterName);
            ground.Add(b.RockName);
            ground.Add("tile_tower");
            grids.Add(new Grid(b.Name, "tileset_" + b.Name + ".png", Ground.Size, Ground.Size, GroundColumns, ground.ToArray()));
            var decor = Enumerable.Range(0, Biome.DecorKinds).Select(b.DecorName).ToArray();
            grids.Add(new Grid(b.Name + "_decor", "decor_" + b.Name + ".png", Trees.Width, Trees.Height, decor.Length, decor));
        }
        return grids;
    }

    public static void Write(SpriteSet tiles, string outputDir)
    {
        var byName = tiles.Sprites.ToDictionary(s => s.Name);
        var grids = Grids();
        foreach (var g in grids)
        {
            using var image = new SKBitmap(new SKImageInfo(g.Columns * g.TileWidth, g.Rows * g.TileHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(image))
            {
                canvas.Clear(SKColors.Transparent);
                for (var i = 0; i < g.Sprites.Length; i++)
                {
                    var sprite = byName[g.Sprites[i]];
                    if (sprite.Width != g.TileWidth || sprite.Height != g.TileHeight)
                        throw new InvalidOperationException($"{sprite.Name} is {sprite.Width}x{sprite.Height}, the grid {g.Name} needs {g.TileWidth}x{g.TileHeight}");
                    canvas.DrawBitmap(sprite.Bitmap, i % g.Columns * g.TileWidth, i / g.Columns * g.TileHeight);
                }
            }
            Png.Save(image, Path.Combine(outputDir, g.Image));
        }
        File.WriteAllText(Path.Combine(outputDir, "tilesets.json"), Json(grids));
    }

    private static string Json(List<Grid> grids)
    {
        var sb = new StringBuilder("{ \"tilesets\": [\n");
        for (var i = 0; i < grids.Count; i++)
        {
            var g = grids[i];
            sb.Append("  { \"name\": \"").Append(g.Name).Append("\", \"image\": \"").Append(g.Image)
              .Append("\", \"imagewidth\": ").Append(g.Columns * g.TileWidth).Append(", \"imageheight\": ").Append(g.Rows * g.TileHeight)
              .Append(", \"tilewidth\": ").Append(g.TileWidth).Append(", \"tileheight\": ").Append(g.TileHeight)
              .Append(", \"columns\": ").Append(g.Columns).Append(", \"sprites\": [")
              .Append(string.Join(", ", g.Sprites.Select(s => "\"" + s + "\""))).Append("] }")
              .Append(i + 1 < grids.Count ? ",\n" : "\n");
        }
        return sb.Append("] }\n").ToString();
    }
}
