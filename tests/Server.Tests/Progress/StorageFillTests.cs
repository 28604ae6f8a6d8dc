/*
 * Checks two brakes on storage growth: a limit on new identities, per address and in total, and a
 * minimum of free disk space. Each test lowers one threshold through server settings, then shows
 * that the refused save left stored data as it was. Send and SaveFrom build the PUT by hand
 * because the shared helper cannot set X-Forwarded-For.
 */
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Progress;

/// <summary>Fresh credentials cannot fill the disk: new identities are limited, and saves stop before the disk is full.</summary>
public sealed class StorageFillTests(ITestOutputHelper output)
{
    /// <summary>
    /// In the first row the fourth identity comes from the same address and passes the limit of 3
    /// per address. In the second it comes from another address, so only the total of 3 can refuse
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, "198.51.100.1", "198.51.100.1")]
    [InlineData(1000, 3, "198.51.100.1", "198.51.100.2")]
    public async Task NewIdentitiesPastTheLimitAreRefusedWhileKnownOnesStillSave(int perAddress, int total, string first, string later)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        // These settings follow the defaults in RunningServer, and the last value given for a key
        // wins, so the limit here replaces 100000.
        await using var server = await RunningServer.StartAsync(store!,
            [$"--Limits:NewIdentitiesPerAddress={perAddress}", $"--Limits:NewIdentitiesTotal={total}", "--Proxies:Trusted:0=127.0.0.1"]);
        var known = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            known.Add(Profiles.NewCredential());
            Assert.Equal(HttpStatusCode.OK, await SaveFrom(server, first, known[^1], Profiles.Body(i)));
        }

        var fresh = Profiles.NewCredential();
        using var refused = await Send(server, later, fresh, Profiles.Body(9));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
        Assert.Null(await server.Client.LoadAsync(fresh));
        // The limit counts identities, not saves: a known credential still saves from the address
        // just refused.
        Assert.Equal(HttpStatusCode.OK, await SaveFrom(server, later, known[0], Profiles.Body(20)));
        Assert.Equal(Profiles.Body(20), await server.Client.LoadAsync(known[0]));
    }

    [Fact]
    public async Task ASaveIsRefusedWith507BeforeTheDiskFills()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var device = Profiles.NewCredential();
        await using (var roomy = await RunningServer.StartAsync(store!))
            Assert.Equal(HttpStatusCode.OK, await roomy.Client.SaveAsync(device, Profiles.Body(1)));

        // No disk has this many bytes free, so the check trips without filling anything. The store
        // is the one the first server wrote to, which lets the load prove that the old profile
        // stays readable.
        await using var full = await RunningServer.StartAsync(store!, [$"--Storage:MinFreeBytes={long.MaxValue}"]);
        Assert.Equal(HttpStatusCode.InsufficientStorage, await full.Client.SaveAsync(device, Profiles.Body(2)));
        Assert.Equal(Profiles.Body(1), await full.Client.LoadAsync(device));
    }

    private static async Task<HttpStatusCode> SaveFrom(RunningServer server, string address, string credential, string body)
    {
        using var response = await Send(server, address, credential, body);
        return response.StatusCode;
    }

    private static Task<HttpResponseMessage> Send(RunningServer server, string address, string credential, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, "/save") { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("Authorization", credential);
        request.Headers.Add("X-Forwarded-For", address);
        return server.Client.SendAsync(request);
    }
}
