using System.Collections.Concurrent;

namespace Stonewatch.Server.Accounts;

/// <summary>
/// Counts attempts per key in fixed windows: the first attempt opens a window, and once
/// <c>limit</c> attempts are used the key is refused until that window has passed.
/// </summary>
public sealed class AttemptLimiter(TimeProvider clock, TimeSpan window)
{
    private const int PruneEvery = 1024;
    private readonly ConcurrentDictionary<string, Window> windows = new();
    private int sincePrune;

    /// <summary>Null when the attempt may go ahead, otherwise how long to wait.</summary>
    public TimeSpan? Attempt(string key, int limit)
    {
        var now = clock.GetUtcNow();
        PruneNow(now);
        var current = windows.AddOrUpdate(key, _ => new Window(now, 1),
            (_, w) => now - w.Start >= window ? new Window(now, 1) : w with { Count = w.Count + 1 });
        if (current.Count <= limit) return null;
        return current.Start + window - now;
    }

    private void PruneNow(DateTimeOffset now)
    {
        if (Interlocked.Increment(ref sincePrune) % PruneEvery != 0) return;
        foreach (var (key, w) in windows)
            if (now - w.Start >= window) windows.TryRemove(new KeyValuePair<string, Window>(key, w));
    }

    private sealed record Window(DateTimeOffset Start, int Count);
}
