namespace Stonewatch.Server.Settings;

/// <summary>Bound from the "Passwords" section.</summary>
public sealed class PasswordSettings
{
    public const string Section = "Passwords";

    /// <summary>PBKDF2-HMAC-SHA256 iterations for new hashes (the current OWASP figure).</summary>
    public int Iterations { get; set; } = 600_000;
}
