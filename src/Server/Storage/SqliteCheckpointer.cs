namespace Stonewatch.Server.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file from a connection of its own, so that
/// the writer never pauses for it. Passive: it waits for no reader and blocks no writer.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(500);
    private readonly SqliteSession session;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public SqliteCheckpointer(string path)
    {
        session = new SqliteSession(path);
        loop = Task.Run(RunAsync);
    }

    private async Task RunAsync()
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false))
                session.Execute("PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        session.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        session.Dispose();
        stop.Dispose();
    }
}
