using System.Text.Json.Nodes;

namespace Stonewatch.LevelGen;

/// <summary>
/// Levels 0 to 5 were drawn by hand: their roads, platforms and drops stay. The generator moves
/// their tiles onto the meadow grid tilesets and gives levels 1 to 5 gentler opening waves (the
/// first two waves never overlap) whose counts the tuner scales like the generated levels'.
/// </summary>
public static class FirstLevels
{
    public const int Count = 6, Tutorial = 0, Health = 20;

    /// <summary>Base waves of levels 1 to 5 (kind, count, path), before the count scale.</summary>
    static readonly (int kind, int count, int path)[][] Base =
    {
        new (int, int, int)[0],
        new[] { (0, 3, 0), (0, 4, 0), (1, 3, 0), (0, 6, 0), (1, 4, 0), (0, 8, 0) },
        new[] { (0, 3, 0), (0, 3, 1), (1, 3, 0), (0, 5, 1), (1, 4, 0), (2, 2, 1), (0, 8, 0) },
        new[] { (0, 4, 0), (0, 4, 1), (1, 3, 0), (1, 4, 1), (2, 2, 0), (0, 8, 1), (2, 3, 0) },
        new[] { (0, 5, 0), (1, 4, 1), (0, 6, 0), (2, 3, 1), (1, 5, 0), (0, 10, 1), (2, 4, 0), (3, 1, 0) },
        new[] { (0, 6, 0), (0, 5, 1), (1, 3, 2), (0, 8, 0), (1, 4, 1), (0, 8, 2), (2, 2, 0), (0, 10, 1), (1, 5, 2), (3, 1, 0) },
    };

    /// <summary>Starting mana of levels 0 to 5 before the tuner adds any.</summary>
    static readonly int[] BaseMana = { 120, 120, 140, 200, 160, 260 };

    public static List<Wave> Plan(int code) =>
        Base[code].Select((w, i) => new Wave(w.kind, w.count, w.path, i < 2 ? 0 : Math.Max(0, w.count / 4), w.kind == 3)).ToList();

    /// <summary>
    /// Takes decoration off the platforms and roads of a hand-made map: any piece on one of their
    /// cells, and a tall piece in the cell below one (it reaches up over it).
    /// </summary>
    static void KeepDecorOffPlay(JsonObject map, Dictionary<string, int> gids, string[] tall, string[] ground)
    {
        int w = (int)map["width"]!;
        JsonArray Layer(string name) => map["layers"]!.AsArray().First(l => (string?)l!["name"] == name)!["data"]!.AsArray();
        var roads = new HashSet<int>(Enumerable.Range(4, 4).Select(i => gids[ground[i]]));
        var tallIds = new HashSet<int>(tall.Select(n => gids[n]));
        var (groundData, decor, towers) = (Layer("ground"), Layer("decor"), Layer("towers"));
        bool Play(int i) => i >= 0 && ((int)towers[i]! != 0 || roads.Contains((int)groundData[i]!));
        for (int i = 0; i < decor.Count; i++)
        {
            int id = (int)decor[i]!;
            if (id != 0 && (Play(i) || (tallIds.Contains(id) && Play(i - w)))) decor[i] = 0;
        }
    }

    /// <summary>Rewrites a hand-made map: grid tilesets instead of atlas cut-outs, and new waves unless it is the tutorial.</summary>
    public static JsonObject Retile(int code, JsonObject map, Tilesets tilesets, List<Wave>? waves, int extraMana)
    {
        var oldSprites = new Dictionary<int, string>();
        foreach (var set in map["tilesets"]!.AsArray())
        {
            int first = (int)set!["firstgid"]!;
            if (set["tiles"] is not JsonArray tiles) continue;
            foreach (var tile in tiles)
            {
                var sprite = tile!["properties"]!.AsArray().FirstOrDefault(p => (string?)p!["name"] == "sprite");
                if (sprite != null) oldSprites[first + (int)tile["id"]!] = ((string)sprite["value"]!)["tiles/".Length..];
            }
        }
        var (sets, gids) = tilesets.ForMap("meadow");
        foreach (var layer in map["layers"]!.AsArray())
        {
            if ((string?)layer!["type"] != "tilelayer") continue;
            var data = layer["data"]!.AsArray();
            for (int i = 0; i < data.Count; i++)
            {
                int gid = (int)data[i]!;
                data[i] = gid == 0 ? 0 : gids[oldSprites[gid]];
            }
        }
        map["tilesets"] = sets;
        KeepDecorOffPlay(map, gids, tilesets.Decor("meadow").Sprites, tilesets.Ground("meadow").Sprites);
        map["version"] = "1.8";
        map["tiledversion"] = "1.8.2";
        if (waves == null) return map;
        Waves.WriteProperties(map, waves);
        var mana = map["properties"]!.AsArray().First(p => (string?)p!["name"] == "manaPoints")!;
        mana["value"] = BaseMana[code] + extraMana;
        return map;
    }
}
