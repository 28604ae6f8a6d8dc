/*
 * Sends 64 saves at once to a running server and checks what a later load returns, first with the
 * writers sharing one credential, then with a credential for each writer. Both tests run once per
 * store kind and open their own store and server, which are disposed in reverse order when the
 * test ends.
 */
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

public sealed class ConcurrentSaveTests(ITestOutputHelper output)
{
    private const int Writers = 64;

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task ConcurrentSavesForOneCredentialLeaveOneWholeBody(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        // A null store ends the test here as passed, with nothing checked.
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var credential = Profiles.NewCredential();
        // Lengths run from 10,000 to 16,363 (10,000 + 63 * 101), so a body mixed from two saves
        // would equal none of these.
        var bodies = Enumerable.Range(0, Writers).Select(i => Profiles.Body(i, 10_000 + i * 101)).ToArray();

        var statuses = await Task.WhenAll(bodies.Select(b => Task.Run(() => server.Client.SaveAsync(credential, b))));

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.OK, s));
        // Which writer wins is left open; the stored text must equal one sent body in full.
        Assert.Contains(await server.Client.LoadAsync(credential), bodies);
    }

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task ConcurrentSavesForManyCredentialsKeepEachTheirOwn(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var credentials = Enumerable.Range(0, Writers).Select(_ => Profiles.NewCredential()).ToArray();

        await Task.WhenAll(credentials.Select((c, i) => Task.Run(() => server.Client.SaveAsync(c, Profiles.Body(i, 10_000)))));

        // Body i depends on the index, so a save stored under a neighbour's credential shows up
        // here.
        for (var i = 0; i < Writers; i++)
            Assert.Equal(Profiles.Body(i, 10_000), await server.Client.LoadAsync(credentials[i]));
    }
}
