namespace Stonewatch.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file from a connection of its own, so that
/// the writer rarely pauses for it: passive, it waits for no reader and blocks no writer. When
/// writes pause and the log is past its limit, it truncates the log (under sustained writes the
/// writer does that itself, see <see cref="SqliteWriter"/>).
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);
    private readonly SqliteSession session;
    private readonly string logPath;
    private readonly long limit;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public SqliteCheckpointer(string path, long limit)
    {
        session = new SqliteSession(path, limit);
        logPath = path + "-wal";
        this.limit = limit;
        loop = Task.Run(RunAsync);
    }

    private async Task RunAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false)) CheckpointOnce();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void CheckpointOnce()
    {
        try
        {
            session.Execute(LogSize() > limit ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Busy or failing storage: the next tick tries again; the requests report the failure.
        }
    }

    private long LogSize()
    {
        var file = new FileInfo(logPath);
        return file.Exists ? file.Length : 0;
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        try
        {
            session.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
        }
        session.Dispose();
        stop.Dispose();
    }
}
