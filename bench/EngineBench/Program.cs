using System.Diagnostics;
using System.Numerics;
using Stonewatch.Bench;
using Stonewatch.Engine;

// Frame cost of the engine with many moving objects carrying circle triggers (a quarter of them
// with rigid bodies, every one counting its enters), against a plain-array loop doing the same
// trigger work (see TriggerBaseline). Both start from the same positions; the first frames are
// checked to find the same pairs and the same enters, then both are timed in alternating rounds.
// The last lines are `ratio NAME VALUE GOAL`.
const float Dt = 1f / 60f;
const float Radius = 0.3f;
const float Spacing = 1.2f; // square of side sqrt(n) * spacing: the same density for every n
const int Checked = 120, Warmup = 300, Rounds = 7;

Log.ToConsole = false;
var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 1_000, 4_000, 16_000 };
Console.WriteLine($"{"objects",8} {"engine ms",10} {"us/object",10} {"baseline",9} {"ratio",6} {"pairs",7} {"B/frame",8}");
// one untimed run first, so every size is timed with fully optimised code
var jit = EngineWorld.Create(4_000, Radius, Spacing);
var jitBaseline = new TriggerBaseline(jit.Positions, jit.Velocities, jit.HasBody, Radius, jit.Side, Dt);
for (int f = 0; f < 600; f++) { jit.Runtime.Step(Dt); jitBaseline.Frame(); }

var rows = new List<(int n, double engine, double baseline, long bytes)>();
var failures = new List<string>();
foreach (int n in sizes)
{
    var world = EngineWorld.Create(n, Radius, Spacing);
    var baseline = new TriggerBaseline(world.Positions, world.Velocities, world.HasBody, Radius, world.Side, Dt);
    for (int f = 0; f < Checked; f++)
    {
        world.Runtime.Step(Dt);
        baseline.Frame();
        if (world.Runtime.Physics.PairCount != baseline.PairCount)
        {
            failures.Add($"{n} objects, frame {f}: the engine found {world.Runtime.Physics.PairCount} pairs, the baseline {baseline.PairCount}");
            break;
        }
    }
    if (world.Meetings() != 2 * baseline.Enters) failures.Add($"{n} objects: {world.Meetings()} enter reports, the baseline counted {baseline.Enters} enters");
    int frames = Math.Max(40, 400_000 / n);
    for (int f = 0; f < Warmup; f++) { world.Runtime.Step(Dt); baseline.Frame(); }
    GC.Collect();
    double engineBest = double.MaxValue, baselineBest = double.MaxValue;
    long bytes = 0;
    var clock = new Stopwatch();
    for (int round = 0; round < Rounds; round++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int f = 0; f < frames; f++) world.Runtime.Step(Dt);
        engineBest = Math.Min(engineBest, clock.Elapsed.TotalMilliseconds / frames);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Restart();
        for (int f = 0; f < frames; f++) baseline.Frame();
        baselineBest = Math.Min(baselineBest, clock.Elapsed.TotalMilliseconds / frames);
    }
    if (world.Runtime.Physics.PairCount != baseline.PairCount)
        failures.Add($"{n} objects at the end: the engine found {world.Runtime.Physics.PairCount} pairs, the baseline {baseline.PairCount}");
    long perFrame = bytes / (Rounds * frames);
    rows.Add((n, engineBest, baselineBest, perFrame));
    Console.WriteLine($"{n,8} {engineBest,10:F3} {engineBest * 1000.0 / n,10:F3} {baselineBest,9:F3} {engineBest / baselineBest,6:F2} {baseline.PairCount,7} {perFrame,8}");
}
Console.WriteLine("baseline: plain arrays doing the same work (move, uniform grid, swept circle tests, sorted pair keys diffed with the last frame, enter and exit counts)");
foreach (var f in failures) Console.WriteLine("FAILED: " + f);
if (rows.Count > 1)
{
    double first = rows[0].engine / rows[0].n, last = rows[^1].engine / rows[^1].n;
    Console.WriteLine($"ratio engine.per_object_{rows[0].n}_{rows[^1].n} {last / first:F2} 1.5");
}
foreach (var r in rows) Console.WriteLine($"ratio engine.vs_fair_baseline_{r.n} {r.engine / r.baseline:F2} 2");
foreach (var r in rows) Console.WriteLine($"ratio engine.alloc_bytes_per_frame_{r.n} {r.bytes} 0");
return failures.Count == 0 ? 0 : 1;

/// <summary>The engine's side: n objects with a circle trigger and a walker, a quarter moved by a rigid body.</summary>
sealed class EngineWorld
{
    public required Runtime Runtime { get; init; }
    public required Vector2[] Positions { get; init; }
    public required Vector2[] Velocities { get; init; }
    public required bool[] HasBody { get; init; }
    public required Walker[] Walkers { get; init; }
    public required float Side { get; init; }

    public long Meetings()
    {
        long sum = 0;
        foreach (var w in Walkers) sum += w.Meetings;
        return sum;
    }

    public static EngineWorld Create(int n, float radius, float spacing)
    {
        var runtime = new Runtime(seed: 7);
        float side = MathF.Sqrt(n) * spacing;
        var rng = new Random(11);
        var positions = new Vector2[n];
        var velocities = new Vector2[n];
        var body = new bool[n];
        var walkers = new Walker[n];
        for (int i = 0; i < n; i++)
        {
            var obj = new GameObject("w" + i);
            positions[i] = new Vector2((float)rng.NextDouble() * side, (float)rng.NextDouble() * side);
            obj.Transform.LocalPosition = new Vector3(positions[i], 0f);
            obj.AddComponent(new CircleCollider2D { Radius = radius });
            velocities[i] = RandomVelocity(rng);
            body[i] = i % 4 == 0;
            walkers[i] = (Walker)obj.AddComponent(new Walker { Velocity = velocities[i], Side = side, ByBody = body[i] });
            if (body[i]) obj.AddComponent(new Rigidbody2D { Velocity = velocities[i] });
        }
        return new EngineWorld { Runtime = runtime, Positions = positions, Velocities = velocities, HasBody = body, Walkers = walkers, Side = side };
    }

    static Vector2 RandomVelocity(Random rng)
    {
        float angle = (float)(rng.NextDouble() * Math.PI * 2), speed = 0.5f + (float)rng.NextDouble() * 1.5f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
    }
}
