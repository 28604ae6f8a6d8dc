using System.Text.Json.Nodes;

namespace Stonewatch.LevelGen;

/// <summary>
/// The grid tilesets the art generator writes beside the atlas (content/art/tilesets.json): per look
/// a ground grid (ground, road, water, rock, platform) and a decoration grid.
/// </summary>
public sealed class Tilesets
{
    public sealed record Grid(string Name, string Image, int ImageWidth, int ImageHeight, int TileWidth, int TileHeight, int Columns, string[] Sprites);

    readonly Dictionary<string, Grid> _grids = new();

    public static Tilesets Load(string artFolder)
    {
        var sets = new Tilesets();
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(artFolder, "tilesets.json")))!;
        foreach (var g in root["tilesets"]!.AsArray())
        {
            var grid = new Grid((string)g!["name"]!, (string)g["image"]!, (int)g["imagewidth"]!, (int)g["imageheight"]!,
                (int)g["tilewidth"]!, (int)g["tileheight"]!, (int)g["columns"]!, g["sprites"]!.AsArray().Select(s => (string)s!).ToArray());
            sets._grids[grid.Name] = grid;
        }
        return sets;
    }

    public Grid Ground(string look) => _grids[look];
    public Grid Decor(string look) => _grids[look + "_decor"];

    /// <summary>The map's two embedded tilesets for a look and a lookup from sprite name to global tile id.</summary>
    public (JsonArray sets, Dictionary<string, int> gids) ForMap(string look)
    {
        var gids = new Dictionary<string, int>();
        var sets = new JsonArray();
        int first = 1;
        foreach (var grid in new[] { Ground(look), Decor(look) })
        {
            var tiles = new JsonArray();
            for (int i = 0; i < grid.Sprites.Length; i++)
            {
                gids[grid.Sprites[i]] = first + i;
                tiles.Add(new JsonObject
                {
                    ["id"] = i,
                    ["properties"] = new JsonArray(new JsonObject { ["name"] = "sprite", ["type"] = "string", ["value"] = "tiles/" + grid.Sprites[i] }),
                });
            }
            var set = new JsonObject
            {
                ["firstgid"] = first,
                ["name"] = grid.Name,
                ["image"] = "../art/" + grid.Image,
                ["imagewidth"] = grid.ImageWidth,
                ["imageheight"] = grid.ImageHeight,
                ["tilewidth"] = grid.TileWidth,
                ["tileheight"] = grid.TileHeight,
                ["tilecount"] = grid.Sprites.Length,
                ["columns"] = grid.Columns,
                ["margin"] = 0,
                ["spacing"] = 0,
            };
            // Tall pieces stand with their foot on the cell's centre, as the game draws them.
            if (grid.TileWidth != MapWriter.Tile || grid.TileHeight != MapWriter.Tile)
                set["tileoffset"] = new JsonObject { ["x"] = -(grid.TileWidth - MapWriter.Tile) / 2, ["y"] = -(MapWriter.Tile / 2 - 22) };
            set["tiles"] = tiles;
            sets.Add(set);
            first += grid.Sprites.Length;
        }
        return (sets, gids);
    }
}
