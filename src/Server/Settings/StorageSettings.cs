namespace Stonewatch.Server.Settings;

/// <summary>Where progress and accounts are kept. Bound from the "Storage" section.</summary>
public sealed class StorageSettings
{
    public const string Section = "Storage";

    /// <summary>"Sqlite" (embedded, the default) or "Postgres".</summary>
    public string Kind { get; set; } = StorageKind.Sqlite;

    /// <summary>Folder of the SQLite file; relative paths are taken from the working directory.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>Npgsql connection string for "Postgres"; ignored for "Sqlite".</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>Reader connections kept open on the SQLite file; 0 picks one per processor (at least 4).</summary>
    public int SqliteReaders { get; set; }
}
