namespace Stonewatch.Server.Storage;

/// <summary>
/// Durable home of profiles, accounts and tokens. Credentials arrive here only as hashes.
/// A profile is reached through a credential hash: a token hash maps to its account's profile
/// while the token is neither revoked nor idle too long; any other hash (a device identifier)
/// names a profile of its own. Every stored profile carries a version that each save raises.
/// Times are Unix milliseconds given by the caller.
/// </summary>
public interface IProgressStore : IAsyncDisposable
{
    /// <summary>Creates the schema or brings it up to the current version; refuses a damaged store.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>The last saved body and its version; tokens last used before <paramref name="fresh"/> are refused.</summary>
    Task<LoadOutcome> LoadAsync(byte[] credentialHash, long fresh, CancellationToken ct);

    /// <summary>Stores the body in one atomic step; returns once it is durable.</summary>
    Task<SaveOutcome> SaveAsync(SaveRequest request, CancellationToken ct);

    /// <summary>
    /// Creates the account with its first token and copies the device's profile to it.
    /// Returns false, changing nothing, when the e-mail key is taken.
    /// </summary>
    Task<bool> CreateAccountAsync(NewAccount account, long now, CancellationToken ct);

    /// <summary>The account of a normalised e-mail, or null.</summary>
    Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct);

    /// <summary>Adds a further token that reaches the account's profile.</summary>
    Task AddTokenAsync(string emailKey, byte[] tokenHash, long now, CancellationToken ct);

    /// <summary>Revokes a token for good; false when it is no token or already revoked.</summary>
    Task<bool> RevokeTokenAsync(byte[] tokenHash, long now, CancellationToken ct);

    /// <summary>Records that a token is in use, so that it does not expire.</summary>
    Task TouchTokenAsync(byte[] tokenHash, long now, CancellationToken ct);

    /// <summary>Reads from the store; throws when it cannot serve.</summary>
    Task CheckAsync(CancellationToken ct);
}

public enum LoadStatus
{
    /// <summary>The credential is a revoked or expired token.</summary>
    Refused,
    Missing,
    Found,
}

/// <param name="TokenUsedAt">When the credential is a token, its last recorded use; otherwise null.</param>
public readonly record struct LoadOutcome(LoadStatus Status, byte[]? Body, long Version, long? TokenUsedAt);

/// <param name="ExpectedVersion">The version the client last saw (If-Match), or -1 for none.</param>
/// <param name="MayCreate">False to answer <see cref="SaveStatus.NeedsCreate"/> instead of storing a new device profile.</param>
public sealed record SaveRequest(byte[] CredentialHash, byte[] Body, long ExpectedVersion, bool MayCreate, long Fresh, long Now);

public enum SaveStatus
{
    Saved,
    /// <summary>The credential is a revoked or expired token; nothing stored.</summary>
    Refused,
    /// <summary>The stored version is not the expected one; nothing stored.</summary>
    Stale,
    /// <summary>No profile exists for this device yet and the request may not create one; nothing stored.</summary>
    NeedsCreate,
}

public readonly record struct SaveOutcome(SaveStatus Status, long Version);
