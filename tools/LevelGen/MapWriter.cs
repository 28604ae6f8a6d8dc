/*
 * Turns a level plan and its layout into a complete Tiled map held as JSON; nothing is written to
 * disk here. Build takes the road cells from the layout, has Platforms choose the tower sites,
 * then paints ground, decoration and towers in one pass over the cells. Roads, relics, an optional
 * guard and the camera follow as objects in pixel coordinates, and small helpers shape the JSON
 * nodes. One seeded random generator runs through the platform choice and the painting, so the
 * order of its draws is part of the result.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Stonewatch.LevelGen;

/// <summary>
/// What a map carries besides its layout: look, health, mana and waves. Rewards and drops are left
/// to the catalogue (content/catalogue/levels.json), so they are balanced in one place.
/// </summary>
public sealed record MapValues(string Look, int Health, float Mana, List<Wave> Waves);

/// <summary>Paints a layout into tile layers and writes it as a Tiled JSON map with embedded grid tilesets.</summary>
public static class MapWriter
{
    /// <summary>
    /// Side of a cell in pixels; layouts count in cells, and object positions are multiplied by
    /// this.
    /// </summary>
    public const int Tile = 128;

    public static JsonObject Build(LevelPlan plan, Layout layout, MapValues values, Tilesets tilesets)
    {
        // Seeded from the level code (level 6 uses 1006), so a rerun repeats the same map. An
        // added, removed or moved draw changes everything drawn after it.
        var rng = new Random(1000 + plan.Code);
        var (sets, gids) = tilesets.ForMap(values.Look);
        var ground = tilesets.Ground(values.Look).Sprites;
        var decorNames = tilesets.Decor(values.Look).Sprites;
        int w = layout.Width, h = layout.Height;
        var roads = layout.RoadCells();
        // Must come before the painting loop, which needs the finished set to place towers and
        // keep decoration away, and whose draws follow those made here.
        var platforms = Platforms(layout, roads, plan.Platforms, rng);
        var groundLayer = new int[w * h];
        var decorLayer = new int[w * h];
        var towerLayer = new int[w * h];
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                var cell = new Cell(c, r);
                int i = r * w + c;
                // Roads are tested before water, so a road crossing a lake shows road. Sprite
                // positions matter: 0 to 3 are plain ground, 4 to 7 road, 8 water, 9 an extra
                // decoration and 10 the platform.
                string sprite = roads.Contains(cell) ? ground[4 + rng.Next(4)]
                    : layout.Water.Contains(cell) ? ground[8]
                    : ground[GroundVariant(rng)];
                groundLayer[i] = gids[sprite];
                if (platforms.Contains(cell)) towerLayer[i] = gids[ground[10]];
                else if (!layout.Water.Contains(cell) && Clear(cell, roads, platforms, layout.Relics))
                {
                    // Of the clear cells about 13% get a named decoration, 4% the ground set's own
                    // piece, and the rest stay 0, which is an empty cell.
                    double roll = rng.NextDouble();
                    if (roll < 0.13) decorLayer[i] = gids[decorNames[rng.Next(decorNames.Length)]];
                    else if (roll < 0.17) decorLayer[i] = gids[ground[9]];
                }
            }
        // One counter numbers the objects of all groups, and its final value becomes nextobjectid,
        // so new objects must take their id before the map object is built.
        int nextId = 1;
        var pathObjects = new JsonArray();
        for (int p = 0; p < layout.Roads.Count; p++)
        {
            var corners = layout.Roads[p].Corners;
            var line = new JsonArray();
            // Points are relative to the first corner, where the object itself sits. A road from
            // (2,5) to (6,5) has its object at (320,704) and the points (0,0) and (512,0).
            foreach (var k in corners)
                line.Add(new JsonObject { ["x"] = (k.C - corners[0].C) * Tile, ["y"] = (k.R - corners[0].R) * Tile });
            pathObjects.Add(Obj(nextId++, "path" + Dec(p), "path", Centre(corners[0].C), Centre(corners[0].R), line));
        }
        var relicObjects = new JsonArray();
        // The first relic is plain "relic"; later ones are numbered from 2 and typed fakeRelic,
        // whereas path names count from 0.
        for (int k = 0; k < layout.Relics.Count; k++)
            relicObjects.Add(Obj(nextId++, k == 0 ? "relic" : "relic" + Dec(k + 1), k == 0 ? "relic" : "fakeRelic",
                Centre(layout.Relics[k].C), Centre(layout.Relics[k].R), null));
        var unitObjects = new JsonArray();
        if (plan.Code % 3 == 0)
        {
            // A guard stands on the main road a few steps before the relic.
            var last = layout.Roads[0].Corners;
            var (a, b) = (last[^2], last[^1]);
            // Capped by the length of the last run, so the guard never leaves it: from (10,6) to
            // (15,6) it stands at (12,6), and on a run of two cells it stands on the bend.
            int steps = Math.Min(3, Math.Abs(b.C - a.C) + Math.Abs(b.R - a.R));
            var g = new Cell(b.C - Math.Sign(b.C - a.C) * steps, b.R - Math.Sign(b.R - a.R) * steps);
            unitObjects.Add(Obj(nextId++, "guard", "unit", Centre(g.C), Centre(g.R), null));
        }
        var camera = new JsonObject
        {
            ["id"] = nextId++,
            ["name"] = "bounds",
            ["type"] = "camera",
            ["x"] = 0,
            ["y"] = 0,
            ["width"] = w * Tile,
            ["height"] = h * Tile,
            ["rotation"] = 0,
            ["visible"] = true,
        };
        var waves = values.Waves;
        // The last four values are parallel lists: the entry at one position in each describes the
        // same wave. The catalogue update looks up healthPoints and manaPoints by name in the
        // written maps, so those names must stay.
        var props = new JsonArray
        {
            Prop("look", "string", values.Look),
            Prop("healthPoints", "int", values.Health),
            Prop("manaPoints", "float", values.Mana),
            Prop("typesOfEnemies", "string", List(waves.Select(x => x.Kind))),
            Prop("EnemiesPerWave", "string", List(waves.Select(x => x.Count))),
            Prop("pathsOrder", "string", List(waves.Select(x => x.Path))),
            Prop("remainingEnemies", "string", List(waves.Select(x => x.Remaining))),
        };
        // Layer ids run from 1 to 8, and nextlayerid below has to stay one above the highest.
        var layers = new JsonArray
        {
            TileLayer(1, "ground", w, h, groundLayer),
            TileLayer(2, "decor", w, h, decorLayer),
            TileLayer(3, "towers", w, h, towerLayer),
            Group(4, "paths", pathObjects),
            Group(5, "relics", relicObjects),
            Group(6, "drops", new JsonArray()),
            Group(7, "units", unitObjects),
            Group(8, "camera", new JsonArray(camera)),
        };
        return new JsonObject
        {
            ["type"] = "map",
            ["version"] = "1.8",
            ["tiledversion"] = "1.8.2",
            ["orientation"] = "orthogonal",
            ["renderorder"] = "right-down",
            ["width"] = w,
            ["height"] = h,
            ["tilewidth"] = Tile,
            ["tileheight"] = Tile,
            ["infinite"] = false,
            ["nextlayerid"] = 9,
            ["nextobjectid"] = nextId,
            ["properties"] = props,
            ["layers"] = layers,
            ["tilesets"] = sets,
        };
    }

    /// <summary>
    /// Platforms beside the roads, chosen one by one where they overlook the most road that the
    /// platforms so far cover least, never two side by side.
    /// </summary>
    static HashSet<Cell> Platforms(Layout layout, HashSet<Cell> roads, int count, Random rng)
    {
        // Counts, for each road cell, the chosen platforms that overlook it.
        var cover = roads.ToDictionary(c => c, _ => 0);
        var chosen = new HashSet<Cell>();
        var candidates = new List<Cell>();
        for (int r = 1; r < layout.Height - 1; r++)
            for (int c = 1; c < layout.Width - 1; c++)
            {
                var cell = new Cell(c, r);
                if (roads.Contains(cell) || layout.Water.Contains(cell) || layout.Relics.Any(k => Chebyshev(k, cell) <= 1)) continue;
                // Diagonal contact with a road is enough to qualify.
                if (roads.Any(x => Chebyshev(x, cell) == 1)) candidates.Add(cell);
            }
        // Drawn once per candidate, so it stays fixed between rounds. Being under 0.5, it cannot
        // outweigh a road cell nobody covers yet, which is worth 1.
        var jitter = candidates.ToDictionary(c => c, _ => rng.NextDouble() * 0.5);
        while (chosen.Count < count)
        {
            Cell? best = null;
            double bestScore = -1;
            foreach (var cell in candidates)
            {
                // Only cells sharing an edge are refused; platforms may touch diagonally.
                if (chosen.Contains(cell) || chosen.Any(o => Math.Abs(o.C - cell.C) + Math.Abs(o.R - cell.R) == 1)) continue;
                double score = jitter[cell];
                foreach (var road in roads)
                {
                    double dc = road.C - cell.C, dr = road.R - cell.R;
                    // With whole-cell offsets this radius takes in just the eight neighbours:
                    // (1,1) gives 2, under 3.24, but (2,0) gives 4. Road cells already covered 0,
                    // 0 and 1 times add 1 + 1 + 0.5.
                    if (dc * dc + dr * dr <= 1.8 * 1.8) score += 1.0 / (1 + cover[road]);
                }
                if (score > bestScore) (best, bestScore) = (cell, score);
            }
            // Too little room stops the run instead of yielding a map with fewer platforms than
            // planned.
            if (best is null) throw new InvalidOperationException($"room for only {chosen.Count} of {count} platforms");
            chosen.Add(best.Value);
            foreach (var road in roads)
            {
                double dc = road.C - best.Value.C, dr = road.R - best.Value.R;
                // Must use the same radius as the scoring above, or the counts would not match
                // what a platform was credited for.
                if (dc * dc + dr * dr <= 1.8 * 1.8) cover[road]++;
            }
        }
        return chosen;
    }

    /// <summary>
    /// Tells whether a cell may carry decoration: more than two cells from any relic, more than one
    /// from any road, and neither on a platform nor directly below one.
    /// </summary>
    static bool Clear(Cell cell, HashSet<Cell> roads, HashSet<Cell> platforms, List<Cell> relics)
    {
        if (relics.Any(k => Chebyshev(k, cell) <= 2)) return false;
        foreach (var road in roads) if (Chebyshev(road, cell) <= 1) return false;
        // A tall piece reaches into the cell above: keep it off platforms and roads there.
        var above = new Cell(cell.C, cell.R - 1);
        return !platforms.Contains(cell) && !platforms.Contains(above) && !roads.Contains(above) && !platforms.Any(p => Chebyshev(p, cell) <= 0);
    }

    static int GroundVariant(Random rng)
    {
        // One draw split into shares of 50%, 20%, 15% and 15% for variants 0 to 3.
        double roll = rng.NextDouble();
        return roll < 0.5 ? 0 : roll < 0.7 ? 1 : roll < 0.85 ? 2 : 3;
    }

    /// <summary>
    /// Distance where a diagonal step counts as one, so all eight neighbours are at 1 and (2,3) to
    /// (4,4) is 2.
    /// </summary>
    static int Chebyshev(Cell a, Cell b) => Math.Max(Math.Abs(a.C - b.C), Math.Abs(a.R - b.R));
    /// <summary>
    /// Pixel at the middle of a cell along one axis: 0 gives 64, 3 gives 448.
    /// </summary>
    static int Centre(int cell) => cell * Tile + Tile / 2;
    static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
    static string List(IEnumerable<int> values) => string.Join(",", values.Select(Dec));

    /// <summary>
    /// A JSON node can have only one parent, so the value passed in must not already belong to
    /// another node.
    /// </summary>
    static JsonObject Prop(string name, string type, JsonNode value) => new() { ["name"] = name, ["type"] = type, ["value"] = value };

    /// <summary>
    /// With a polyline the object is a road line; with null it is marked as a point.
    /// </summary>
    static JsonObject Obj(int id, string name, string type, int x, int y, JsonArray? polyline)
    {
        var o = new JsonObject
        {
            ["id"] = id,
            ["name"] = name,
            ["type"] = type,
            ["x"] = x,
            ["y"] = y,
            ["width"] = 0,
            ["height"] = 0,
            ["rotation"] = 0,
            ["visible"] = true,
        };
        if (polyline != null) o["polyline"] = polyline;
        else o["point"] = true;
        return o;
    }

    /// <summary>
    /// The data runs row by row from the top left, so it must hold w * h entries in the r * w + c
    /// order Build fills.
    /// </summary>
    static JsonObject TileLayer(int id, string name, int w, int h, int[] data) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["type"] = "tilelayer",
        ["x"] = 0,
        ["y"] = 0,
        ["width"] = w,
        ["height"] = h,
        ["opacity"] = 1,
        ["visible"] = true,
        ["data"] = new JsonArray(data.Select(v => (JsonNode)v).ToArray()),
    };

    static JsonObject Group(int id, string name, JsonArray objects) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["type"] = "objectgroup",
        ["draworder"] = "index",
        ["x"] = 0,
        ["y"] = 0,
        ["opacity"] = 1,
        ["visible"] = true,
        ["objects"] = objects,
    };
}
