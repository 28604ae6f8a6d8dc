/*
 * Times three loops for each object count and prints their ratios, then judges the results against
 * two goals. MeasureEngine builds the crowd and steps the whole runtime; it returns the
 * transforms, velocities and side that MeasureTransforms needs, so it runs first, and the
 * transforms move on from where the engine left them. MeasureBare builds its own arrays from the
 * same random sequence. All three are timed through WarmUp and BestOf, and the main loop keeps the
 * worst ratios and the first and last cost per object for the verdicts.
 */
using System.Diagnostics;
using System.Numerics;
using Stonewatch.Bench;
using Stonewatch.Engine;

// Frame cost of the engine with many moving objects carrying circle triggers (a quarter of them
// with rigid bodies), against a bare loop that only moves the same number of points in plain arrays.
const float Dt = 1f / 60f;
const float Radius = 0.3f;
// The area is n * 1.44, so each object has 1.44 square units: 1,000 objects get a side of about
// 37.9. With a fixed side the number of touching pairs per object would rise with n and distort
// the growth figure.
const float Spacing = 1.2f; // square of side sqrt(n) * spacing: the same density for every n

Log.ToConsole = false;
var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 1_000, 4_000, 16_000 };
Console.WriteLine($"{"objects",8} {"engine ms",10} {"us/object",10} {"bare ms",9} {"ratio",7} {"same-tf ms",10} {"ratio",7} {"pairs",7}");
double? firstPerObject = null;
double lastPerObject = 0;
double worstBare = 0, worstSameTransform = 0;
foreach (int n in sizes)
{
    // Keeps the object moves per round near two million: 2,000 frames for 1,000 objects, 125 for
    // 16,000. Large sizes still get at least 60 frames.
    int frames = Math.Max(60, 2_000_000 / n);
    var (engineMs, pairs, transforms, velocities, side) = MeasureEngine(n, frames);
    double bareMs = MeasureBare(n, frames);
    double sameTransformMs = MeasureTransforms(transforms, velocities, side, frames);
    double perObject = engineMs * 1000.0 / n;
    // Set by the first size only, while lastPerObject ends with the last one, so sizes given as
    // arguments should ascend for the growth line to read from smallest to largest.
    firstPerObject ??= perObject;
    lastPerObject = perObject;
    worstBare = Math.Max(worstBare, engineMs / bareMs);
    worstSameTransform = Math.Max(worstSameTransform, engineMs / sameTransformMs);
    Console.WriteLine($"{n,8} {engineMs,10:F3} {perObject,10:F3} {bareMs,9:F4} {engineMs / bareMs,7:F1} {sameTransformMs,10:F4} {engineMs / sameTransformMs,7:F1} {pairs,7}");
}
Console.WriteLine("ratio: engine / bare loop over plain arrays; same-tf: bare loop moving the same engine transforms");
if (sizes.Length > 1)
{
    double growth = lastPerObject / firstPerObject!.Value;
    Console.WriteLine($"goal 1, cost per object grows <= 1.5x from smallest to largest: {growth:F2}x -> {Verdict(growth <= 1.5)}");
}
// Both figures are the worst over the sizes run, so a single size above 5x is enough for NOT MET.
Console.WriteLine($"goal 2, engine within 5x the bare loop: worst {worstBare:F1}x over plain arrays -> {Verdict(worstBare <= 5)}; "
    + $"worst {worstSameTransform:F1}x over the same transforms -> {Verdict(worstSameTransform <= 5)}");

static string Verdict(bool met) => met ? "MET" : "NOT MET";

static (double ms, int pairs, Transform[] transforms, Vector2[] velocities, float side) MeasureEngine(int n, int frames)
{
    var rt = new Runtime(seed: 7);
    float side = MathF.Sqrt(n) * Spacing;
    // MeasureBare uses the same seed and draws in the same order (x, y, angle, speed), so both
    // start from equal positions and velocities. An extra draw in one of them would break that
    // match.
    var rng = new Random(11);
    var transforms = new Transform[n];
    var velocities = new Vector2[n];
    for (int i = 0; i < n; i++)
    {
        var obj = new GameObject("w" + i);
        obj.Transform.LocalPosition = new Vector3((float)rng.NextDouble() * side, (float)rng.NextDouble() * side, 0f);
        obj.AddComponent(new CircleCollider2D { Radius = Radius });
        var velocity = RandomVelocity(rng);
        // Every fourth object is moved by its rigid body. Its Walker then only wraps the position,
        // since adding the velocity there as well would move it twice.
        bool byBody = i % 4 == 0;
        obj.AddComponent(new Walker { Velocity = velocity, Side = side, ByBody = byBody });
        if (byBody) obj.AddComponent(new Rigidbody2D { Velocity = velocity });
        transforms[i] = obj.Transform;
        velocities[i] = velocity;
    }
    WarmUp(() => rt.Step(Dt)); // starts, optimised JIT code, grown buffers
    double ms = BestOf(frames, () => rt.Step(Dt));
    return (ms, rt.Physics.PairCount, transforms, velocities, side);
}

static double MeasureBare(int n, int frames)
{
    float side = MathF.Sqrt(n) * Spacing;
    var rng = new Random(11);
    var pos = new Vector2[n];
    var vel = new Vector2[n];
    for (int i = 0; i < n; i++)
    {
        pos[i] = new Vector2((float)rng.NextDouble() * side, (float)rng.NextDouble() * side);
        vel[i] = RandomVelocity(rng);
    }
    WarmUp(() => MoveBare(pos, vel, side));
    double ms = BestOf(frames, () => MoveBare(pos, vel, side));
    if (pos[0].X < -1f) Console.WriteLine("-"); // keep the loop observable
    return ms;
}

static void MoveBare(Vector2[] pos, Vector2[] vel, float side)
{
    for (int i = 0; i < pos.Length; i++)
    {
        var p = pos[i] + vel[i] * Dt;
        // Wrap shifts by one side at most, which is enough because a step is no longer than 2 /
        // 60, about 0.033 units.
        pos[i] = new Vector2(Walker.Wrap(p.X, side), Walker.Wrap(p.Y, side));
    }
}

static double MeasureTransforms(Transform[] transforms, Vector2[] vel, float side, int frames)
{
    WarmUp(() => MoveTransforms(transforms, vel, side));
    return BestOf(frames, () => MoveTransforms(transforms, vel, side));
}

static void MoveTransforms(Transform[] transforms, Vector2[] vel, float side)
{
    for (int i = 0; i < transforms.Length; i++)
    {
        var t = transforms[i];
        var p = t.LocalPosition + new Vector3(vel[i] * Dt, 0f);
        t.LocalPosition = new Vector3(Walker.Wrap(p.X, side), Walker.Wrap(p.Y, side), p.Z);
    }
}

// runs the frame for half a second so tiered compilation has produced its optimised code
static void WarmUp(Action frame)
{
    var sw = Stopwatch.StartNew();
    while (sw.ElapsedMilliseconds < 500) frame();
    // Clears what the warm-up allocated before the timed rounds start.
    GC.Collect();
}

// milliseconds per frame, the best of three rounds (the machine may be busy with other work)
static double BestOf(int frames, Action frame)
{
    double best = double.MaxValue;
    for (int round = 0; round < 3; round++)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) frame();
        best = Math.Min(best, sw.Elapsed.TotalMilliseconds / frames);
    }
    return best;
}

static Vector2 RandomVelocity(Random rng)
{
    // The direction is spread over the full circle and the speed runs from 0.5 up to 2 units per
    // second.
    float angle = (float)(rng.NextDouble() * Math.PI * 2), speed = 0.5f + (float)rng.NextDouble() * 1.5f;
    return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
}
