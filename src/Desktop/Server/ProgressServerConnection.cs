using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Server;

namespace Stonewatch.Desktop;

/// <summary>
/// Where the game's progress server is: the configured address, or the embedded server started
/// in this process when none is configured. Disposing it stops an embedded server.
/// </summary>
public sealed class ProgressServerConnection : IAsyncDisposable
{
    readonly EmbeddedServer? _embedded;

    /// <summary>The server's base address; null when no server could be reached or started.</summary>
    public Uri? BaseAddress { get; }
    /// <summary>
    /// A handler that trusts exactly the embedded server's own certificate and sends this run's key;
    /// null for a configured server.
    /// </summary>
    public HttpMessageHandler? Handler { get; }
    public bool IsEmbedded => _embedded != null;

    ProgressServerConnection(Uri? baseAddress, EmbeddedServer? embedded)
    {
        BaseAddress = baseAddress;
        _embedded = embedded;
        if (embedded != null) Handler = embedded.CreateHandler();
    }

    public static Task<ProgressServerConnection> StartAsync(Settings settings)
    {
        if (settings.ServerAddress == null) return StartEmbeddedAsync(settings.DataFolder);
        if (IsAcceptable(settings.ServerAddress, out var address))
        {
            Log.Info($"progress server: {address}");
            return Task.FromResult(new ProgressServerConnection(address, null));
        }
        Log.Error($"progress server address '{settings.ServerAddress}' refused: it must be https (plain http only on this machine)");
        return Task.FromResult(new ProgressServerConnection(null, null));
    }

    /// <summary>The profile travels to the server, so only https is accepted, or http to a loopback address.</summary>
    static bool IsAcceptable(string configured, out Uri address)
    {
        if (!Uri.TryCreate(configured, UriKind.Absolute, out address!)) return false;
        return address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback);
    }

    /// <summary>Starts the embedded server; a failure is logged and the game runs without a server.</summary>
    static async Task<ProgressServerConnection> StartEmbeddedAsync(string dataFolder)
    {
        try
        {
            var server = await EmbeddedServer.StartAsync(dataFolder).ConfigureAwait(false);
            // The address is not logged: the log may be read by others, and only this process holds the key.
            Log.Info("embedded progress server started");
            if (server.Notice != null)
            {
                Log.Warning(server.Notice);
                PlayerNotice.Tell(server.Notice);
            }
            return new ProgressServerConnection(server.BaseAddress, server);
        }
        catch (Exception e)
        {
            Log.Error($"embedded server unavailable: {e.Message}");
            return new ProgressServerConnection(null, null);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Handler?.Dispose();
        if (_embedded != null) await _embedded.StopAsync().ConfigureAwait(false);
    }
}
