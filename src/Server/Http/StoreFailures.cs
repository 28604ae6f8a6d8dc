using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Http;

/// <summary>
/// Answers a request that met a storage failure with 503 and Retry-After (507 when the store is
/// out of space) instead of a 500; the failure itself is logged once by <see cref="StoreHealth"/>.
/// </summary>
public static class StoreFailures
{
    public static void Use(WebApplication app, int retryAfterSeconds) =>
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (StoreUnavailableException e) when (!context.Response.HasStarted)
            {
                context.Response.Clear();
                await (e.Full ? Refusal.NoSpace() : Refusal.Unavailable(retryAfterSeconds)).ExecuteAsync(context);
            }
        });
}
