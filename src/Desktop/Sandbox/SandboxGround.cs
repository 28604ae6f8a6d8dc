/*
 * Lays out the sandbox map on a whole-number grid centred on the origin. Build visits each cell
 * and adds the relic; Tile uses the distance from the centre to choose path or grass, and may ask
 * Tree for a tree. Nothing is random, so the same radius gives the same layout.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>A field of grass tiles with a ring-shaped path and a relic in the middle.</summary>
static class SandboxGround
{
    /// <summary>
    /// Counted from the centre, so the field is 23 by 13 tiles.
    /// </summary>
    public const int HalfWidth = 11, HalfHeight = 6;

    public static void Build(float ringRadius)
    {
        var root = new GameObject("Ground");
        for (int x = -HalfWidth; x <= HalfWidth; x++)
            for (int y = -HalfHeight; y <= HalfHeight; y++)
                Tile(root.Transform, x, y, ringRadius);
        var relic = new GameObject("Relic", root.Transform);
        relic.Transform.Position = new Vector3(0, -0.3f, 0);
        var sprite = relic.AddComponent<SpriteRenderer>();
        sprite.Sprite = SandboxArt.Or("tiles/relic");
        sprite.SortOrder = 5;
        if (!SandboxArt.HasArt) { sprite.Color = new Color(0.85f, 0.8f, 0.3f); relic.Transform.LocalScale = new Vector3(0.8f, 1.2f, 1); }
    }

    static void Tile(Transform parent, int x, int y, float ringRadius)
    {
        float distance = new Vector2(x, y).Length();
        // With radius 3, cell (2,2) at distance 2.83 is path, while (1,2) at 2.24 is grass.
        bool onPath = MathF.Abs(distance - ringRadius) < 0.5f;
        // C# remainders keep the sign, hence the second step: for (-1,0), -7 % 4 is -3, which
        // becomes 1.
        int variant = ((x * 7 + y * 13) % 4 + 4) % 4;
        var tile = new GameObject($"Tile {x},{y}", parent) { Tag = "Tiles" };
        tile.Transform.Position = new Vector3(x, y, 0);
        var sprite = tile.AddComponent<SpriteRenderer>();
        sprite.SortOrder = -100;
        sprite.Sprite = SandboxArt.Or(onPath ? $"tiles/tile_path_{variant}" : $"tiles/tile_grass_{variant}");
        if (!SandboxArt.HasArt)
            sprite.Color = onPath ? new Color(0.62f, 0.52f, 0.36f) : new Color(0.28f, 0.5f + 0.03f * variant, 0.25f);
        // Cell (6,6) passes: distance 8.49, variant 0 and sum 12.
        if (!onPath && distance > ringRadius + 2f && variant == 0 && (x + y) % 3 == 0) Tree(parent, x, y);
    }

    static void Tree(Transform parent, int x, int y)
    {
        var tree = SandboxArt.Find($"tiles/tile_tree_{((x % 3) + 3) % 3}");
        if (tree == null) return;
        var obj = new GameObject($"Tree {x},{y}", parent);
        obj.Transform.Position = new Vector3(x, y - 0.35f, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = tree;
        // Trees lower on the map get a higher order: 26 at y -6, 14 at y 6.
        sprite.SortOrder = 20 - y;
    }
}
