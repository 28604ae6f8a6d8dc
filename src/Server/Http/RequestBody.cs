using System.Buffers;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Http;

/// <summary>
/// The one reader of request bodies: a JSON content type (else 415), at most a size limit (else
/// 413), valid UTF-8 (else 400). A leading byte-order mark is dropped.
/// </summary>
public static class RequestBody
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static async Task<(byte[]? Body, Refusal? Refusal)> ReadJsonAsync(HttpRequest request, int limit, CancellationToken ct)
    {
        if (!request.HasJsonContentType()) return (null, Refusal.NotJson());
        var body = await ReadAsync(request, limit, ct).ConfigureAwait(false);
        if (body is null) return (null, Refusal.TooLarge());
        if (body.AsSpan().StartsWith(ByteOrderMark)) body = body[ByteOrderMark.Length..];
        if (!Utf8.IsValid(body)) return (null, Refusal.BadRequest("the body is not UTF-8"));
        return (body, null);
    }

    /// <summary>The body bytes, or null when the body is larger than <paramref name="limit"/>.</summary>
    private static async Task<byte[]?> ReadAsync(HttpRequest request, int limit, CancellationToken ct)
    {
        if (request.ContentLength > limit) return null;
        var reader = request.BodyReader;
        try
        {
            while (true)
            {
                var read = await reader.ReadAsync(ct).ConfigureAwait(false);
                var buffer = read.Buffer;
                if (buffer.Length > limit)
                {
                    reader.AdvanceTo(buffer.End);
                    return null;
                }
                if (read.IsCompleted)
                {
                    var bytes = buffer.ToArray();
                    reader.AdvanceTo(buffer.End);
                    return bytes;
                }
                reader.AdvanceTo(buffer.Start, buffer.End);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
    }
}
