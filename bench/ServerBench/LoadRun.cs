/*
 * Measures throughput and latency under a closed loop: each worker sends its next request only
 * when the last one has finished. RunAsync gives every worker its own latency list, so only the
 * failure count needs an atomic update, and merges the lists once all workers are done.
 */
using System.Diagnostics;

namespace Stonewatch.ServerBench;

/// <summary>Drives one kind of request from many workers for a fixed time and measures it.</summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, int workers, TimeSpan duration, Func<int, Task<bool>> send)
    {
        var latencies = new List<long>[workers];
        var failures = 0;
        var started = Stopwatch.GetTimestamp();
        var until = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
        {
            var mine = latencies[w] = new List<long>(1 << 16);
            // Workers start at different numbers, so they do not all begin with the same item.
            var n = w;
            while (Stopwatch.GetTimestamp() < until)
            {
                var before = Stopwatch.GetTimestamp();
                if (!await send(n++)) Interlocked.Increment(ref failures);
                mine.Add(Stopwatch.GetTimestamp() - before);
            }
        })));
        // Taken after the last worker ends, since requests begun before the deadline are counted
        // even when they finish later.
        var elapsed = Stopwatch.GetElapsedTime(started);
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadResult(name, all.Length / elapsed.TotalSeconds, Percentile(all, 0.50), Percentile(all, 0.99), failures);
    }

    /// <summary>
    /// With 200 samples, p = 0.50 picks index 100; the ticks are then converted to milliseconds.
    /// </summary>
    private static double Percentile(long[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))] * 1000.0 / Stopwatch.Frequency;
}

public sealed record LoadResult(string Name, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, int Failures)
{
    public override string ToString() =>
        $"{Name,-10} {RequestsPerSecond,10:F0} req/s   p50 {P50Milliseconds,7:F2} ms   p99 {P99Milliseconds,7:F2} ms" +
        (Failures > 0 ? $"   {Failures} failed" : "");
}
