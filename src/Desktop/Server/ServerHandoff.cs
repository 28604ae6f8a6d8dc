using Stonewatch.Engine;
using Stonewatch.Game.Progress;

namespace Stonewatch.Desktop;

/// <summary>
/// Hands the progress server to the game. A server still starting when the first scene loads is
/// given as a stand-in address: requests to it wait for the start, then go to the server's real
/// address, or fail as unreachable when it could not start (as they would with no address at all).
/// </summary>
public static class ServerHandoff
{
    /// <summary>The stand-in origin. The ".invalid" name resolves nowhere, so nothing sent there leaves the process.</summary>
    public const string StandIn = "https://progress-server.invalid";

    public static void Apply(Task<ProgressServerConnection> starting)
    {
        if (starting.IsCompletedSuccessfully)
        {
            var server = starting.Result;
            if (server.Handler != null) Http.Handler = server.Handler;
            GameConfig.serverAddress = server.BaseAddress?.ToString().TrimEnd('/') ?? "";
            return;
        }
        Http.Handler = new WaitingHandler(starting);
        GameConfig.serverAddress = StandIn;
    }

    /// <summary>Sends each request once the server has started, to its address, through its own handler.</summary>
    public sealed class WaitingHandler(Task<ProgressServerConnection> starting) : HttpMessageHandler
    {
        static readonly Uri StandInUri = new(StandIn);
        readonly Lazy<(Uri? Address, HttpMessageInvoker? Invoker)> _server = new(() => Connect(starting.GetAwaiter().GetResult()));

        static (Uri?, HttpMessageInvoker?) Connect(ProgressServerConnection server)
        {
            if (server.BaseAddress == null) return (null, null);
            var handler = server.Handler ?? new SocketsHttpHandler();
            return (server.BaseAddress, new HttpMessageInvoker(handler, disposeHandler: server.Handler == null));
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await starting.WaitAsync(cancellationToken).ConfigureAwait(false);
            var (address, invoker) = _server.Value;
            if (address == null || invoker == null) throw new HttpRequestException("the progress server could not be started");
            if (request.RequestUri is { } uri && Uri.Compare(uri, StandInUri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0)
                request.RequestUri = new Uri(address, uri.PathAndQuery);
            return await invoker.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && _server.IsValueCreated) _server.Value.Invoker?.Dispose();
            base.Dispose(disposing);
        }
    }
}
