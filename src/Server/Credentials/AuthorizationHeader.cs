using Microsoft.AspNetCore.Http;
using Stonewatch.Server.Http;

namespace Stonewatch.Server.Credentials;

/// <summary>Reads the raw credential of the "Authorization" header (no scheme word).</summary>
public static class AuthorizationHeader
{
    /// <summary>The credential, or null with the refusal to answer (401 missing, 400 unusable).</summary>
    public static string? Read(HttpRequest request, int maxChars, out Refusal? refusal)
    {
        refusal = null;
        var values = request.Headers.Authorization;
        if (values.Count == 0 || string.IsNullOrWhiteSpace(values[0]))
        {
            refusal = Refusal.Unauthorized();
            return null;
        }
        var credential = values[0]!;
        if (values.Count > 1 || credential.Length > maxChars)
        {
            refusal = Refusal.BadRequest("unusable Authorization");
            return null;
        }
        return credential;
    }
}
