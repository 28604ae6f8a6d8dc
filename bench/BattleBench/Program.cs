// Battle stress benchmark, headless and offline. For each crowd size it steps the stress level
// (100 real towers firing at enemies too tough to die) and, side by side, the same battle written
// as plain arrays that keeps its rules; it checks that time ran at full speed to the end and that both sides fired the
// same shots and took the same health off, counts the bytes allocated per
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
var work = new List<string>();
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
    for (int i = 0; i < Warmup; i += Frames)
    {
        plain.Frames(Frames);
        plain.Recycle();
    }
    GC.Collect();
    double best = double.MaxValue, plainBest = double.MaxValue;
    long bytes = 0;
    var clock = new Stopwatch();
    long shots0 = battle.Shots(), plainShots0 = plain.Shots, plainHits0 = plain.Hits;
    double damage0 = battle.Damage(), plainDamage0 = plain.Damage;
    battle.PhysicsMs = battle.UpdatesMs = battle.RoutinesMs = 0;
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
        plain.Recycle();
    }
    const int timed = Rounds * Frames;
    double shotsPerFrame = (double)(battle.Shots() - shots0) / timed, plainShotsPerFrame = (double)(plain.Shots - plainShots0) / timed;
    double damagePerFrame = (battle.Damage() - damage0) / timed, plainDamagePerFrame = (plain.Damage - plainDamage0) / timed;
    work.Add($"{enemies,7} {shotsPerFrame,8:F3} {plainShotsPerFrame,8:F3} {damagePerFrame,9:F3} {plainDamagePerFrame,9:F3} {(double)(plain.Hits - plainHits0) / timed,9:F3}"
        + $"  | {battle.PhysicsMs / timed,7:F3} {battle.UpdatesMs / timed,7:F3} {battle.RoutinesMs / timed,7:F3}");
    if (!Close(shotsPerFrame, plainShotsPerFrame) || !Close(damagePerFrame, plainDamagePerFrame))
        failures.Add($"{enemies} enemies: the plain battle did other work ({plainShotsPerFrame:F3} shots and {plainDamagePerFrame:F3} damage a frame against {shotsPerFrame:F3} and {damagePerFrame:F3})");
    var why = battle.WhyNotRunning(since, Rounds * Frames);
    if (why != null) failures.Add($"{enemies} enemies: {why}");
    double perFrame = (double)bytes / (Rounds * Frames);
    int shots = battle.Runtime.Scenes.Active.FindObjectsOfType<Bullet>(true).Count;
    rows.Add((enemies, best, plainBest, perFrame));
    Console.WriteLine($"{enemies,7} {battle.Towers.Count,6} {best,9:F3} {plainBest,9:F4} {best / plainBest,6:F1} {perFrame,8:F0} {shots,6} {battle.Runtime.Physics.PairCount,7}"
        + (why == null ? "" : "  TIME NOT RUNNING: " + why));
}

// both sides must have done the same work: the same shots a frame and the same health taken off
// (every hit of the plain battle is counted; the battle's hits show as the health its enemies lost)
Console.WriteLine($"{"enemies",7} {"shots/f",8} {"plain",8} {"damage/f",9} {"plain",9} {"plain hit",9}  | {"physics",7} {"updates",7} {"routine",7} ms/frame");
foreach (var line in work) Console.WriteLine(line);

var empty = rows.FirstOrDefault(r => r.enemies == 0);
foreach (var r in rows.Where(r => r.enemies > 0))
    Console.WriteLine($"{r.enemies,7} enemies: {1000 * (r.ms - empty.ms) / r.enemies:F3} us per enemy above the empty level");

var (homeMs, levelMs, homeBytes) = Screens.HomeAgainstQuietLevel(failures);
Console.WriteLine($"home screen {homeMs:F3} ms a frame, quiet level {levelMs:F3} ms (main thread: frame step and draw list)");
Console.WriteLine($"requests answered by the stand-in server: {server.Requests}");
foreach (var f in failures) Console.WriteLine("FAILED: " + f);

// the towers' timers start at other moments on each side, so a few shots may differ
static bool Close(double a, double b) => Math.Abs(a - b) <= 0.05 * Math.Max(Math.Abs(a), Math.Abs(b)) + 1e-9;

// the figures a script reads
double PerEnemy(int n) { var r = rows.First(x => x.enemies == n); return (r.ms - empty.ms) / n; }
bool Has(int n) => rows.Any(r => r.enemies == n);
if (Has(0) && Has(1000) && Has(5000)) Console.WriteLine($"ratio battle.per_enemy_1000_5000 {PerEnemy(5000) / PerEnemy(1000):F2} 1.3");
if (Has(5000)) Console.WriteLine($"ratio battle.vs_plain_arrays_5000 {rows.First(r => r.enemies == 5000).ms / rows.First(r => r.enemies == 5000).plainMs:F2} 1.5");
foreach (var r in rows.Where(r => r.enemies >= 1000)) Console.WriteLine($"ratio battle.alloc_bytes_per_frame_{r.enemies} {r.bytes:F0} 0");
Console.WriteLine($"ratio screens.home_vs_quiet_level {homeMs / levelMs:F2} 1");
Console.WriteLine($"ratio screens.home_alloc_bytes_per_frame {homeBytes:F0} 0");
return failures.Count == 0 ? 0 : 1;
