/*
 * Holds the SQL with which SqliteProgressStore creates the version table and then applies each
 * missing step.
 */
namespace Stonewatch.Server.Storage;

/// <summary>Schema steps for SQLite; step i brings the schema to version i + 1. Append only.</summary>
internal static class SqliteSchema
{
    public const string VersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)";

    /// <summary>
    /// The recorded version is the index of the next step to run, so an edit to an entry would not
    /// reach a file that is already past it.
    /// </summary>
    public static readonly string[] Steps =
    [
        """
        CREATE TABLE profiles (profile_key BLOB PRIMARY KEY, body BLOB NOT NULL, saved_at INTEGER NOT NULL) WITHOUT ROWID;
        CREATE TABLE accounts (email_key TEXT PRIMARY KEY, email TEXT NOT NULL, password_hash TEXT NOT NULL,
                               profile_key BLOB NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE tokens (token_hash BLOB PRIMARY KEY, profile_key BLOB NOT NULL, email_key TEXT NOT NULL,
                             created_at INTEGER NOT NULL) WITHOUT ROWID;
        """,
    ];
}
