namespace Stonewatch.Engine;

/// <summary>
/// HTTP client for routines: <c>yield return Http.Get(url, headers)</c>, then read the request.
/// <see cref="Handler"/> lets the executable choose which certificates it trusts. The handler, the
/// client made for it and the timeout belong to the flow of control that sets them (a test with its
/// own server), see <see cref="PerFlow{T}"/>. A server of the process whose certificate only its own
/// handler trusts can be named for every flow with <see cref="Trust"/>.
/// </summary>
public static class Http
{
    sealed class Settings
    {
        public readonly object Gate = new();
        public HttpMessageHandler? Handler;
        public HttpClient? Client;
        public TimeSpan Timeout = DefaultTimeout;
        public int Pending;
    }

    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    static readonly PerFlow<Settings> Flow = new();
    // Clients of the servers named with Trust, by origin ("https://127.0.0.1:5001").
    static readonly Dictionary<string, HttpClient> Trusted = new();

    /// <summary>
    /// Requests to the origin of <paramref name="baseAddress"/> go through <paramref name="handler"/> in
    /// every flow that has not chosen a <see cref="Handler"/> of its own (servers of tests side by side).
    /// </summary>
    public static void Trust(string baseAddress, HttpMessageHandler handler)
    {
        var client = NewClient(handler);
        lock (Trusted) Trusted[Origin(new Uri(baseAddress))] = client;
    }

    /// <summary>Stops routing the origin of <paramref name="baseAddress"/> to the handler given to <see cref="Trust"/>.</summary>
    public static void Forget(string baseAddress)
    {
        lock (Trusted) Trusted.Remove(Origin(new Uri(baseAddress)));
    }

    static string Origin(Uri uri) => uri.GetLeftPart(UriPartial.Authority).ToLowerInvariant();

    /// <summary>Requests this flow sent and that have not finished yet; a finished one's outcome is ready when this drops.</summary>
    public static int Pending => Flow.Peek() is { } settings ? Volatile.Read(ref settings.Pending) : 0;

    /// <summary>How long a request may take before it fails (15 s unless changed).</summary>
    public static TimeSpan Timeout
    {
        get => Flow.Peek()?.Timeout ?? DefaultTimeout;
        set => Flow.Value.Timeout = value;
    }

    /// <summary>The message handler the shared client uses; null for the system's default.</summary>
    public static HttpMessageHandler? Handler
    {
        get => Flow.Peek()?.Handler;
        set
        {
            var settings = Flow.Value;
            lock (settings.Gate)
            {
                settings.Handler = value;
                settings.Client = null;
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
        var settings = Flow.Value;
        var client = ClientFor(settings, message.RequestUri!);
        var timeout = settings.Timeout;
        Interlocked.Increment(ref settings.Pending);
        var task = Task.Run(() => HttpRequest.Send(client, message, timeout));
        // Counted down only once the task has finished, so a reader who sees the count drop finds every outcome ready.
        task.ContinueWith(_ => Interlocked.Decrement(ref settings.Pending), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new HttpRequest(task);
    }

    static HttpClient ClientFor(Settings settings, Uri uri)
    {
        lock (settings.Gate)
        {
            if (settings.Handler == null)
                lock (Trusted)
                    if (Trusted.TryGetValue(Origin(uri), out var trusted)) return trusted;
            return settings.Client ??= NewClient(settings.Handler ?? new SocketsHttpHandler());
        }
    }

    static HttpClient NewClient(HttpMessageHandler handler) =>
        new(handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
}
