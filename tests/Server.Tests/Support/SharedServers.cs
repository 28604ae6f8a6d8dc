/*
 * Starts a server the first time a store kind is asked for and hands the same one to later
 * callers. The fixture owns servers and stores and disposes them when the test class has finished.
 */
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Support;

/// <summary>One running server per store kind, shared by the cases of a test class.</summary>
public sealed class SharedServers : IAsyncLifetime
{
    /// <summary>
    /// Lets one caller in at a time, so that two cannot both miss the entry and start two servers
    /// for one kind.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    private readonly Dictionary<string, (TestStore Store, RunningServer Server)> running = [];

    public async Task<RunningServer?> GetAsync(string kind, ITestOutputHelper output)
    {
        await gate.WaitAsync();
        try
        {
            if (running.TryGetValue(kind, out var existing)) return existing.Server;
            var store = await TestStore.OpenAsync(kind, output);
            if (store is null) return null;
            var server = await RunningServer.StartAsync(store);
            running[kind] = (store, server);
            return server;
        }
        finally
        {
            gate.Release();
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var (store, server) in running.Values)
        {
            // The server goes first, as it still uses the store while it stops.
            await server.DisposeAsync();
            await store.DisposeAsync();
        }
    }
}
