/*
 * Gives the endpoints their ways to answer: a bare HTTP status, a small code object, a serialized
 * value, or a body joined from ready-made bytes.
 */
using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Http;

/// <summary>Writes answers. Application codes always travel in an HTTP 200 JSON body.</summary>
public static class Reply
{
    private const string Json = "application/json";

    /// <summary>
    /// Sets the status only; the body stays empty.
    /// </summary>
    public static Task Status(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    public static Task Code(HttpContext context, int code)
    {
        context.Response.ContentType = Json;
        return context.Response.WriteAsync($"{{\"code\":{code}}}");
    }

    /// <summary>
    /// Web defaults apply, so property names go out in camel case.
    /// </summary>
    public static Task Object<T>(HttpContext context, T value) => context.Response.WriteAsJsonAsync(value);

    /// <summary>Writes the three parts one after the other as one JSON body.</summary>
    public static async Task Parts(HttpContext context, byte[] head, byte[] middle, byte[] tail)
    {
        var response = context.Response;
        response.ContentType = Json;
        // Must equal the bytes written below, as the server rejects a mismatch. The parts are not
        // checked, so together they must form valid JSON.
        response.ContentLength = head.Length + middle.Length + tail.Length;
        var writer = response.BodyWriter;
        writer.Write(head);
        writer.Write(middle);
        writer.Write(tail);
        await writer.FlushAsync(context.RequestAborted).ConfigureAwait(false);
    }
}
