using Stonewatch.Server.Accounts;
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Progress;

/// <summary>
/// How many new device identities (first saves under an unknown credential) are taken per client
/// address and from everyone together in one window, so that fresh credentials cannot fill the disk.
/// </summary>
public sealed class IdentityLimiter(TimeProvider clock, LimitSettings limits)
{
    private readonly AttemptLimiter counts = new(clock, TimeSpan.FromSeconds(limits.NewIdentityWindowSeconds));

    /// <summary>Counts a new identity: null when it may be stored, otherwise how long to wait.</summary>
    public TimeSpan? Admit(string address) =>
        counts.Held("all", limits.NewIdentitiesTotal) ?? counts.Attempt("address:" + address, limits.NewIdentitiesPerAddress)
        ?? counts.Attempt("all", limits.NewIdentitiesTotal);
}
