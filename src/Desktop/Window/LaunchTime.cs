using System.Diagnostics;
using System.Globalization;

namespace Stonewatch.Desktop;

/// <summary>The time from the process start to the first frame on screen, for the launch benchmark.</summary>
public static class LaunchTime
{
    public const string Marker = "first frame";

    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Writes the marker line the benchmark waits for: "first frame 812.4 ms".</summary>
    public static void ReportFirstFrame()
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker} {SinceProcessStartMs():0.0} ms"));
        Console.Out.Flush();
    }
}
