/*
 * Serves profile loads and saves, keyed by a hash of the Authorization credential. Both handlers
 * read that credential first and return its refusal before touching the store. A save then passes
 * checks on its version header, body, shape and free disk space, and reaches the store in one
 * call, or in two when a new identity must first be admitted by the limiter. Storage exceptions
 * are not caught here but rise to the StoreFailures middleware.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Credentials;
using Stonewatch.Server.Http;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Progress;

/// <summary>
/// "/load" and "/save": one well-formed profile body per credential, returned as saved (without
/// the credentials it carried), with a version that a save may name to be refused when stale.
/// </summary>
public sealed class ProgressEndpoints(IProgressStore store, IOptions<LimitSettings> options, TimeProvider clock,
    IdentityLimiter identities, DiskSpace disk)
{
    private const int NotFound = 404;
    /// <summary>
    /// Limits how often a load writes: a use recorded 20 hours ago is left alone, one recorded 25
    /// hours ago is renewed.
    /// </summary>
    private static readonly long TouchAfterMs = (long)TimeSpan.FromDays(1).TotalMilliseconds;
    private readonly LimitSettings limits = options.Value;

    public static void Map(WebApplication app)
    {
        app.MapGet("/load", (HttpContext c, ProgressEndpoints e) => e.LoadAsync(c));
        app.MapPut("/save", (HttpContext c, ProgressEndpoints e) => e.SaveAsync(c));
    }

    public async Task<Results<StoredProfile, Ok<CodeReply>, Refusal>> LoadAsync(HttpContext context)
    {
        var credential = AuthorizationHeader.Read(context.Request, limits.CredentialChars, out var refused);
        if (credential is null) return refused!;
        var hash = CredentialHash.Of(credential);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var outcome = await store.LoadAsync(hash, TokenFresh(now), context.RequestAborted);
        if (outcome.Status == LoadStatus.Refused) return Refusal.Unauthorized();
        // Comes before the Missing answer, so a token with no stored profile is renewed too.
        // Passing no request token keeps the write going if the client hangs up.
        if (outcome.TokenUsedAt < now - TouchAfterMs) await store.TouchTokenAsync(hash, now, CancellationToken.None);
        if (outcome.Status == LoadStatus.Missing) return TypedResults.Ok(new CodeReply(NotFound));
        return new StoredProfile(outcome.Body!, outcome.Version);
    }

    public async Task<Results<SavedProfile, Refusal>> SaveAsync(HttpContext context)
    {
        var credential = AuthorizationHeader.Read(context.Request, limits.CredentialChars, out var refused);
        if (credential is null) return refused!;
        // Without the header this yields ProfileVersion.None (-1), which goes on to the store;
        // only null is refused here. A quoted 7 gives 7, while * gives null.
        if (ProfileVersion.Expected(context.Request) is not { } expected) return Refusal.BadRequest("If-Match names no version of this server");
        var (body, unreadable) = await RequestBody.ReadJsonAsync(context.Request, limits.SaveBodyBytes, context.RequestAborted);
        if (body is null) return unreadable!;
        var credentials = new List<(int Start, int Length)>(2);
        // The check reads forward, so the credential spans arrive in ascending order, which
        // Without relies on when it cuts them out below.
        if (ProfileSchema.Check(body, limits.ProfileListItems, credentials) is { } fault) return Refusal.BadRequest(fault.Error, fault.Key);
        if (!disk.IsEnough()) return Refusal.NoSpace();
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var request = new SaveRequest(CredentialHash.Of(credential), CredentialMembers.Without(body, credentials), expected, false, TokenFresh(now), now);
        return await StoreAsync(request, ClientAddress.Of(context));
    }

    /// <summary>Stores the save; a first save of an unknown device counts against the new-identity limits.</summary>
    private async Task<Results<SavedProfile, Refusal>> StoreAsync(SaveRequest request, string address)
    {
        var outcome = await store.SaveAsync(request, CancellationToken.None);
        if (outcome.Status == SaveStatus.NeedsCreate)
        {
            // Asked only after the store reports NeedsCreate, so saves under known credentials use
            // up none of the allowance.
            if (identities.Admit(address) is { } wait) return Refusal.TooMany(wait);
            outcome = await store.SaveAsync(request with { MayCreate = true }, CancellationToken.None);
        }
        // A NeedsCreate that survives the second call also falls to the last arm and is answered
        // as unauthorized.
        return outcome.Status switch
        {
            SaveStatus.Saved => new SavedProfile(outcome.Version),
            SaveStatus.Stale => Refusal.Conflict(),
            _ => Refusal.Unauthorized(),
        };
    }

    /// <summary>Tokens last used before this instant have expired.</summary>
    private long TokenFresh(long now) => now - (long)TimeSpan.FromDays(limits.TokenIdleDays).TotalMilliseconds;
}
