namespace Stonewatch.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file from a connection of its own, so that
/// the writer rarely pauses for it: passive, it waits for no reader and blocks no writer. Starting
/// the log again from zero needs the writer lock, so the writer does that itself once the log has
/// passed its limit (see <see cref="SqliteWriter"/>), with little left to copy by then.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);
    private readonly SqliteSession session;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public SqliteCheckpointer(string path, long limit)
    {
        session = new SqliteSession(path, limit);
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
            session.Execute("PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Busy or failing storage: the next tick tries again; the requests report the failure.
        }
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
