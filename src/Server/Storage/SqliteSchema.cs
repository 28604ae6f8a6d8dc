namespace Stonewatch.Server.Storage;

/// <summary>
/// Schema steps for SQLite; step i brings the schema to version i + 1. Append only. Profiles sit in
/// a rowid table so that a body of a few kilobytes fits in its own page instead of an overflow chain.
/// </summary>
internal static class SqliteSchema
{
    public const string VersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)";

    /// <summary>The schema version from which stored bodies hold no credential.</summary>
    public const int BlankedCredentials = 2;

    public static readonly string[] Steps =
    [
        """
        CREATE TABLE profiles (id INTEGER PRIMARY KEY, profile_key BLOB NOT NULL UNIQUE, body BLOB NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE accounts (email_key TEXT PRIMARY KEY, email TEXT NOT NULL, password_hash TEXT NOT NULL,
                               profile_key BLOB NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE tokens (token_hash BLOB PRIMARY KEY, profile_key BLOB NOT NULL, email_key TEXT NOT NULL,
                             created_at INTEGER NOT NULL) WITHOUT ROWID;
        """,
        """
        ALTER TABLE profiles ADD COLUMN version INTEGER NOT NULL DEFAULT 1;
        ALTER TABLE tokens ADD COLUMN used_at INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE tokens ADD COLUMN revoked_at INTEGER;
        UPDATE tokens SET used_at = CAST(strftime('%s', 'now') AS INTEGER) * 1000;
        """,
    ];
}
