/*
 * Decorates another progress store so that its data calls pass through the private Guard method,
 * which awaits the inner call and tells the shared health object how it went. Arguments and
 * results pass through unchanged; only exceptions may be swapped. Initialising and disposing go
 * straight to the inner store, so their failures reach the caller as thrown and leave the health
 * state alone.
 */
namespace Stonewatch.Server.Storage;

/// <summary>
/// The store as the endpoints see it: a storage failure becomes a <see cref="StoreUnavailableException"/>
/// and is reported to <see cref="StoreHealth"/>, and every success tells it the store serves.
/// </summary>
public sealed class GuardedStore(IProgressStore inner, StoreHealth health) : IProgressStore
{
    public IProgressStore Inner => inner;

    public Task InitializeAsync(CancellationToken ct) => inner.InitializeAsync(ct);

    public Task<LoadOutcome> LoadAsync(byte[] credentialHash, long fresh, CancellationToken ct) =>
        Guard(() => inner.LoadAsync(credentialHash, fresh, ct));

    public Task<SaveOutcome> SaveAsync(SaveRequest request, CancellationToken ct) => Guard(() => inner.SaveAsync(request, ct));

    public Task<bool> CreateAccountAsync(NewAccount account, long now, CancellationToken ct) =>
        Guard(() => inner.CreateAccountAsync(account, now, ct));

    public Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct) =>
        Guard(() => inner.FindAccountAsync(emailKey, ct));

    /// <summary>
    /// Guard needs a result type, so a call without one returns a dummy true; the caller sees a
    /// plain Task.
    /// </summary>
    public Task AddTokenAsync(string emailKey, byte[] tokenHash, long now, CancellationToken ct) =>
        Guard(async () =>
        {
            await inner.AddTokenAsync(emailKey, tokenHash, now, ct).ConfigureAwait(false);
            return true;
        });

    public Task<bool> RevokeTokenAsync(byte[] tokenHash, long now, CancellationToken ct) =>
        Guard(() => inner.RevokeTokenAsync(tokenHash, now, ct));

    public Task TouchTokenAsync(byte[] tokenHash, long now, CancellationToken ct) =>
        Guard(async () =>
        {
            await inner.TouchTokenAsync(tokenHash, now, ct).ConfigureAwait(false);
            return true;
        });

    public Task CheckAsync(CancellationToken ct) =>
        Guard(async () =>
        {
            await inner.CheckAsync(ct).ConfigureAwait(false);
            return true;
        });

    /// <summary>
    /// Takes a delegate rather than a started task, so that an exception thrown before the inner
    /// store returns its task is caught too. When health.Failed returns null, the filter does not
    /// match and the exception travels on unchanged.
    /// </summary>
    private async Task<T> Guard<T>(Func<Task<T>> work)
    {
        try
        {
            var result = await work().ConfigureAwait(false);
            health.Succeeded();
            return result;
        }
        catch (Exception e) when (health.Failed(e) is { } unavailable)
        {
            throw unavailable;
        }
    }

    public ValueTask DisposeAsync() => inner.DisposeAsync();
}
