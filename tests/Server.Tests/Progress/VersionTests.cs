/*
 * Checks optimistic concurrency on saves: a load returns an ETag, and a PUT carrying it in
 * If-Match succeeds only while that version is current. The first test walks one profile through a
 * load, a newer save and a stale one; the second sends If-Match for a credential with nothing
 * stored.
 */
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Progress;

/// <summary>A save that names the version it was loaded from is refused once another save has overtaken it.</summary>
public sealed class VersionTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task AStaleSaveIsRefusedAndTheNewerProfileStays(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var device = Profiles.NewCredential();
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, Profiles.Body(100)));
        var (_, loaded) = await server.Client.LoadTaggedAsync(device);
        Assert.NotNull(loaded);

        using var newer = await server.Client.SendAsync(HttpMethod.Put, "/save", device, Utf8(Profiles.Body(500)), ifMatch: loaded);
        Assert.Equal(HttpStatusCode.OK, newer.StatusCode);
        // The tag has to change with the save, or the next request could not be told from a
        // current one.
        Assert.NotEqual(loaded, newer.Headers.ETag?.Tag);

        using var stale = await server.Client.SendAsync(HttpMethod.Put, "/save", device, Utf8(Profiles.Body(50)), ifMatch: loaded);
        Assert.Equal(HttpStatusCode.Conflict, stale.StatusCode);
        var (body, tag) = await server.Client.LoadTaggedAsync(device);
        Assert.Equal(Profiles.Body(500), body);
        // The refused save must not advance the version either, so the tag from the newer save
        // still matches.
        Assert.Equal(newer.Headers.ETag?.Tag, tag);

        // Without If-Match there is no version check, so this save overwrites Body(500).
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, Profiles.Body(60)));
        Assert.Equal(Profiles.Body(60), await server.Client.LoadAsync(device));
    }

    /// <summary>
    /// A numeric tag, strong or weak, is well formed but matches no stored version, hence 409. The
    /// wildcard and a tag that is not a number are refused as malformed with 400.
    /// </summary>
    [Theory]
    [InlineData("\"1\"", HttpStatusCode.Conflict)]
    [InlineData("W/\"1\"", HttpStatusCode.Conflict)]
    [InlineData("*", HttpStatusCode.BadRequest)]
    [InlineData("\"one\"", HttpStatusCode.BadRequest)]
    public async Task AnIfMatchWithoutAStoredProfileStoresNothing(string ifMatch, HttpStatusCode status)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!);
        var device = Profiles.NewCredential();
        using var response = await server.Client.SendAsync(HttpMethod.Put, "/save", device, Utf8(Profiles.Body(1)), ifMatch: ifMatch);
        Assert.Equal(status, response.StatusCode);
        Assert.Null(await server.Client.LoadAsync(device));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);
}
