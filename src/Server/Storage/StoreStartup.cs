/*
 * Initialises the store while the host starts. The host awaits StartingAsync before it calls
 * StartAsync on its hosted services, so the schema is ready by then, and a failed upgrade aborts
 * the start.
 */
using Microsoft.Extensions.Hosting;

namespace Stonewatch.Server.Storage;

/// <summary>Creates or upgrades the schema before the server takes its first request.</summary>
internal sealed class StoreStartup(IProgressStore store) : IHostedLifecycleService
{
    public Task StartingAsync(CancellationToken ct) => store.InitializeAsync(ct);

    public Task StartAsync(CancellationToken ct) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken ct) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken ct) => Task.CompletedTask;

    public Task StopAsync(CancellationToken ct) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken ct) => Task.CompletedTask;
}
