namespace Stonewatch.Server.Settings;

/// <summary>Request limits. Bound from the "Limits" section.</summary>
public sealed class LimitSettings
{
    public const string Section = "Limits";

    /// <summary>Largest "/save" body in bytes; a full profile is 10 to 20 KB.</summary>
    public int SaveBodyBytes { get; set; } = 64 * 1024;

    /// <summary>Most elements of any list of a profile (and of each inner list).</summary>
    public int ProfileListItems { get; set; } = 256;

    /// <summary>Largest "/login" or "/register" body in bytes.</summary>
    public int AccountBodyBytes { get; set; } = 4 * 1024;

    /// <summary>Longest accepted "Authorization" value in characters.</summary>
    public int CredentialChars { get; set; } = 512;

    /// <summary>Failed logins on one e-mail from one client address within one window.</summary>
    public int AttemptsPerEmail { get; set; } = 10;

    /// <summary>Login and registration attempts allowed from one client address within one window.</summary>
    public int AttemptsPerAddress { get; set; } = 60;

    /// <summary>Length of the attempt window in seconds (fractions allowed).</summary>
    public double AttemptWindowSeconds { get; set; } = 300;

    /// <summary>New device identities (first saves) allowed from one client address within one identity window.</summary>
    public int NewIdentitiesPerAddress { get; set; } = 100;

    /// <summary>New device identities allowed from all clients together within one identity window.</summary>
    public int NewIdentitiesTotal { get; set; } = 10_000;

    /// <summary>Length of the identity window in seconds.</summary>
    public double NewIdentityWindowSeconds { get; set; } = 3600;

    /// <summary>Days after its last use at which an account token stops working.</summary>
    public double TokenIdleDays { get; set; } = 365;
}
