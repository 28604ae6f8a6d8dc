using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Metadata;

namespace Stonewatch.Server.Http;

/// <summary>
/// A refused request: an HTTP error status with a small JSON body naming the reason, the first
/// offending key when there is one, and how long to wait when a retry later may succeed.
/// </summary>
public sealed class Refusal(int status, string error, string? key = null, int? retryAfterSeconds = null) : IResult, IStatusCodeHttpResult
{
    public int StatusCode => status;

    int? IStatusCodeHttpResult.StatusCode => status;

    public string Error => error;

    public string? Key => key;

    public static Refusal Unauthorized() => new(StatusCodes.Status401Unauthorized, "unauthorized");

    public static Refusal BadRequest(string error, string? key = null) => new(StatusCodes.Status400BadRequest, error, key);

    public static Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "body too large");

    public static Refusal NotJson() => new(StatusCodes.Status415UnsupportedMediaType, "the body must be application/json");

    public static Refusal Conflict() => new(StatusCodes.Status409Conflict, "the stored profile has changed since it was loaded");

    public static Refusal TooMany(TimeSpan wait) => new(StatusCodes.Status429TooManyRequests, "too many requests", null, Seconds(wait));

    public static Refusal Unavailable(int seconds) => new(StatusCodes.Status503ServiceUnavailable, "storage unavailable", null, seconds);

    public static Refusal NoSpace() => new(StatusCodes.Status507InsufficientStorage, "storage full");

    /// <summary>Whole seconds to wait, at least one.</summary>
    public static int Seconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    public async Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.StatusCode = status;
        if (retryAfterSeconds is { } seconds) response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        await response.WriteAsJsonAsync(new Body(error, key, retryAfterSeconds), ServerJson.Options)
            .ConfigureAwait(false);
    }

    internal sealed record Body(string Error, string? Key, int? RetryAfter);
}
