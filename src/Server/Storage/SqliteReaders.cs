/*
 * Lends open SQLite sessions to callers through a channel that serves as the pool: the sessions
 * are all opened up front, so their count caps the reads running at once and further callers wait.
 */
using System.Threading.Channels;

namespace Stonewatch.Server.Storage;

/// <summary>A fixed set of read connections; a read borrows one and gives it back.</summary>
internal sealed class SqliteReaders : IDisposable
{
    private readonly Channel<SqliteSession> idle = Channel.CreateUnbounded<SqliteSession>();
    /// <summary>
    /// Also lists borrowed sessions, which the channel does not hold, so that Dispose reaches them
    /// all.
    /// </summary>
    private readonly List<SqliteSession> sessions = [];

    public SqliteReaders(string path, int count, long walLimit)
    {
        for (var i = 0; i < count; i++)
        {
            var session = new SqliteSession(path, walLimit);
            sessions.Add(session);
            idle.Writer.TryWrite(session);
        }
    }

    public async Task<T> RunAsync<T>(Func<SqliteSession, T> work, CancellationToken ct)
    {
        // Cancellation ends only the wait for a session; the work itself runs synchronously.
        if (!idle.Reader.TryRead(out var session)) session = await idle.Reader.ReadAsync(ct).ConfigureAwait(false);
        try
        {
            return work(session);
        }
        finally
        {
            idle.Writer.TryWrite(session);
        }
    }

    public void Dispose()
    {
        foreach (var session in sessions) session.Dispose();
    }
}
