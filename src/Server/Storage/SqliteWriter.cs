using System.Threading.Channels;

namespace Stonewatch.Server.Storage;

/// <summary>
/// The one connection that writes. Writes queue up and are committed in groups: every write
/// waiting when a commit starts shares its transaction and its single durable sync, each in a
/// savepoint of its own so that one failing write leaves the others of its group intact. When the
/// write-ahead log has grown past its limit, the writer itself, between two groups, copies it back
/// and starts it again from zero: a checkpoint from another connection would wait for the writer
/// lock for ever while groups follow each other without a pause.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int MaxGroup = 256;
    private readonly SqliteSession session;
    private readonly Channel<IWrite> queue = Channel.CreateUnbounded<IWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;

    private readonly string logPath;
    private readonly long logLimit;

    public SqliteWriter(SqliteSession session, string path, long logLimit)
    {
        this.session = session;
        logPath = path + "-wal";
        this.logLimit = logLimit;
        loop = Task.Run(RunAsync);
    }

    public Task<T> RunAsync<T>(Func<SqliteSession, T> work)
    {
        var write = new Write<T>(work);
        if (!queue.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(SqliteWriter));
        return write.Task;
    }

    private async Task RunAsync()
    {
        var group = new List<IWrite>(MaxGroup);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            group.Clear();
            while (group.Count < MaxGroup && queue.Reader.TryRead(out var write)) group.Add(write);
            Commit(group);
            BoundLog();
        }
    }

    private void BoundLog()
    {
        var log = new FileInfo(logPath);
        if (!log.Exists || log.Length <= logLimit) return;
        try
        {
            session.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Readers held the log too long, or the disk failed: the next group tries again.
        }
    }

    private void Commit(List<IWrite> group)
    {
        try
        {
            using var transaction = session.Connection.BeginTransaction();
            session.Enlist(transaction);
            foreach (var write in group) RunInSavepoint(transaction, write, session);
            transaction.Commit();
            session.Enlist(null);
            foreach (var write in group) write.Publish();
        }
        catch (Exception e)
        {
            session.Enlist(null);
            foreach (var write in group) write.Fail(e);
        }
    }

    private static void RunInSavepoint(Microsoft.Data.Sqlite.SqliteTransaction transaction, IWrite write, SqliteSession session)
    {
        transaction.Save("w");
        try
        {
            write.Run(session);
            transaction.Release("w");
        }
        catch (Exception e)
        {
            transaction.Rollback("w");
            transaction.Release("w");
            write.Fail(e);
        }
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
    }

    private interface IWrite
    {
        void Run(SqliteSession session);
        void Publish();
        void Fail(Exception e);
    }

    /// <summary>A queued write; its result is published only after the group's commit.</summary>
    private sealed class Write<T>(Func<SqliteSession, T> work) : IWrite
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;
        private bool failed;

        public Task<T> Task => done.Task;

        public void Run(SqliteSession session) => result = work(session);

        public void Publish()
        {
            if (!failed) done.TrySetResult(result!);
        }

        public void Fail(Exception e)
        {
            failed = true;
            done.TrySetException(e);
        }
    }
}
