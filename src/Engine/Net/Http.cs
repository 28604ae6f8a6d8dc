namespace Stonewatch.Engine;

/// <summary>
/// HTTP client for routines: <c>yield return Http.Get(url, headers)</c>, then read the request.
/// One shared client; <see cref="Handler"/> lets the executable choose which certificates it trusts.
/// </summary>
public static class Http
{
    static readonly object Gate = new();
    static HttpMessageHandler? _handler;
    static HttpClient? _client;
    static int _pending;

    /// <summary>Requests sent and not finished yet; a finished one's outcome is ready when this drops.</summary>
    public static int Pending => Volatile.Read(ref _pending);

    /// <summary>How long a request may take before it fails (15 s unless changed).</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The message handler the shared client uses; null for the system's default.</summary>
    public static HttpMessageHandler? Handler
    {
        get => _handler;
        set
        {
            lock (Gate)
            {
                _handler = value;
                _client = null;
            }
        }
    }

    public static HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Get, url, null, headers);

    public static HttpRequest Put(string url, string body, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Put, url, body, headers);

    public static HttpRequest Post(string url, string body, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Post, url, body, headers);

    static HttpRequest Send(HttpMethod method, string url, string? body, IReadOnlyDictionary<string, string>? headers)
    {
        HttpRequestMessage message;
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out _)) throw new UriFormatException("not an absolute address");
            message = HttpRequest.Message(method, url, body, headers);
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            return new HttpRequest(Task.FromResult(new HttpRequest.Outcome(0, "", $"Bad request address '{url}': {e.Message}")));
        }
        var client = Client();
        var timeout = Timeout;
        Interlocked.Increment(ref _pending);
        var task = Task.Run(() => HttpRequest.Send(client, message, timeout));
        // Counted down only once the task has finished, so a reader who sees the count drop finds every outcome ready.
        task.ContinueWith(_ => Interlocked.Decrement(ref _pending), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new HttpRequest(task);
    }

    static HttpClient Client()
    {
        lock (Gate)
        {
            return _client ??= new HttpClient(_handler ?? new SocketsHttpHandler(), disposeHandler: false)
            {
                Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            };
        }
    }
}
