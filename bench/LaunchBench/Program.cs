// Launch time: from starting the process to the first frame on screen, the game (with its embedded
// progress server and a returning player's data folder) against a bare Raylib-cs window that opens
// the same size and shows one frame. Both are started the same way (`dotnet X.dll`), alternating.
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stonewatch.Desktop;

const int Width = 1280, Height = 720;
if (args.Contains("--bare"))
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(Width, Height, "bare window");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    Raylib.DrawText("bare", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    LaunchTime.ReportFirstFrame();
    Raylib.CloseWindow();
    return 0;
}

int rounds = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) ? r : 7;
string folder = AppContext.BaseDirectory;
string game = Path.Combine(folder, "stonewatch.dll"), bare = Path.Combine(folder, "launch-bench.dll");
string data = Directory.CreateTempSubdirectory("stonewatch-launch-").FullName;
try
{
    string[] gameArgs = [game, "--exit-after-first-frame", "--data", data];
    string[] bareArgs = [bare, "--bare"];
    // One untimed start of each: the data folder gets its profile and store, the disk cache is warm.
    Launch(gameArgs);
    Launch(bareArgs);
    var gameMs = new List<double>();
    var bareMs = new List<double>();
    for (int i = 0; i < rounds; i++)
    {
        bareMs.Add(Launch(bareArgs));
        gameMs.Add(Launch(gameArgs));
    }
    Console.WriteLine($"launch to first frame, {rounds} rounds alternating, ms (min / median / max)");
    Console.WriteLine($"  game   {Summary(gameMs)}");
    Console.WriteLine($"  bare   {Summary(bareMs)}");
    double ratio = gameMs.Min() / bareMs.Min();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio launch.vs_bare_window {ratio:0.00} 2.5"));
    return 0;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"launch-bench: {e.Message}");
    return 1;
}
finally
{
    Directory.Delete(data, recursive: true);
}

// Wall time from starting the process until it prints the first-frame marker.
static double Launch(string[] arguments)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    foreach (var a in arguments) start.ArgumentList.Add(a);
    var clock = Stopwatch.StartNew();
    using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
    process.ErrorDataReceived += (_, _) => { };
    process.BeginErrorReadLine();
    double? shown = null;
    while (process.StandardOutput.ReadLine() is { } line)
        if (shown == null && line.StartsWith(LaunchTime.Marker, StringComparison.Ordinal)) shown = clock.Elapsed.TotalMilliseconds;
    if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
    if (shown == null) throw new InvalidOperationException($"{Path.GetFileName(arguments[0])} ended (code {process.ExitCode}) without showing a frame");
    return shown.Value;
}

static string Summary(List<double> ms)
{
    var sorted = ms.Order().ToArray();
    return string.Create(CultureInfo.InvariantCulture, $"{sorted[0],7:0} / {sorted[sorted.Length / 2],7:0} / {sorted[^1],7:0}");
}
