using System.Buffers;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Metadata;

namespace Stonewatch.Server.Progress;

/// <summary>
/// A stored profile as "/load" answers it: {"code":200,"version":N,"result":body} with the body
/// exactly as saved, and the version again as the ETag.
/// </summary>
public sealed class StoredProfile(byte[] body, long version) : IResult, IStatusCodeHttpResult
{
    private static readonly byte[] Tail = "}"u8.ToArray();

    int? IStatusCodeHttpResult.StatusCode => StatusCodes.Status200OK;

    public async Task ExecuteAsync(HttpContext httpContext)
    {
        var head = Encoding.UTF8.GetBytes($"{{\"code\":200,\"version\":{version},\"result\":");
        var response = httpContext.Response;
        response.ContentType = "application/json";
        response.Headers.ETag = ProfileVersion.Tag(version);
        response.ContentLength = head.Length + body.Length + Tail.Length;
        var writer = response.BodyWriter;
        writer.Write(head);
        writer.Write(body);
        writer.Write(Tail);
        await writer.FlushAsync(httpContext.RequestAborted).ConfigureAwait(false);
    }
}

/// <summary>A stored save: {"code":200,"version":N} with the new version as the ETag.</summary>
public sealed class SavedProfile(long version) : IResult, IStatusCodeHttpResult
{
    int? IStatusCodeHttpResult.StatusCode => StatusCodes.Status200OK;

    public long Version => version;

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.ContentType = "application/json";
        response.Headers.ETag = ProfileVersion.Tag(version);
        return response.WriteAsync($"{{\"code\":200,\"version\":{version}}}");
    }
}
