/*
 * Saves twenty-one times to a server in its own process, kills it directly after the last OK, and
 * starts another on the same store. That last body must be readable, so an OK may be sent only
 * once the save would outlive the process.
 */
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

public sealed class KillTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task AnAcknowledgedSaveSurvivesSigkill(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        var credential = Profiles.NewCredential();
        string last;
        using (var server = await ServerProcess.StartAsync(store))
        {
            for (var i = 0; i < 20; i++)
                Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, Profiles.Body(i, 10_000)));
            // Differs from the twenty earlier bodies in number and size, so falling back to an
            // older save would fail the comparison.
            last = Profiles.Body(99, 20_000);
            Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, last));
            server.Kill();
        }

        using var restarted = await ServerProcess.StartAsync(store);
        Assert.Equal(last, await restarted.Client.LoadAsync(credential));
    }
}
