/*
 * Hosts the server inside the test process and pairs it with an HttpClient. StartAsync builds and
 * starts the app before constructing the wrapper, because the port is chosen by the system and
 * known only once the server listens.
 */
using Microsoft.AspNetCore.Builder;

namespace Stonewatch.Server.Tests.Support;

/// <summary>A real Kestrel on a free loopback port, over the given store, with a client for it.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningServer(WebApplication app)
    {
        this.app = app;
        Client = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
    }

    public HttpClient Client { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<RunningServer> StartAsync(TestStore store, string[]? settings = null, Action<WebApplicationBuilder>? configure = null)
    {
        // Order matters: the last value for a key wins, so a test's settings override both the
        // defaults and the store's arguments.
        string[] args = ["--Urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--Limits:NewIdentitiesPerAddress=100000", .. store.Args, .. settings ?? []];
        var app = ServerApp.Build(args, configure);
        await app.StartAsync();
        return new RunningServer(app);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
