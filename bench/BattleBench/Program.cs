// Battle stress benchmark: enemies walking a long path while 100 towers fire at them, stepped
// headless. Prints milliseconds per frame and the cost per enemy for each crowd size.
using System.Diagnostics;
using Stonewatch.Bench;
using Stonewatch.Engine;
using Stonewatch.Game;
using Stonewatch.Tools;

// A fixed step makes every frame simulate the same 1/60 s, however long it takes to compute.
const float FrameTime = 1f / 60f;
const int Warmup = 120, Measured = 600;
int[] crowds = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 0, 500, 2000, 4000 };

var results = new List<(int enemies, double ms, int shots)>();
foreach (var enemies in crowds)
{
    var runtime = new Runtime(1);
    ItemsPool.ResetTables();
    GameStats.gameWon = false;
    GameProgress.secondTutorialEnded = true;
    // The same 37 is the Code of the stress map and the index of the level record filled below, so
    // the three change together.
    GameProgress.levelSelected = 37;
    var map = StressLevel.Map();
    LevelRecords.Fill(ItemsPool.levels[37], map);
    SimCatalogue.FillTowers();
    LevelSceneContext? level = null;
    runtime.Scenes.Register("stress", scene => level = LevelSceneBuilder.Build(scene, map));
    runtime.Scenes.Load("stress");
    // The scene callback assigns level, so it must have run by the end of this step; the calls
    // below dereference it.
    runtime.Step(FrameTime);
    StressLevel.PlaceTowers(level!);
    StressLevel.Spawn(level!, enemies, new Random(1));
    for (int i = 0; i < Warmup; i++) runtime.Step(FrameTime);
    // Collects the garbage of setup and warm-up, so that less of it is charged to the measured
    // frames.
    GC.Collect();
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < Measured; i++) runtime.Step(FrameTime);
    double ms = clock.Elapsed.TotalMilliseconds / Measured;
    int shots = runtime.Scenes.Active.FindObjectsOfType<Bullet>(true).Count;
    results.Add((enemies, ms, shots));
    Console.WriteLine($"{enemies,5} enemies, {level!.Tiles.Count} towers: {ms,7:F3} ms/frame, {shots} shots in flight or spent");
}

// Without a crowd of 0 in the arguments this is the default tuple, so the baseline is 0 ms and the
// "above the empty level" figures become the full cost.
var baseline = results.FirstOrDefault(r => r.enemies == 0).ms;
var crowded = results.Where(r => r.enemies > 0).ToList();
foreach (var r in crowded)
    Console.WriteLine($"{r.enemies,5} enemies: {1000 * r.ms / r.enemies:F3} us per enemy per frame, {1000 * (r.ms - baseline) / r.enemies:F3} us above the empty level");
if (crowded.Count >= 2)
{
    var (first, last) = (crowded[0], crowded[^1]);
    // With a baseline of 1 ms, 500 enemies at 2 ms and 4000 at 13 ms, this is (12 / 4000) / (1 /
    // 500) = 1.5.
    double growth = ((last.ms - baseline) / last.enemies) / ((first.ms - baseline) / first.enemies);
    Console.WriteLine($"cost per enemy above the empty level grows {growth:F2}x from {first.enemies} to {last.enemies} (goal <= 1.5x)");
}
