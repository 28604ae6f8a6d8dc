using System.Globalization;
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Scenes;

/// <summary>The map's world objects: ground, decoration, tower tiles and the paths' way-points.</summary>
public static class LevelGround
{
    public const float WayPointRadius = 0.15f;
    /// <summary>Farther from the camera than any other map object, so that any of them is hit before the area.</summary>
    const float TouchAreaDepth = 10f;

    public static void Build(LevelMap map)
    {
        var ground = new GameObject("Ground");
        Layer(map, map.Ground, ground.Transform, 0);
        Layer(map, map.Decor, ground.Transform, 5);
        AddTouchArea(map, ground.Transform);
    }

    /// <summary>
    /// A collider under the whole map, behind everything else, so that a finger lifted anywhere on the
    /// map has a point there (a charm lands where it is released, not at the map's corner).
    /// </summary>
    static void AddTouchArea(LevelMap map, Transform parent)
    {
        var area = new GameObject("TouchArea", parent) { Layer = GameLayers.Scenery };
        area.Transform.Position = new Vector3(map.Width / 2f, map.Height / 2f, TouchAreaDepth);
        area.AddComponent<BoxCollider2D>().Size = new Vector2(map.Width, map.Height);
    }

    static void Layer(LevelMap map, string?[] cells, Transform parent, int sortOrder)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == null) continue;
            var centre = LevelMap.TileCentre(i % map.Width, i / map.Width, map.Height);
            var cell = new GameObject("Cell", parent);
            cell.Transform.Position = new Vector3(centre, 2f);
            var renderer = cell.AddComponent<SpriteRenderer>();
            renderer.Sprite = Assets.Sprite(cells[i]!);
            renderer.SortOrder = sortOrder > 0 ? sortOrder + i / map.Width : sortOrder;
        }
    }

    /// <summary>
    /// What the player must see of the level, as world rectangles a tile wide: every tile a path runs
    /// over, every platform and every relic.
    /// </summary>
    public static List<RectF> PlayArea(LevelMap map)
    {
        var cells = new HashSet<(int x, int y)>();
        foreach (var path in map.Paths)
            for (int i = 0; i < path.Length; i++)
            {
                var from = i == 0 ? path[0] : path[i - 1];
                int steps = (int)MathF.Ceiling(Vector2.Distance(from, path[i]) * 4f);
                for (int k = 0; k <= steps; k++)
                {
                    var p = steps == 0 ? path[i] : Vector2.Lerp(from, path[i], k / (float)steps);
                    cells.Add(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)));
                }
            }
        foreach (var tile in map.TowerTiles) cells.Add(((int)MathF.Floor(tile.X), (int)MathF.Floor(tile.Y)));
        var area = new List<RectF>(cells.Count + 1 + map.FurtherRelics.Count);
        foreach (var (x, y) in cells) area.Add(new RectF(x, y, 1f, 1f));
        area.Add(Around(map.Relic));
        foreach (var relic in map.FurtherRelics) area.Add(Around(relic));
        return area;
    }

    static RectF Around(Vector2 centre) => new(centre.X - 0.5f, centre.Y - 0.5f, 1f, 1f);

    /// <summary>Tiles a tower may stand on: tag "Tiles", a box collider, the glow as hidden child 0.</summary>
    public static List<GameObject> TowerTiles(LevelMap map)
    {
        var holder = new GameObject("TowerTiles");
        var tiles = new List<GameObject>();
        foreach (var centre in map.TowerTiles)
        {
            var tile = new GameObject("Tile", holder.Transform) { Tag = "Tiles", Layer = GameLayers.Scenery };
            tile.Transform.Position = new Vector3(centre, 2f);
            tile.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite("tiles/tile_tower");
            tile.GetComponent<SpriteRenderer>()!.SortOrder = 2;
            tile.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var glow = new GameObject("Glow", tile.Transform);
            var glowSprite = glow.AddComponent<SpriteRenderer>();
            glowSprite.Sprite = Assets.Sprite("tiles/tile_tower_glow");
            glowSprite.SortOrder = 3;
            glow.SetActive(false);
            tiles.Add(tile);
        }
        return tiles;
    }

    /// <summary>The path container: child p is path p, its children the way-points (tag "Pathfinder").</summary>
    public static GameObject Paths(LevelMap map)
    {
        var container = new GameObject("Paths");
        for (int p = 0; p < map.Paths.Count; p++)
        {
            var path = new GameObject("Path" + p.ToString(CultureInfo.InvariantCulture), container.Transform);
            foreach (var point in map.Paths[p])
            {
                var wayPoint = new GameObject("WayPoint", path.Transform) { Tag = "Pathfinder" };
                wayPoint.Transform.LocalPosition = new Vector3(point, 0f);
                wayPoint.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                var renderer = wayPoint.AddComponent<SpriteRenderer>();
                renderer.SortOrder = 4;
                renderer.Enabled = false;
                wayPoint.AddComponent<CircleCollider2D>().Radius = WayPointRadius / 0.6f;
            }
        }
        return container;
    }
}
