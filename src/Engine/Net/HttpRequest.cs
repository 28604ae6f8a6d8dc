using System.Net.Http.Headers;
using System.Text;

namespace Stonewatch.Engine;

/// <summary>
/// One HTTP exchange, sent on a worker thread and awaited by a routine (yield it). Its outcome is
/// copied into the public members on the frame loop, the first time someone looks after it ended.
/// A request fails on a connection error, a timeout or a status of 400 or above.
/// </summary>
public sealed class HttpRequest : IYieldInstruction
{
    readonly Task<Outcome> _task;
    Outcome? _outcome;

    internal HttpRequest(Task<Outcome> task) { _task = task; }

    /// <summary>The request has finished, successfully or not.</summary>
    public bool IsDone => Current != null;
    public bool IsError => Current?.Error != null;
    /// <summary>Why the request failed; null while running or after a success.</summary>
    public string? Error => Current?.Error;
    /// <summary>The response body as UTF-8 text (also for error statuses); "" while running.</summary>
    public string Text => Current?.Text ?? "";
    /// <summary>The HTTP status, 0 while running or when no response came.</summary>
    public int StatusCode => Current?.StatusCode ?? 0;

    public bool KeepWaiting => !IsDone;

    /// <summary>Blocks until the request has finished (tools and tests only, never the frame loop).</summary>
    public HttpRequest Wait()
    {
        _task.Wait();
        return this;
    }

    Outcome? Current
    {
        get
        {
            if (_outcome == null && _task.IsCompleted) _outcome = _task.Result;
            return _outcome;
        }
    }

    internal sealed record Outcome(int StatusCode, string Text, string? Error);

    internal static async Task<Outcome> Send(HttpClient client, HttpRequestMessage message, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.SendAsync(message, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            string? error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase} from {message.RequestUri}" : null;
            return new Outcome(status, text, error);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(0, "", $"Request to {message.RequestUri} timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Outcome(0, "", $"Request to {message.RequestUri} failed: {Describe(e)}");
        }
        finally
        {
            message.Dispose();
        }
    }

    static string Describe(Exception e)
    {
        var text = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException) text.Append(" (").Append(inner.Message).Append(')');
        return text.ToString();
    }

    internal static HttpRequestMessage Message(HttpMethod method, string url, string? body, IReadOnlyDictionary<string, string>? headers)
    {
        var message = new HttpRequestMessage(method, url);
        string? contentType = null;
        if (headers != null)
        {
            foreach (var (name, value) in headers)
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) contentType = value;
                else message.Headers.TryAddWithoutValidation(name, value);
            }
        }
        if (body != null || contentType != null)
        {
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? ""));
            if (contentType != null) message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        return message;
    }
}
