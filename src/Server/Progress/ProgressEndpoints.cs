/*
 * Stores and returns a player's profile as opaque JSON bytes under the hash of the Authorization
 * credential. SaveAsync checks that the body is a single JSON object, and LoadAsync relies on that
 * when it splices the stored bytes into its answer without parsing them.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Credentials;
using Stonewatch.Server.Http;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server.Progress;

/// <summary>"/load" and "/save": one profile body per credential, returned exactly as saved.</summary>
public sealed class ProgressEndpoints(IProgressStore store, IOptions<LimitSettings> limits)
{
    private const int Found = 200;
    private const int NotFound = 404;
    /// <summary>
    /// A saved {"gold":5} comes back as {"code":200,"result":{"gold":5}}.
    /// </summary>
    private static readonly byte[] LoadHead = Encoding.UTF8.GetBytes($"{{\"code\":{Found},\"result\":");
    private static readonly byte[] LoadTail = "}"u8.ToArray();

    public static void Map(WebApplication app)
    {
        app.MapGet("/load", (HttpContext c, ProgressEndpoints e) => e.LoadAsync(c));
        app.MapPut("/save", (HttpContext c, ProgressEndpoints e) => e.SaveAsync(c));
    }

    public async Task LoadAsync(HttpContext context)
    {
        // On null the refusal status is already set, so nothing more may be written.
        var credential = AuthorizationHeader.Require(context, limits.Value.CredentialChars);
        if (credential is null) return;
        var body = await store.LoadAsync(CredentialHash.Of(credential), context.RequestAborted);
        if (body is null) await Reply.Code(context, NotFound);
        else await Reply.Parts(context, LoadHead, body, LoadTail);
    }

    public async Task SaveAsync(HttpContext context)
    {
        var credential = AuthorizationHeader.Require(context, limits.Value.CredentialChars);
        if (credential is null) return;
        var body = await RequestBody.ReadAsync(context.Request, limits.Value.SaveBodyBytes, context.RequestAborted);
        if (body is null)
        {
            await Reply.Status(context, StatusCodes.Status413PayloadTooLarge);
            return;
        }
        // Goes before the check, because the JSON reader rejects a byte-order mark and one in the
        // middle of a load answer would break it.
        body = JsonBody.WithoutByteOrderMark(body);
        if (!JsonBody.IsObject(body))
        {
            await Reply.Status(context, StatusCodes.Status400BadRequest);
            return;
        }
        // Runs without the request's token, so a client that disconnects after sending its body
        // does not cancel the save.
        await store.SaveAsync(CredentialHash.Of(credential), body, CancellationToken.None);
        await Reply.Code(context, Found);
    }
}
