namespace Stonewatch.Server.Storage;

/// <summary>
/// Statements shared by both stores. Every value is a parameter; a credential hash reaches
/// its profile through the token table when it is a token, or names the profile itself.
/// </summary>
internal static class Sql
{
    private const string ProfileOf = "COALESCE((SELECT profile_key FROM tokens WHERE token_hash = @cred), @cred)";

    public const string Load = "SELECT body FROM profiles WHERE profile_key = " + ProfileOf;

    public const string Save =
        "INSERT INTO profiles (profile_key, body, saved_at) VALUES (" + ProfileOf + ", @body, @now) " +
        "ON CONFLICT (profile_key) DO UPDATE SET body = excluded.body, saved_at = excluded.saved_at";

    public const string InsertAccount =
        "INSERT INTO accounts (email_key, email, password_hash, profile_key, created_at) " +
        "VALUES (@email_key, @email, @password_hash, @token, @now) ON CONFLICT (email_key) DO NOTHING";

    public const string InsertFirstToken =
        "INSERT INTO tokens (token_hash, profile_key, email_key, created_at) VALUES (@token, @token, @email_key, @now)";

    /// <summary>Copies the profile reached by @cred (the device) to the new account's key @token.</summary>
    public const string CopyProfile =
        "INSERT INTO profiles (profile_key, body, saved_at) SELECT @token, body, @now FROM profiles WHERE profile_key = " + ProfileOf;

    public const string FindAccount = "SELECT email, password_hash FROM accounts WHERE email_key = @email_key";

    public const string AddToken =
        "INSERT INTO tokens (token_hash, profile_key, email_key, created_at) " +
        "SELECT @token, profile_key, email_key, @now FROM accounts WHERE email_key = @email_key";

    public const string CurrentVersion = "SELECT COALESCE(MAX(version), 0) FROM schema_version";

    public const string RecordVersion = "INSERT INTO schema_version (version) VALUES (@version)";
}
