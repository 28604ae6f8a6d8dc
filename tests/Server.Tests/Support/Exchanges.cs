/*
 * Wraps the server's HTTP exchanges as extension methods on HttpClient. Every call goes through
 * SendAsync, which sets the raw headers; the methods above it turn answers into statuses, raw JSON
 * text or an AccountAnswer. Loads and account calls assert HTTP 200 themselves, since their
 * outcome travels as a code inside the JSON, while saves hand the HTTP status back to the caller.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Stonewatch.Server.Tests.Support;

/// <summary>The game's exchanges as the client sends them.</summary>
public static class Exchanges
{
    public const string JsonType = "application/json";

    public static async Task<HttpResponseMessage> SendAsync(this HttpClient client, HttpMethod method, string path, string? authorization,
        byte[]? body = null, string contentType = JsonType, string? ifMatch = null)
    {
        using var request = new HttpRequestMessage(method, path);
        // Added without validation so that credentials such as {"json":"like"} go out as written;
        // the normal Add would reject text that does not parse as a scheme and parameter.
        if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
        if (ifMatch is not null) request.Headers.TryAddWithoutValidation("If-Match", ifMatch);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            // ByteArrayContent sets no content type of its own, so it is given here; a request
            // without a body carries neither.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        // Awaited rather than returned as a task, because the using would otherwise dispose the
        // request and its content while they are still being sent. The caller owns the response.
        return await client.SendAsync(request);
    }

    /// <summary>PUT "/save"; returns the HTTP status.</summary>
    public static async Task<HttpStatusCode> SaveAsync(this HttpClient client, string credential, string body, string? ifMatch = null)
    {
        using var response = await client.SendAsync(HttpMethod.Put, "/save", credential, Encoding.UTF8.GetBytes(body), ifMatch: ifMatch);
        return response.StatusCode;
    }

    /// <summary>GET "/load"; the raw text of "result", or null when the answer's code is 404.</summary>
    public static async Task<string?> LoadAsync(this HttpClient client, string credential) => (await client.LoadTaggedAsync(credential)).Body;

    /// <summary>GET "/load"; the raw text of "result" (null for code 404) and the ETag.</summary>
    public static async Task<(string? Body, string? Tag)> LoadTaggedAsync(this HttpClient client, string credential)
    {
        using var response = await client.SendAsync(HttpMethod.Get, "/load", credential);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var code = json.RootElement.GetProperty("code").GetInt32();
        // A missing profile still answers HTTP 200, so absence is read from this code, before
        // "result" is touched.
        if (code == 404) return (null, null);
        // GetRawText keeps the whitespace inside the value, which lets tests compare the stored
        // text exactly. Tag includes its quotes, so it can be passed straight back as ifMatch.
        return (json.RootElement.GetProperty("result").GetRawText(), response.Headers.ETag?.Tag);
    }

    /// <summary>POST "/login" or "/register" with the game's body; the whole JSON answer.</summary>
    public static async Task<AccountAnswer> AccountAsync(this HttpClient client, string path, string email, string password, string? device = null)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { email, password, token = "" });
        using var response = await client.SendAsync(HttpMethod.Post, path, device, body);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var root = json.RootElement;
        // A missing "code" throws, while a missing "email" or "token" becomes null, as refusals
        // may leave them out.
        return new AccountAnswer(root.GetProperty("code").GetInt32(),
            root.TryGetProperty("email", out var e) ? e.GetString() : null,
            root.TryGetProperty("token", out var t) ? t.GetString() : null);
    }

    public static Task<AccountAnswer> RegisterAsync(this HttpClient client, string device, string email, string password) =>
        client.AccountAsync("/register", email, password, device);

    /// <summary>
    /// No device is passed, so login sends no Authorization header.
    /// </summary>
    public static Task<AccountAnswer> LoginAsync(this HttpClient client, string email, string password) =>
        client.AccountAsync("/login", email, password);

    /// <summary>The JSON body of a refusal: its "error" and "key".</summary>
    public static async Task<(string? Error, string? Key)> RefusalAsync(this HttpResponseMessage response)
    {
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var root = json.RootElement;
        return (root.TryGetProperty("error", out var e) ? e.GetString() : null, root.TryGetProperty("key", out var k) ? k.GetString() : null);
    }
}

/// <summary>
/// Code is the one from the JSON body, not the HTTP status.
/// </summary>
public sealed record AccountAnswer(int Code, string? Email, string? Token);
