namespace Stonewatch.Server.Settings;

/// <summary>Where progress and accounts are kept. Bound from the "Storage" section.</summary>
public sealed class StorageSettings
{
    public const string Section = "Storage";
    public const long DefaultWalLimitBytes = 64L * 1024 * 1024;

    /// <summary>"Sqlite" (embedded, the default) or "Postgres".</summary>
    public string Kind { get; set; } = StorageKind.Sqlite;

    /// <summary>Folder of the SQLite file; relative paths are taken from the working directory.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>Npgsql connection string for "Postgres"; ignored for "Sqlite".</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>Reader connections kept open on the SQLite file; 0 picks one per processor (at least 4).</summary>
    public int SqliteReaders { get; set; }

    /// <summary>Size of the SQLite write-ahead log past which it is checkpointed and started again.</summary>
    public long SqliteWalLimitBytes { get; set; } = DefaultWalLimitBytes;

    /// <summary>Free bytes the SQLite folder's disk must keep: below them a save is refused with 507.</summary>
    public long MinFreeBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>Seconds a client is told to wait (Retry-After) while the store cannot serve.</summary>
    public int RetryAfterSeconds { get; set; } = 5;
}
