/*
 * Runs the server against PostgreSQL through a local TCP relay, so that the test can cut and
 * restore the connection while the database itself keeps running. It saves once, cuts the relay
 * and checks the refusals, then restores it and polls until the server is healthy. The captured
 * log is read last, when it covers the whole outage.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

/// <summary>While PostgreSQL is unreachable the server answers 503 and says so once; it serves again by itself when it returns.</summary>
public sealed class OutageTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Postgres)]
    public async Task AnOutageIs503WithRetryAfterLoggedOnceAndEndsWithoutARestart(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var relay = new TcpRelay("127.0.0.1", store.PostgresPort);
        var logs = new CapturedLogs();
        // The connection string passed here points at the relay's port; connecting to the store's
        // own port would make the cut go unnoticed.
        await using var server = await RunningServer.StartAsync(store, [$"--Storage:ConnectionString={store.PostgresThrough(relay.Port)}"],
            b => b.Logging.AddProvider(logs));
        var device = Profiles.NewCredential();
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, Profiles.Body(1)));

        relay.Cut();
        // Ten rounds of three requests make thirty refusals, yet the log may mention the outage
        // once.
        for (var i = 0; i < 10; i++)
        {
            using var load = await server.Client.SendAsync(HttpMethod.Get, "/load", device);
            // Body 2 is refused, so the load after the outage must still return body 1.
            using var save = await server.Client.SendAsync(HttpMethod.Put, "/save", device, System.Text.Encoding.UTF8.GetBytes(Profiles.Body(2)));
            using var health = await server.Client.GetAsync("/healthz");
            foreach (var response in new[] { load, save, health })
            {
                Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
                Assert.Equal(TimeSpan.FromSeconds(5), response.Headers.RetryAfter?.Delta);
            }
        }

        relay.Restore();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        HttpStatusCode status;
        // Recovery takes an unknown time, so health is polled every 100 ms for up to 20 seconds.
        // The loop also ends at the deadline, and the assertion after it tells the two outcomes
        // apart.
        do
        {
            await Task.Delay(100);
            using var health = await server.Client.GetAsync("/healthz");
            status = health.StatusCode;
        }
        while (status != HttpStatusCode.OK && DateTime.UtcNow < deadline);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(Profiles.Body(1), await server.Client.LoadAsync(device));

        output.WriteLine(logs.All);
        Assert.Equal(1, Count(logs.All, "Storage is unavailable"));
        Assert.Equal(1, Count(logs.All, "Storage is available again"));
        Assert.DoesNotContain("   at ", logs.All);
    }

    private static int Count(string text, string part)
    {
        var count = 0;
        // The search resumes one character after each hit, so overlapping matches count too: "aa"
        // is found twice in "aaa". The comparison is ordinal and therefore independent of culture.
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
