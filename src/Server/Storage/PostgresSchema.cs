namespace Stonewatch.Server.Storage;

/// <summary>Schema steps for PostgreSQL; step i brings the schema to version i + 1. Append only.</summary>
internal static class PostgresSchema
{
    /// <summary>Advisory lock key that serialises schema upgrades of instances starting together.</summary>
    public const long UpgradeLock = 0x53_74_6F_6E_65;

    public const string VersionTable = "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)";

    /// <summary>The schema version from which stored bodies hold no credential.</summary>
    public const int BlankedCredentials = 2;

    public static readonly string[] Steps =
    [
        """
        CREATE TABLE profiles (profile_key bytea PRIMARY KEY, body bytea NOT NULL, saved_at bigint NOT NULL);
        CREATE TABLE accounts (email_key text PRIMARY KEY, email text NOT NULL, password_hash text NOT NULL,
                               profile_key bytea NOT NULL, created_at bigint NOT NULL);
        CREATE TABLE tokens (token_hash bytea PRIMARY KEY, profile_key bytea NOT NULL, email_key text NOT NULL,
                             created_at bigint NOT NULL);
        """,
        """
        ALTER TABLE profiles ADD COLUMN version bigint NOT NULL DEFAULT 1;
        ALTER TABLE tokens ADD COLUMN used_at bigint NOT NULL DEFAULT 0;
        ALTER TABLE tokens ADD COLUMN revoked_at bigint;
        UPDATE tokens SET used_at = (extract(epoch FROM now()) * 1000)::bigint;
        """,
    ];
}
