using System.Collections.Concurrent;

namespace Stonewatch.Server.Accounts;

/// <summary>
/// Counts events per key in fixed windows: the first event opens a window, and once
/// <c>limit</c> events are counted the key is held until that window has passed.
/// </summary>
public sealed class AttemptLimiter(TimeProvider clock, TimeSpan window)
{
    private const int PruneEvery = 1024;
    private readonly ConcurrentDictionary<string, Window> windows = new();
    private int sincePrune;

    /// <summary>Counts an attempt: null when it may go ahead, otherwise how long to wait.</summary>
    public TimeSpan? Attempt(string key, int limit)
    {
        var now = clock.GetUtcNow();
        PruneNow(now);
        var current = windows.AddOrUpdate(key, _ => new Window(now, 1),
            (_, w) => now - w.Start >= window ? new Window(now, 1) : w with { Count = w.Count + 1 });
        if (current.Count <= limit) return null;
        return current.Start + window - now;
    }

    /// <summary>Without counting: null when fewer than <c>limit</c> events are counted now, otherwise how long to wait.</summary>
    public TimeSpan? Held(string key, int limit)
    {
        var now = clock.GetUtcNow();
        if (!windows.TryGetValue(key, out var w) || now - w.Start >= window || w.Count < limit) return null;
        return w.Start + window - now;
    }

    /// <summary>Counts one event for the key.</summary>
    public void Count(string key) => Attempt(key, int.MaxValue);

    private void PruneNow(DateTimeOffset now)
    {
        if (Interlocked.Increment(ref sincePrune) % PruneEvery != 0) return;
        foreach (var (key, w) in windows)
            if (now - w.Start >= window) windows.TryRemove(new KeyValuePair<string, Window>(key, w));
    }

    private sealed record Window(DateTimeOffset Start, int Count);
}
