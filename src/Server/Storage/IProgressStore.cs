namespace Stonewatch.Server.Storage;

/// <summary>
/// Durable home of profiles, accounts and tokens. Credentials arrive here only as hashes.
/// A profile is reached through a credential hash: a token hash maps to its account's profile,
/// any other hash (a device identifier) names a profile of its own.
/// </summary>
public interface IProgressStore : IAsyncDisposable
{
    /// <summary>Creates the schema or brings it up to the current version.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>The last saved body for the credential, or null when none is stored.</summary>
    Task<byte[]?> LoadAsync(byte[] credentialHash, CancellationToken ct);

    /// <summary>Replaces the credential's body in one atomic upsert; returns once it is durable.</summary>
    Task SaveAsync(byte[] credentialHash, byte[] body, CancellationToken ct);

    /// <summary>
    /// Creates the account with its first token and copies the device's profile to it.
    /// Returns false, changing nothing, when the e-mail key is taken.
    /// </summary>
    Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct);

    /// <summary>The account of a normalised e-mail, or null.</summary>
    Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct);

    /// <summary>Adds a further token that reaches the account's profile.</summary>
    Task AddTokenAsync(string emailKey, byte[] tokenHash, CancellationToken ct);
}
