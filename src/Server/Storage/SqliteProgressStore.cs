/*
 * Keeps the server's data in one local SQLite file and sends each call to the right connection:
 * changes go to a single writer, while loads, account lookups and the health check go to the
 * readers. The constructor settles the folder, path and limits. InitializeAsync then checks and
 * upgrades the file before it starts the writer, checkpointer and readers; data calls made earlier
 * throw. The row-level work is done by SqliteSession methods, passed along as delegates.
 */
using Microsoft.Data.Sqlite;
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Storage;

/// <summary>
/// The embedded store: one SQLite file in the data folder, write-ahead log with a full sync on
/// every commit, one writer committing in groups, a few readers and a background checkpointer.
/// </summary>
public sealed class SqliteProgressStore : IProgressStore
{
    public const string FileName = "progress.db";
    private readonly string path;
    private readonly int readerCount;
    private readonly long walLimit;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    /// <summary>
    /// Each stays null until InitializeAsync gets that far, so DisposeAsync tests them and can
    /// clean up after a failed start.
    /// </summary>
    private SqliteWriter? writer;
    private SqliteSession? writerSession;
    private SqliteReaders? readers;
    private SqliteCheckpointer? checkpointer;

    private const int ConfigMemoryStatistics = 9;

    static SqliteProgressStore()
    {
        // Memory statistics take a process-wide lock on every allocation, which serialises the
        // readers; they are only switched off when SQLite has not yet been set up in this process.
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(ConfigMemoryStatistics, 0);
    }

    public SqliteProgressStore(StorageSettings settings)
    {
        var folder = Path.GetFullPath(settings.DataFolder);
        OwnerOnlyFiles.CreateFolder(folder);
        path = Path.Combine(folder, FileName);
        // Zero or less selects the default, the processor count but at least 4: 2 processors give
        // 4 readers, 16 give 16.
        readerCount = settings.SqliteReaders > 0 ? settings.SqliteReaders : Math.Max(4, Environment.ProcessorCount);
        walLimit = settings.SqliteWalLimitBytes > 0 ? settings.SqliteWalLimitBytes : StorageSettings.DefaultWalLimitBytes;
    }

    public string FilePath => path;

    public Task InitializeAsync(CancellationToken ct)
    {
        // Must run before CreateFile, which itself leaves a zero-byte file where none existed.
        RefuseEmptyFile();
        OwnerOnlyFiles.CreateFile(path);
        foreach (var file in (string[])[path, path + "-wal", path + "-shm"]) OwnerOnlyFiles.Restrict(file);
        try
        {
            writerSession = new SqliteSession(path, walLimit);
            // The check returns "ok" or the first problem found. It comes before the upgrade so
            // that no schema step writes to a file that fails it.
            var check = writerSession.Scalar("PRAGMA quick_check(1)");
            if (check != "ok") throw new StoreDamagedException(path, $"is damaged (integrity check: {check})");
            SqliteUpgrade.Run(writerSession);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new StoreDamagedException(path, $"is damaged ({e.Message})");
        }
        // Keeps commits on this connection from starting checkpoints of their own; the
        // checkpointer copies the log in the background instead.
        writerSession.Execute("PRAGMA wal_autocheckpoint=0");
        writer = new SqliteWriter(writerSession, path, walLimit);
        checkpointer = new SqliteCheckpointer(path, walLimit);
        readers = new SqliteReaders(path, readerCount, walLimit);
        return Task.CompletedTask;
    }

    /// <summary>
    /// A database file emptied to zero bytes, with no log that could restore it, has lost every
    /// account and profile: starting on it would hide that.
    /// </summary>
    private void RefuseEmptyFile()
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length > 0) return;
        var log = new FileInfo(path + "-wal");
        // A log with content may still hold committed pages, which SQLite recovers when it opens
        // the file.
        if (log.Exists && log.Length > 0) return;
        throw new StoreDamagedException(path, "is empty (zero bytes)");
    }

    public Task<LoadOutcome> LoadAsync(byte[] credentialHash, long fresh, CancellationToken ct) =>
        Readers.RunAsync(s => s.Load(credentialHash, fresh), ct);

    /// <summary>
    /// The cancellation token is not handed on, so cancelling does not withdraw a write already
    /// passed to the writer.
    /// </summary>
    public Task<SaveOutcome> SaveAsync(SaveRequest request, CancellationToken ct) => Writer.RunAsync(s => s.Save(request));

    public Task<bool> CreateAccountAsync(NewAccount account, long now, CancellationToken ct) =>
        Writer.RunAsync(s => s.CreateAccount(account, now));

    public Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct) =>
        Readers.RunAsync(s => s.FindAccount(emailKey), ct);

    public Task AddTokenAsync(string emailKey, byte[] tokenHash, long now, CancellationToken ct) =>
        Writer.RunAsync(s =>
        {
            s.AddToken(emailKey, tokenHash, now);
            return true;
        });

    public Task<bool> RevokeTokenAsync(byte[] tokenHash, long now, CancellationToken ct) =>
        Writer.RunAsync(s => s.RevokeToken(tokenHash, now));

    public Task TouchTokenAsync(byte[] tokenHash, long now, CancellationToken ct) =>
        Writer.RunAsync(s =>
        {
            s.TouchToken(tokenHash, now);
            return true;
        });

    public Task CheckAsync(CancellationToken ct) =>
        Readers.RunAsync(s =>
        {
            s.Check();
            return true;
        }, ct);

    private SqliteWriter Writer => writer ?? throw new InvalidOperationException("The store is not initialised.");

    private SqliteReaders Readers => readers ?? throw new InvalidOperationException("The store is not initialised.");

    public async ValueTask DisposeAsync()
    {
        // The writer stops before the session it uses is disposed. The checkpointer goes last,
        // because its closing TRUNCATE checkpoint can empty the log only when no other connection
        // is still reading or writing it.
        if (writer is not null) await writer.DisposeAsync().ConfigureAwait(false);
        writerSession?.Dispose();
        readers?.Dispose();
        if (checkpointer is not null) await checkpointer.DisposeAsync().ConfigureAwait(false);
    }
}
