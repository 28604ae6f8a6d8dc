using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Http;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Health;

/// <summary>
/// "/healthz" for load balancers: "ok" only while the store answers a read, otherwise 503 with
/// Retry-After, so that no player is sent to an instance that can only fail.
/// </summary>
public static class HealthEndpoint
{
    public static void Map(WebApplication app) =>
        app.MapGet("/healthz", (IProgressStore store, IOptions<StorageSettings> settings, HttpContext c) =>
            CheckAsync(store, settings.Value.RetryAfterSeconds, c.RequestAborted));

    public static async Task<Results<ContentHttpResult, Refusal>> CheckAsync(IProgressStore store, int retryAfterSeconds, CancellationToken ct)
    {
        try
        {
            await store.CheckAsync(ct);
            return TypedResults.Text("ok", "text/plain");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return Refusal.Unavailable(retryAfterSeconds);
        }
    }
}
