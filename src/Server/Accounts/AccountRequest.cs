using System.Text.Json;

namespace Stonewatch.Server.Accounts;

/// <summary>The body of "/login" and "/register"; its "token" member is not read.</summary>
public sealed record AccountRequest(string Email, string Password)
{
    /// <summary>
    /// The request, or null when the body is not one JSON object with string "email" and
    /// "password" that are valid text (no lone surrogate).
    /// </summary>
    public static AccountRequest? Parse(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("email", out var email) || email.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("password", out var password) || password.ValueKind != JsonValueKind.String) return null;
            return new AccountRequest(email.GetString()!, password.GetString()!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
