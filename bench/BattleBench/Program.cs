// Battle stress benchmark, headless and offline. For each crowd size it steps the stress level
// (100 real towers firing at enemies too tough to die) and, side by side, the same battle written
// as plain arrays; it checks that time ran at full speed to the end, counts the bytes allocated per
// frame, then times the home screen against a quiet level. The last lines are `ratio NAME VALUE GOAL`.
using System.Diagnostics;
using System.Globalization;
using Stonewatch.Bench;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
const int Warmup = 600, Frames = 150, Rounds = 7;
int[] crowds = args.Length > 0 ? args.Select(int.Parse).ToArray() : new[] { 0, 50, 200, 1000, 5000 };

Log.ToConsole = false;
var server = new OfflineServer();
Http.Handler = server;
Http.Timeout = Timeout.InfiniteTimeSpan;
GameConfig.serverAddress = OfflineServer.Address;

// one untimed battle first, so every size is timed with fully optimised code
var jit = StressBattle.Start(1000);
jit.Frames(1500);
new PlainBattle(jit).Frames(1500);

var failures = new List<string>();
var rows = new List<(int enemies, double ms, double plainMs, double bytes)>();
Console.WriteLine($"{"enemies",7} {"towers",6} {"ms/frame",9} {"plain ms",9} {"ratio",6} {"B/frame",8} {"shots",6} {"pairs",7}");
foreach (int enemies in crowds)
{
    var battle = StressBattle.Start(enemies);
    for (int i = 0; i < Warmup; i += Frames)
    {
        battle.Frames(Frames);
        battle.Recycle();
    }
    var plain = new PlainBattle(battle);
    plain.Frames(Warmup);
    GC.Collect();
    double best = double.MaxValue, plainBest = double.MaxValue;
    long bytes = 0;
    var clock = new Stopwatch();
    double since = battle.Runtime.Time.GameTime;
    for (int round = 0; round < Rounds; round++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        battle.Frames(Frames);
        best = Math.Min(best, clock.Elapsed.TotalMilliseconds / Frames);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        battle.Recycle();
        clock.Restart();
        plain.Frames(Frames);
        plainBest = Math.Min(plainBest, clock.Elapsed.TotalMilliseconds / Frames);
    }
    var why = battle.WhyNotRunning(since, Rounds * Frames);
    if (why != null) failures.Add($"{enemies} enemies: {why}");
    double perFrame = (double)bytes / (Rounds * Frames);
    int shots = battle.Runtime.Scenes.Active.FindObjectsOfType<Bullet>(true).Count;
    rows.Add((enemies, best, plainBest, perFrame));
    Console.WriteLine($"{enemies,7} {battle.Towers.Count,6} {best,9:F3} {plainBest,9:F4} {best / plainBest,6:F1} {perFrame,8:F0} {shots,6} {battle.Runtime.Physics.PairCount,7}"
        + (why == null ? "" : "  TIME NOT RUNNING: " + why));
}

var empty = rows.FirstOrDefault(r => r.enemies == 0);
foreach (var r in rows.Where(r => r.enemies > 0))
    Console.WriteLine($"{r.enemies,7} enemies: {1000 * (r.ms - empty.ms) / r.enemies:F3} us per enemy above the empty level");

var (homeMs, levelMs, homeBytes) = Screens.HomeAgainstQuietLevel(failures);
Console.WriteLine($"home screen {homeMs:F3} ms a frame, quiet level {levelMs:F3} ms (main thread: frame step and draw list)");
Console.WriteLine($"requests answered by the stand-in server: {server.Requests}");
foreach (var f in failures) Console.WriteLine("FAILED: " + f);

// the figures a script reads
double PerEnemy(int n) { var r = rows.First(x => x.enemies == n); return (r.ms - empty.ms) / n; }
bool Has(int n) => rows.Any(r => r.enemies == n);
if (Has(0) && Has(1000) && Has(5000)) Console.WriteLine($"ratio battle.per_enemy_1000_5000 {PerEnemy(5000) / PerEnemy(1000):F2} 1.3");
if (Has(5000)) Console.WriteLine($"ratio battle.vs_plain_arrays_5000 {rows.First(r => r.enemies == 5000).ms / rows.First(r => r.enemies == 5000).plainMs:F2} 1.5");
foreach (var r in rows.Where(r => r.enemies >= 1000)) Console.WriteLine($"ratio battle.alloc_bytes_per_frame_{r.enemies} {r.bytes:F0} 0");
Console.WriteLine($"ratio screens.home_vs_quiet_level {homeMs / levelMs:F2} 1");
Console.WriteLine($"ratio screens.home_alloc_bytes_per_frame {homeBytes:F0} 0");
return failures.Count == 0 ? 0 : 1;
