using System.Diagnostics;
using System.Globalization;

namespace Stonewatch.Desktop;

/// <summary>
/// Marks along the start, printed to the error stream with the time since the process began, when
/// the game runs with --trace-start or STONEWATCH_TRACE_START=1. Off, a mark costs one branch.
/// </summary>
public static class StartTrace
{
    /// <summary>The file in the data folder where a start notes the methods it compiled, for the next start.</summary>
    public const string JitProfileFile = "start.jitprofile";

    static long _startTicks;
    static double _lastMs;

    public static bool On { get; private set; }

    public static void Enable()
    {
        if (On) return;
        On = true;
        using var self = Process.GetCurrentProcess();
        // The process start in the stopwatch's clock, so marks are counted from the exec, not from Main.
        double sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        _startTicks = Stopwatch.GetTimestamp() - (long)(sinceStart * Stopwatch.Frequency / 1000.0);
        Mark("main");
    }

    /// <summary>The last mark: the start is over, later frames print nothing.</summary>
    public static void Finish(string what)
    {
        Mark(what);
        On = false;
    }

    public static void Mark(string what)
    {
        if (!On) return;
        double now = (Stopwatch.GetTimestamp() - _startTicks) * 1000.0 / Stopwatch.Frequency;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {now,7:0.0} ms  +{now - _lastMs,6:0.0}  {what}"));
        _lastMs = now;
    }
}
