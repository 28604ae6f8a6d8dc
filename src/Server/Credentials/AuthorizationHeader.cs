using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Credentials;

/// <summary>Reads the raw credential of the "Authorization" header (no scheme word).</summary>
public static class AuthorizationHeader
{
    /// <summary>The credential, or null once the refusal (401 missing, 400 unusable) is answered.</summary>
    public static string? Require(HttpContext context, int maxChars)
    {
        var credential = Read(context.Request, maxChars, out var failure);
        if (credential is null) context.Response.StatusCode = failure;
        return credential;
    }

    /// <summary>The credential, or null with the HTTP status to answer (401 missing, 400 unusable).</summary>
    public static string? Read(HttpRequest request, int maxChars, out int failure)
    {
        failure = 0;
        var values = request.Headers.Authorization;
        if (values.Count == 0 || string.IsNullOrWhiteSpace(values[0]))
        {
            failure = StatusCodes.Status401Unauthorized;
            return null;
        }
        var credential = values[0]!;
        if (values.Count > 1 || credential.Length > maxChars)
        {
            failure = StatusCodes.Status400BadRequest;
            return null;
        }
        return credential;
    }
}
