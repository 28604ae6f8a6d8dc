using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

/// <summary>The spatial hash finds exactly the pairs a test of every pair finds.</summary>
public class BroadPhaseTests
{
    [Theory]
    // seed, objects, world size, cell size, share of bodies, share of boxes, largest radius
    [InlineData(1, 60, 10f, 1f, 0.25f, 0f, 0.6f)]
    [InlineData(2, 200, 20f, 1f, 0.25f, 0.3f, 0.8f)]
    [InlineData(3, 200, 20f, 0.25f, 0.5f, 0.5f, 1.5f)]
    [InlineData(4, 150, 12f, 4f, 0.1f, 0.2f, 0.5f)]
    [InlineData(5, 120, 30f, 1f, 1f, 0.5f, 12f)]      // some colliders span many cells
    [InlineData(6, 300, 8f, 1f, 0.25f, 0.5f, 0.4f)]   // crowded
    [InlineData(7, 100, 1e5f, 1f, 0.5f, 0.5f, 3000f)] // far from the origin, huge shapes
    [InlineData(8, 300, 150f, 4f, 0.5f, 0.3f, 1.9f)]  // sparse: hashed cells, items listed once
    [InlineData(9, 400, 40f, 1f, 0.25f, 0.3f, 0.45f)] // items listed once next to a few larger ones
    [InlineData(10, 400, 30f, 1f, 0.25f, 0.1f, 0.25f)] // a few items wider than half a cell among narrower ones
    public void Grid_pairs_match_brute_force(int seed, int count, float worldSize, float cellSize, float bodyShare, float boxShare, float maxRadius)
    {
        var driver = new SceneDriver();
        driver.Runtime.Physics.CellSize = cellSize;
        var rng = new Random(seed);
        var log = new List<string>();
        var items = new List<(string name, Vector2 c, Vector2 half, bool circle, bool body)>();
        for (int i = 0; i < count; i++)
        {
            string name = $"o{i}";
            var c = new Vector2((float)rng.NextDouble() * worldSize - worldSize / 2, (float)rng.NextDouble() * worldSize - worldSize / 2);
            bool body = rng.NextDouble() < bodyShare, box = rng.NextDouble() < boxShare;
            float r = 0.05f + (float)rng.NextDouble() * maxRadius;
            float h = 0.05f + (float)rng.NextDouble() * maxRadius;
            var obj = box ? Make.Box(name, c.X, c.Y, 2 * r, 2 * h, log, body) : Make.Circle(name, c.X, c.Y, r, log, body);
            items.Add((name, c, box ? new Vector2(r, h) : new Vector2(r, r), !box, body));
            _ = obj;
        }

        driver.Frame();

        var expected = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
            for (int j = 0; j < count; j++)
                if (i != j && (items[i].body || items[j].body) && Overlap(items[i], items[j]))
                    expected.Add($"{items[i].name}>{items[j].name}:enter");
        var actual = new SortedSet<string>(log, StringComparer.Ordinal);
        Assert.True(expected.Count > 0);
        Assert.Equal(expected, actual);
        Assert.Equal(log.Count, actual.Count); // each pair reported once per side
    }

    [Theory]
    // seed, walkers, others, world size
    [InlineData(11, 300, 12, 12f)]
    [InlineData(12, 600, 30, 20f)]
    [InlineData(13, 200, 4, 6f)]  // crowded
    public void A_crowd_on_its_own_layer_meets_what_it_meets_when_all_share_one(int seed, int walkers, int others, float worldSize)
    {
        // walkers: moving bodies on a layer that does not meet itself; others: a few triggers,
        // some of them moving bodies, on a layer of their own (so the few look up the crowd)
        var apart = Play(seed, walkers, others, worldSize, layered: true);
        var shared = Play(seed, walkers, others, worldSize, layered: false);
        var expected = shared.Where(line => !(line.StartsWith('w') && line.Split('>')[1].StartsWith('w'))).ToList();
        Assert.Contains(expected, line => line.StartsWith('o') && line.Contains(":enter"));
        Assert.Contains(expected, line => line.StartsWith('o') && line.Contains(":exit"));
        Assert.Equal(expected, apart);
    }

    static List<string> Play(int seed, int walkers, int others, float worldSize, bool layered)
    {
        const int Walkers = 1, Others = 2;
        var driver = new SceneDriver();
        if (layered) driver.Runtime.Physics.SetLayersMeet(Walkers, Walkers, false);
        var rng = new Random(seed);
        var log = new List<string>();
        for (int i = 0; i < walkers + others; i++)
        {
            bool walker = i < walkers;
            var c = new Vector2((float)rng.NextDouble() * worldSize - worldSize / 2, (float)rng.NextDouble() * worldSize - worldSize / 2);
            bool body = walker || rng.NextDouble() < 0.5;
            float r = walker ? 0.2f + (float)rng.NextDouble() * 0.2f : 0.2f + (float)rng.NextDouble() * 0.9f;
            var obj = Make.Circle(walker ? $"w{i}" : $"o{i}", c.X, c.Y, r, log, body);
            if (layered) obj.Layer = walker ? Walkers : Others;
            if (body) obj.GetComponent<Rigidbody2D>()!.Velocity = new Vector2((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 40f - 20f);
        }
        driver.Frames(4);
        return log;
    }

    static bool Overlap((string, Vector2 c, Vector2 half, bool circle, bool) a, (string, Vector2 c, Vector2 half, bool circle, bool) b)
    {
        var d = a.c - b.c;
        if (a.circle && b.circle) return d.Length() <= a.half.X + b.half.X;
        if (!a.circle && !b.circle) return MathF.Abs(d.X) <= a.half.X + b.half.X && MathF.Abs(d.Y) <= a.half.Y + b.half.Y;
        var (circle, box) = a.circle ? (a, b) : (b, a);
        var local = circle.c - box.c;
        var nearest = Vector2.Clamp(local, -box.half, box.half);
        return (local - nearest).Length() <= circle.half.X;
    }
}
