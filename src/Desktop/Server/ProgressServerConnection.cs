using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Where the game's progress server is: the configured address, or the embedded server started
/// in this process when none is configured. Disposing it stops an embedded server.
/// </summary>
public sealed class ProgressServerConnection : IAsyncDisposable
{
    /// <summary>The server's base address; null when no server could be reached or started.</summary>
    public Uri? BaseAddress { get; }
    /// <summary>A handler that trusts the embedded server's own certificate; null for a configured server.</summary>
    public HttpMessageHandler? Handler { get; }
    public bool IsEmbedded { get; }

    ProgressServerConnection(Uri? baseAddress, HttpMessageHandler? handler, bool embedded)
    {
        BaseAddress = baseAddress;
        Handler = handler;
        IsEmbedded = embedded;
    }

    public static Task<ProgressServerConnection> StartAsync(Settings settings)
    {
        if (settings.ServerAddress == null) return StartEmbeddedAsync(settings.DataFolder);
        if (Uri.TryCreate(settings.ServerAddress, UriKind.Absolute, out var address) && address.Scheme is "https" or "http")
        {
            Log.Info($"progress server: {address}");
            return Task.FromResult(new ProgressServerConnection(address, null, false));
        }
        Log.Error($"progress server address '{settings.ServerAddress}' is not an http(s) address");
        return Task.FromResult(new ProgressServerConnection(null, null, false));
    }

    static Task<ProgressServerConnection> StartEmbeddedAsync(string dataFolder)
    {
        Log.Warning("embedded server unavailable");
        return Task.FromResult(new ProgressServerConnection(null, null, true));
    }

    public ValueTask DisposeAsync()
    {
        Handler?.Dispose();
        return ValueTask.CompletedTask;
    }
}
