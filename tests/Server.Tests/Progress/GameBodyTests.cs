/*
 * Checks the server against a save body read from a fixture file instead of one built by Profiles.
 * One test stores it and expects it back unchanged but for a blanked device identifier; the other
 * removes one top-level member per case and expects a refusal. Servers come from a shared class
 * fixture, so each test uses a fresh credential to stay apart from the rest.
 */
using System.Net;
using System.Text.Json.Nodes;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Progress;

/// <summary>
/// The body the game itself sends (captured from its own writer, with a device identifier and
/// values off the defaults): stored as sent except for the credential, and refused without any one member.
/// </summary>
public sealed class GameBodyTests(SharedServers servers, ITestOutputHelper output) : IClassFixture<SharedServers>
{
    private static readonly string GameBody = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "game-save.json"));

    public static IEnumerable<object[]> MemberKeys => JsonNode.Parse(GameBody)!.AsObject().Select(p => (object[])[p.Key]);

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task TheGamesOwnBodyIsStoredWithoutItsDeviceIdentifier(string kind)
    {
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var device = Profiles.NewCredential();
        // Guards the fixture: without this identifier the Replace below would change nothing and
        // the blanking would go untested.
        Assert.Contains("\"savedDeviceId\":\"device-id-of-the-capture\"", GameBody);

        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, GameBody));

        Assert.Equal(GameBody.Replace("device-id-of-the-capture", ""), await server.Client.LoadAsync(device));
    }

    [Theory]
    [StoreData(TestStore.Sqlite, nameof(MemberKeys))]
    public async Task TheGamesBodyWithoutOneMemberIsRefusedNamingIt(string kind, string key)
    {
        var server = await servers.GetAsync(kind, output);
        var device = Profiles.NewCredential();
        using var response = await server!.Client.SendAsync(HttpMethod.Put, "/save", device, System.Text.Encoding.UTF8.GetBytes(Profiles.Without(GameBody, key)));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(("missing key", key), await response.RefusalAsync());
        // A refused body must leave no profile behind, not even a partial one.
        Assert.Null(await server.Client.LoadAsync(device));
    }
}
