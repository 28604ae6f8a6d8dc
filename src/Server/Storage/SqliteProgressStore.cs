/*
 * Keeps profiles, accounts and tokens in one SQLite file, sending each read to a set of reader
 * sessions and each write to a single queue. InitializeAsync must run first; until then the Writer
 * and Readers properties throw. A write's task completes only after its group has committed, so a
 * caller that awaits it knows the data is durable.
 */
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the data folder, write-ahead log with a full sync on
/// every commit, one writer committing in groups and a few readers.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore
{
    public const string FileName = "progress.db";
    private readonly string path;
    private readonly int readerCount;
    private SqliteWriter? writer;
    private SqliteSession? writerSession;
    private SqliteReaders? readers;

    public SqliteProgressStore(StorageSettings settings)
    {
        var folder = Path.GetFullPath(settings.DataFolder);
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        // Zero or a negative setting means one reader per processor but at least 4: 2 processors
        // give 4, 16 give 16.
        readerCount = settings.SqliteReaders > 0 ? settings.SqliteReaders : Math.Max(4, Environment.ProcessorCount);
    }

    public Task InitializeAsync(CancellationToken ct)
    {
        writerSession = new SqliteSession(path);
        // The upgrade uses the session directly, so it must end before SqliteWriter starts its
        // loop on the same session. Readers open last and so find the finished schema.
        Upgrade(writerSession);
        writer = new SqliteWriter(writerSession);
        readers = new SqliteReaders(path, readerCount);
        return Task.CompletedTask;
    }

    private static void Upgrade(SqliteSession session)
    {
        session.Execute(SqliteSchema.VersionTable);
        // BeginTransaction takes SQLite's write lock at once, so no other process can change the
        // version between the read and the commit.
        using var transaction = session.Connection.BeginTransaction();
        using var read = session.Connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = Sql.CurrentVersion;
        var version = Convert.ToInt32(read.ExecuteScalar());
        for (var step = version; step < SqliteSchema.Steps.Length; step++)
        {
            using var apply = session.Connection.CreateCommand();
            apply.Transaction = transaction;
            apply.CommandText = SqliteSchema.Steps[step];
            apply.ExecuteNonQuery();
            apply.CommandText = Sql.RecordVersion;
            apply.Parameters.AddWithValue("@version", step + 1);
            apply.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public Task<byte[]?> LoadAsync(byte[] credentialHash, CancellationToken ct) =>
        Readers.RunAsync(s => s.Load(credentialHash), ct);

    /// <summary>
    /// Once queued, the write runs even if the caller gives up, as ct is not passed on. The time is
    /// taken at the call, so saved_at can lie slightly before the commit.
    /// </summary>
    public Task SaveAsync(byte[] credentialHash, byte[] body, CancellationToken ct)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return Writer.RunAsync(s =>
        {
            s.Save(credentialHash, body, now);
            return true;
        });
    }

    public Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return Writer.RunAsync(s => s.CreateAccount(account, now));
    }

    public Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct) =>
        Readers.RunAsync(s => s.FindAccount(emailKey), ct);

    public Task AddTokenAsync(string emailKey, byte[] tokenHash, CancellationToken ct)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return Writer.RunAsync(s =>
        {
            s.AddToken(emailKey, tokenHash, now);
            return true;
        });
    }

    private SqliteWriter Writer => writer ?? throw new InvalidOperationException("The store is not initialised.");

    private SqliteReaders Readers => readers ?? throw new InvalidOperationException("The store is not initialised.");

    public async ValueTask DisposeAsync()
    {
        // Disposing the writer waits until the queued writes have been handled; closing its
        // session earlier would make them fail.
        if (writer is not null) await writer.DisposeAsync().ConfigureAwait(false);
        writerSession?.Dispose();
        readers?.Dispose();
    }
}
