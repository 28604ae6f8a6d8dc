using System.Data.Common;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Stonewatch.Server.Storage;

/// <summary>
/// Whether the store served its last request. The first failure after a success is logged once,
/// with its reason and no stack trace, and so is the first success after failures; the requests
/// in between are counted, not logged.
/// </summary>
public sealed class StoreHealth(ILogger<StoreHealth> logger)
{
    private const int SqliteFull = 13;
    private const string PostgresDiskFull = "53100";
    private int down;
    private long failures;

    public bool IsDown => Volatile.Read(ref down) != 0;

    public void Succeeded()
    {
        if (Volatile.Read(ref down) == 0 || Interlocked.Exchange(ref down, 0) == 0) return;
        logger.LogWarning("Storage is available again after {Failures} failed requests.", Interlocked.Exchange(ref failures, 0));
    }

    /// <summary>The exception to answer with when <paramref name="e"/> is a storage failure; null for any other fault.</summary>
    public StoreUnavailableException? Failed(Exception e)
    {
        if (!IsStorageFault(e)) return null;
        Interlocked.Increment(ref failures);
        var full = IsFull(e);
        if (Interlocked.Exchange(ref down, 1) == 0)
            logger.LogError("Storage is unavailable: {Kind}: {Reason}", e.GetType().Name, e.Message);
        return new StoreUnavailableException(full, e);
    }

    private static bool IsStorageFault(Exception e) =>
        e is DbException or IOException or SocketException or TimeoutException || e.InnerException is { } inner && IsStorageFault(inner);

    private static bool IsFull(Exception e) => e switch
    {
        SqliteException s => s.SqliteErrorCode == SqliteFull,
        PostgresException p => p.SqlState == PostgresDiskFull,
        _ => e.InnerException is { } inner && IsFull(inner),
    };
}
