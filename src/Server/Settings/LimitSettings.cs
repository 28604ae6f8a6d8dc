namespace Stonewatch.Server.Settings;

/// <summary>Request limits. Bound from the "Limits" section.</summary>
public sealed class LimitSettings
{
    public const string Section = "Limits";

    /// <summary>Largest "/save" body in bytes.</summary>
    public int SaveBodyBytes { get; set; } = 1024 * 1024;

    /// <summary>Largest "/login" or "/register" body in bytes.</summary>
    public int AccountBodyBytes { get; set; } = 4 * 1024;

    /// <summary>Longest accepted "Authorization" value in characters.</summary>
    public int CredentialChars { get; set; } = 512;

    /// <summary>Login and registration attempts allowed for one e-mail within one window.</summary>
    public int AttemptsPerEmail { get; set; } = 10;

    /// <summary>Login and registration attempts allowed from one client address within one window.</summary>
    public int AttemptsPerAddress { get; set; } = 60;

    /// <summary>Length of the attempt window in seconds (fractions allowed).</summary>
    public double AttemptWindowSeconds { get; set; } = 300;
}
