namespace Stonewatch.Server.Storage;

/// <summary>
/// Statements shared by both stores. Every value is a parameter. A credential hash reaches its
/// profile through the token table when it is a token that is neither revoked nor idle since
/// before @fresh; any other hash (a device identifier) names a profile itself. A known token that
/// is revoked or idle reaches nothing.
/// </summary>
internal static class Sql
{
    private const string Resolve =
        "SELECT CASE WHEN t.token_hash IS NULL THEN @cred WHEN t.revoked_at IS NULL AND t.used_at >= @fresh THEN t.profile_key END AS profile_key, " +
        "t.used_at AS used_at FROM (SELECT 1 AS one) o LEFT JOIN tokens t ON t.token_hash = @cred";

    private const string ProfileOf = "(SELECT r.profile_key FROM (" + Resolve + ") r)";

    /// <summary>One row: the profile key (null when refused), the body and version (null when none), the token's last use (null for a device).</summary>
    public const string Load =
        "SELECT r.profile_key, p.body, p.version, r.used_at FROM (" + Resolve + ") r LEFT JOIN profiles p ON p.profile_key = r.profile_key";

    /// <summary>Replaces an existing profile, when @expected is negative or its version; returns the new version.</summary>
    public const string SaveExisting =
        "UPDATE profiles SET body = @body, saved_at = @now, version = version + 1 " +
        "WHERE profile_key = " + ProfileOf + " AND (@expected < 0 OR version = @expected) RETURNING version";

    /// <summary>One row: the profile key (null when refused), the stored version (null when none), the token hash (null for a device).</summary>
    public const string Probe =
        "SELECT r.profile_key, p.version, r.used_at FROM (" + Resolve + ") r LEFT JOIN profiles p ON p.profile_key = r.profile_key";

    public const string Upsert =
        "INSERT INTO profiles (profile_key, body, saved_at, version) VALUES (@key, @body, @now, 1) " +
        "ON CONFLICT (profile_key) DO UPDATE SET body = excluded.body, saved_at = excluded.saved_at, version = profiles.version + 1 " +
        "RETURNING version";

    public const string InsertAccount =
        "INSERT INTO accounts (email_key, email, password_hash, profile_key, created_at) " +
        "VALUES (@email_key, @email, @password_hash, @token, @now) ON CONFLICT (email_key) DO NOTHING";

    public const string InsertFirstToken =
        "INSERT INTO tokens (token_hash, profile_key, email_key, created_at, used_at) VALUES (@token, @token, @email_key, @now, @now)";

    /// <summary>Copies the profile of the device @device to the new account's key @token.</summary>
    public const string CopyProfile =
        "INSERT INTO profiles (profile_key, body, saved_at, version) SELECT @token, body, @now, 1 FROM profiles WHERE profile_key = @device";

    public const string FindAccount = "SELECT email, password_hash FROM accounts WHERE email_key = @email_key";

    public const string AddToken =
        "INSERT INTO tokens (token_hash, profile_key, email_key, created_at, used_at) " +
        "SELECT @token, profile_key, email_key, @now, @now FROM accounts WHERE email_key = @email_key";

    public const string RevokeToken = "UPDATE tokens SET revoked_at = @now WHERE token_hash = @token AND revoked_at IS NULL";

    public const string TouchToken = "UPDATE tokens SET used_at = @now WHERE token_hash = @token AND used_at < @now";

    public const string Check = "SELECT COUNT(*) FROM schema_version";

    public const string AllProfiles = "SELECT profile_key, body FROM profiles";

    public const string ReplaceBody = "UPDATE profiles SET body = @body WHERE profile_key = @key";

    public const string CurrentVersion = "SELECT COALESCE(MAX(version), 0) FROM schema_version";

    public const string RecordVersion = "INSERT INTO schema_version (version) VALUES (@version)";
}
