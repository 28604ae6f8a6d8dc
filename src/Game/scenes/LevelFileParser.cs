/*
 * Turns the text of one Tiled JSON map into a LevelMap, or throws a LevelFileException naming the
 * file and the problem. Parse opens the JSON document and hands its root to a Reader, which holds
 * the map's sizes and a table of sprite names for that one read. Reader.Read fills those two
 * first, because the layer, path and object readers index and scale by them. Paths come before
 * waves, since each wave's path number is checked against the path count. The small accessors at
 * the end check the JSON kind of a value, so a bad one fails with its name.
 */
using System.Globalization;
using System.Text.Json;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Reads a level from a Tiled JSON map. Tile layers "ground" (required), "decor" and "towers"
/// (a cell with any tile is a tower tile); object layers "paths" (polylines, in walking order),
/// "relics" (points; the one of class "relic" is the main relic, the others further relics),
/// "drops" (points named like drop items) and "camera" (one rectangle). Map properties carry
/// health, mana and the wave and drop tables as comma-separated lists.
/// </summary>
public static class LevelFileParser
{
    /// <summary>
    /// A path of n segments has n + 1 way-points, hence the one added to MaxSegments.
    /// </summary>
    public const int MaxPaths = EnemySpawn.MaxPaths, MaxWayPoints = EnemySpawn.MaxSegments + 1;

    /// <summary>
    /// enemyKinds is an exclusive upper bound: with 12 kinds a wave may name 0 to 11. The code is
    /// stored in the map as given and not compared with the file name.
    /// </summary>
    public static LevelMap Parse(string fileName, string json, int code, int enemyKinds)
    {
        try
        {
            // The JsonElements read below are views into this document and die with it, so Read
            // must return only finished values: strings, arrays and filled lists, no lazy query
            // over elements.
            using var doc = JsonDocument.Parse(json);
            return new Reader(fileName, doc.RootElement, enemyKinds).Read(code);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(fileName, "not valid JSON: " + e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException)
        {
            // The unguarded JsonElement calls end up here, such as GetString on a number,
            // GetUInt32 on a negative tile or GetProperty on a missing key. A LevelFileException
            // thrown by Fail matches neither catch and passes through with its own message.
            throw new LevelFileException(fileName, "unexpected value: " + e.Message);
        }
    }

    sealed class Reader(string file, JsonElement root, int enemyKinds)
    {
        /// <summary>
        /// Map size in tiles and tile size in pixels, set at the start of Read; Cells, World and
        /// the tile loops depend on them.
        /// </summary>
        int _width, _height, _tileW, _tileH;
        /// <summary>
        /// Sprite name by global tile number, the number the layers' cells hold. ReadTilesets fills
        /// it before TileLayer looks anything up.
        /// </summary>
        readonly Dictionary<int, string> _sprites = new();

        /// <summary>
        /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and can
        /// use it inside ?? and ?: expressions.
        /// </summary>
        LevelFileException Fail(string problem) => new(file, problem);

        public LevelMap Read(int code)
        {
            if (root.ValueKind != JsonValueKind.Object || Str(root, "type") != "map") throw Fail("not a Tiled map (\"type\" must be \"map\")");
            _width = Int(root, "width");
            _height = Int(root, "height");
            _tileW = Int(root, "tilewidth");
            _tileH = Int(root, "tileheight");
            // World divides by the tile size and TowerTiles by the width, so zero must be stopped
            // before either runs.
            if (_width <= 0 || _height <= 0 || _tileW <= 0 || _tileH <= 0) throw Fail("map and tile sizes must be positive");
            ReadTilesets();
            var props = Properties(root);
            var paths = ReadPaths();
            var (relic, further) = ReadRelics();
            var waves = ReadWaves(props, paths.Count);
            var drops = ReadDrops(props);
            var map = new LevelMap
            {
                FileName = file,
                Code = code,
                Width = _width,
                Height = _height,
                Ground = TileLayer("ground", required: true),
                Decor = TileLayer("decor", required: false),
                TowerTiles = TowerTiles(),
                Paths = paths,
                Relic = relic,
                FurtherRelics = further,
                PlacedDrops = PlacedDrops(),
                CameraBounds = CameraBounds(),
                Units = Objects("units", required: false).Select(Point).ToList(),
                healthPoints = IntProp(props, "healthPoints"),
                manaPoints = FloatProp(props, "manaPoints"),
                goldReward = props.TryGetValue("goldReward", out var g) ? ToInt(g, "goldReward") : 0,
                experienceReward = props.TryGetValue("experienceReward", out var x) ? ToInt(x, "experienceReward") : 0,
                typesOfEnemies = waves.types,
                EnemiesPerWave = waves.counts,
                pathsOrder = waves.order,
                remainingEnemies = waves.remaining,
                dropItems = drops.items,
                dropProbs = drops.probs,
                dropTimes = drops.times,
            };
            if (map.healthPoints <= 0) throw Fail("property healthPoints must be above 0");
            if (map.TowerTiles.Count == 0) throw Fail("layer \"towers\" has no tower tiles");
            return map;
        }

        /// <summary>
        /// A tile's global number is its tileset's firstgid plus its own id: firstgid 101 and id 4
        /// give 105. A tile without a string "sprite" property is passed over here and becomes an
        /// error only if a drawn layer uses it.
        /// </summary>
        void ReadTilesets()
        {
            if (!root.TryGetProperty("tilesets", out var sets) || sets.ValueKind != JsonValueKind.Array) throw Fail("no tilesets");
            foreach (var set in sets.EnumerateArray())
            {
                if (set.TryGetProperty("source", out _)) throw Fail("external tilesets are not supported; embed the tileset in the map");
                int first = Int(set, "firstgid");
                if (!set.TryGetProperty("tiles", out var tiles)) continue;
                foreach (var tile in tiles.EnumerateArray())
                {
                    var p = Properties(tile);
                    if (p.TryGetValue("sprite", out var sprite) && sprite.ValueKind == JsonValueKind.String)
                        _sprites[first + Int(tile, "id")] = sprite.GetString()!;
                }
            }
        }

        /// <summary>
        /// Finds the first layer with exactly this name at the top level of the map; layers nested
        /// in a group are not searched. Null means there is none, and the caller decides whether
        /// that is an error.
        /// </summary>
        JsonElement? Layer(string name)
        {
            if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array) throw Fail("no layers");
            foreach (var layer in layers.EnumerateArray())
                if (Str(layer, "name") == name) return layer;
            return null;
        }

        JsonElement RequiredLayer(string name, string type)
        {
            var layer = Layer(name) ?? throw Fail($"missing layer \"{name}\"");
            if (Str(layer, "type") != type) throw Fail($"layer \"{name}\" must be a {type}");
            return layer;
        }

        /// <summary>
        /// The tile numbers of a layer, row by row, with 0 for an empty cell. The length check lets
        /// callers index by width and height without further tests.
        /// </summary>
        int[] Cells(JsonElement layer, string name)
        {
            if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                throw Fail($"layer \"{name}\" must hold its tiles as a CSV array (no compression)");
            // Tiled keeps flip flags in the top bits of a tile number, and the mask drops the top
            // three: 2147483653 (tile 5 flipped horizontally) becomes 5. Such numbers exceed int,
            // so they are read as uint first. The flip itself is lost, and the tile is taken as
            // unflipped.
            var cells = data.EnumerateArray().Select(e => (int)(e.GetUInt32() & 0x1FFFFFFF)).ToArray();
            if (cells.Length != _width * _height) throw Fail($"layer \"{name}\" has {cells.Length} tiles, the map needs {_width * _height}");
            return cells;
        }

        /// <summary>
        /// One sprite name per cell, null where the cell is empty. A missing optional layer gives
        /// an array of the same length, all null, so users of the map need no special case.
        /// </summary>
        string?[] TileLayer(string name, bool required)
        {
            var found = Layer(name);
            if (found == null)
            {
                if (required) throw Fail($"missing layer \"{name}\"");
                return new string?[_width * _height];
            }
            var cells = Cells(found.Value, name);
            var sprites = new string?[cells.Length];
            for (int i = 0; i < cells.Length; i++)
            {
                if (cells[i] == 0) continue;
                if (!_sprites.TryGetValue(cells[i], out var sprite)) throw Fail($"layer \"{name}\" uses tile {cells[i]}, which has no \"sprite\" property");
                sprites[i] = sprite;
            }
            return sprites;
        }

        /// <summary>
        /// Cell i lies in column i % width and row i / width: on a map 10 wide, cell 23 is column
        /// 3, row 2. Any tile number but 0 counts, so these tiles need no "sprite" property.
        /// </summary>
        List<Vector2> TowerTiles()
        {
            var cells = Cells(RequiredLayer("towers", "tilelayer"), "towers");
            var tiles = new List<Vector2>();
            for (int i = 0; i < cells.Length; i++)
                if (cells[i] != 0) tiles.Add(LevelMap.TileCentre(i % _width, i / _width, _height));
            return tiles;
        }

        /// <summary>
        /// An optional layer that is absent yields no objects, but one that is present with the
        /// wrong type still fails.
        /// </summary>
        IEnumerable<JsonElement> Objects(string layerName, bool required)
        {
            JsonElement? layer = required ? RequiredLayer(layerName, "objectgroup") : Layer(layerName);
            if (layer == null) return Array.Empty<JsonElement>();
            if (Str(layer.Value, "type") != "objectgroup") throw Fail($"layer \"{layerName}\" must be an objectgroup");
            return layer.Value.TryGetProperty("objects", out var objects) ? objects.EnumerateArray().ToList() : new List<JsonElement>();
        }

        /// <summary>
        /// Converts Tiled pixels, with y running down, to world units of one tile, with y running
        /// up. On a map 10 tiles high with 64-pixel tiles, (96, 128) becomes (1.5, 8).
        /// </summary>
        Vector2 World(double px, double py) => new((float)(px / _tileW), (float)(_height - py / _tileH));

        Vector2 Point(JsonElement obj) => World(Num(obj, "x"), Num(obj, "y"));

        /// <summary>
        /// The order of objects in the layer gives the paths their numbers, which pathsOrder refers
        /// to; reordering them in the map redirects waves.
        /// </summary>
        List<Vector2[]> ReadPaths()
        {
            var paths = new List<Vector2[]>();
            foreach (var obj in Objects("paths", required: true))
            {
                if (!obj.TryGetProperty("polyline", out var line)) throw Fail($"path object {Int(obj, "id")} is not a polyline");
                double ox = Num(obj, "x"), oy = Num(obj, "y");
                // Polyline points are offsets from their object's position, so that position is
                // added before scaling.
                var points = line.EnumerateArray().Select(p => World(ox + Num(p, "x"), oy + Num(p, "y"))).ToArray();
                if (points.Length < 2 || points.Length > MaxWayPoints)
                    throw Fail($"path {paths.Count} has {points.Length} way-points; a path needs 2 to {MaxWayPoints}");
                paths.Add(points);
            }
            if (paths.Count == 0 || paths.Count > MaxPaths) throw Fail($"the level has {paths.Count} paths; it needs 1 to {MaxPaths}");
            return paths;
        }

        (Vector2, List<Vector2>) ReadRelics()
        {
            Vector2? relic = null;
            var further = new List<Vector2>();
            foreach (var obj in Objects("relics", required: true))
            {
                // "class" is consulted only when "type" is missing or not a string. Any object
                // whose kind is not "relic", even one with none, becomes a further relic.
                string kind = Str(obj, "type") ?? Str(obj, "class") ?? "";
                if (kind == "relic")
                {
                    if (relic != null) throw Fail("more than one object of class \"relic\"");
                    relic = Point(obj);
                }
                else further.Add(Point(obj));
            }
            return (relic ?? throw Fail("layer \"relics\" has no object of class \"relic\""), further);
        }

        List<(string, Vector2)> PlacedDrops()
        {
            var drops = new List<(string, Vector2)>();
            foreach (var obj in Objects("drops", required: false))
            {
                string name = Str(obj, "name") ?? "";
                if (!DropNames.IsValid(name)) throw Fail($"placed drop \"{name}\" is not gold, mana or stone0 to stone19");
                drops.Add((name, Point(obj)));
            }
            return drops;
        }

        /// <summary>
        /// Only the first object counts. Tiled gives a rectangle's top edge, while RectF starts at
        /// the lowest y, so the height is subtracted: a top at 9 and a height of 4 give y = 5.
        /// Without an object the bounds are the whole map.
        /// </summary>
        RectF CameraBounds()
        {
            foreach (var obj in Objects("camera", required: false))
            {
                var topLeft = Point(obj);
                float w = (float)(Num(obj, "width") / _tileW), h = (float)(Num(obj, "height") / _tileH);
                if (w <= 0 || h <= 0) throw Fail("the camera rectangle must have a size");
                return new RectF(topLeft.X, topLeft.Y - h, w, h);
            }
            return new RectF(0, 0, _width, _height);
        }

        (int[] types, int[] counts, int[] order, int[] remaining) ReadWaves(Dictionary<string, JsonElement> props, int pathCount)
        {
            // The four lists are parallel: entry w of each describes wave w, so they must be
            // equally long.
            var types = ListProp(props, "typesOfEnemies");
            var counts = ListProp(props, "EnemiesPerWave");
            var order = ListProp(props, "pathsOrder");
            var remaining = ListProp(props, "remainingEnemies");
            if (types.Length == 0) throw Fail("property typesOfEnemies lists no wave");
            if (counts.Length != types.Length || order.Length != types.Length || remaining.Length != types.Length)
                throw Fail($"the wave lists differ in length (typesOfEnemies {types.Length}, EnemiesPerWave {counts.Length}, pathsOrder {order.Length}, remainingEnemies {remaining.Length})");
            for (int w = 0; w < types.Length; w++)
            {
                if (types[w] < 0 || types[w] >= enemyKinds) throw Fail($"wave {w} names enemy kind {types[w]}; kinds are 0 to {enemyKinds - 1}");
                if (order[w] < 0 || order[w] >= pathCount) throw Fail($"wave {w} uses path {order[w]}; the level has {pathCount} paths");
                // Zero is accepted for both counts.
                if (counts[w] < 0 || remaining[w] < 0) throw Fail($"wave {w} has a negative count");
            }
            return (types, counts, order, remaining);
        }

        (string[] items, int[] probs, int[] times) ReadDrops(Dictionary<string, JsonElement> props)
        {
            string raw = props.TryGetValue("dropItems", out var d) ? d.GetString() ?? "" : "";
            var items = raw.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var item in items)
                if (!DropNames.IsValid(item)) throw Fail($"drop item \"{item}\" is not gold, mana or stone0 to stone19");
            // A level without drop items may omit the two number lists, but if they are present
            // they must be empty as well, or the length check fails.
            var probs = items.Length == 0 && !props.ContainsKey("dropProbs") ? Array.Empty<int>() : ListProp(props, "dropProbs");
            var times = items.Length == 0 && !props.ContainsKey("dropTimes") ? Array.Empty<int>() : ListProp(props, "dropTimes");
            if (probs.Length != items.Length || times.Length != items.Length)
                throw Fail($"the drop lists differ in length (dropItems {items.Length}, dropProbs {probs.Length}, dropTimes {times.Length})");
            return (items, probs, times);
        }

        /// <summary>
        /// Properties by name, empty if the element has none. Of two with the same name the later
        /// wins, and one lacking "value" throws, which Parse reports.
        /// </summary>
        Dictionary<string, JsonElement> Properties(JsonElement element)
        {
            var props = new Dictionary<string, JsonElement>();
            if (!element.TryGetProperty("properties", out var list)) return props;
            foreach (var p in list.EnumerateArray()) props[Str(p, "name") ?? ""] = p.GetProperty("value");
            return props;
        }

        int IntProp(Dictionary<string, JsonElement> props, string name) =>
            props.TryGetValue(name, out var v) ? ToInt(v, name) : throw Fail($"missing map property {name}");

        /// <summary>
        /// A fraction or a number outside int's range fails rather than being rounded or cut.
        /// </summary>
        int ToInt(JsonElement v, string name) =>
            v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fail($"property {name} must be a whole number");

        float FloatProp(Dictionary<string, JsonElement> props, string name) =>
            !props.TryGetValue(name, out var v) ? throw Fail($"missing map property {name}")
            : v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Fail($"property {name} must be a number");

        /// <summary>
        /// Accepts a plain number as a list of one, so a single-wave level may store 5 instead of
        /// "5". Spaces and empty entries are dropped: "1, 2,,3" gives 1, 2, 3, and an empty string
        /// gives an empty list.
        /// </summary>
        int[] ListProp(Dictionary<string, JsonElement> props, string name)
        {
            if (!props.TryGetValue(name, out var v)) throw Fail($"missing map property {name}");
            if (v.ValueKind == JsonValueKind.Number) return new[] { ToInt(v, name) };
            var parts = (v.GetString() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var values = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++)
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
                    throw Fail($"property {name}: \"{parts[i]}\" is not a whole number");
            return values;
        }

        /// <summary>
        /// Null covers both a missing value and one that is not a string, so callers can supply a
        /// fallback with ??. Int and Num fail in those cases instead.
        /// </summary>
        static string? Str(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        int Int(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fail($"missing or non-integer \"{name}\"");

        double Num(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : throw Fail($"missing or non-numeric \"{name}\"");
    }
}
