/*
 * Runs the save, load, register, login and health exchanges over HTTP against a server started on
 * a freshly opened store. Tests that take a store kind run once for each kind and end without
 * asserting when the store opens as null; the others use SQLite. The helpers in Exchanges send the
 * requests, Profiles builds bodies and fresh credentials, and the answers are compared as raw
 * text, so a change in formatting counts as a difference.
 */
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Progress;

/// <summary>The five exchanges, each code the game relies on, against both stores.</summary>
public sealed class ContractTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task LoadAndSaveFollowTheCredential(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var device = Profiles.NewCredential();

        Assert.Null(await server.Client.LoadAsync(device));
        // The two spaces lie outside the JSON object, so both sides are trimmed below: the test
        // does not care whether they survive storage.
        var first = Profiles.Body(10) + "  ";
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, first));
        Assert.Equal(first.TrimEnd(), (await server.Client.LoadAsync(device))!.TrimEnd());
        // Whitespace goes in around the commas between members, and the load must return it
        // exactly. A server that parsed the profile and wrote it out again would fail here, as
        // would one that kept the first save.
        var second = Profiles.Body(11).Replace(",\"", " ,\n \"");
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, second));
        Assert.Equal(second, await server.Client.LoadAsync(device));
        // A longer credential that starts with a known one must find no profile, so keys match
        // whole.
        Assert.Null(await server.Client.LoadAsync(device + "x"));
    }

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task AccountsCarryTheDeviceProgress(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var client = server.Client;
        var device = Profiles.NewCredential();
        var email = Profiles.NewEmail();
        await client.SaveAsync(device, Profiles.Body(1));

        var registered = await client.RegisterAsync(device, "  " + email.ToUpperInvariant() + " ", "password1");
        // The code sits in the JSON answer, not in the HTTP status. For registration 404 means
        // success; for login below, 200 is success, 404 a wrong password and 204 an unknown
        // address.
        Assert.Equal(404, registered.Code);
        Assert.Equal(email.ToUpperInvariant(), registered.Email);
        Assert.Matches("^[0-9a-f]{64}$", registered.Token);
        Assert.Equal(Profiles.Body(1), await client.LoadAsync(registered.Token!));

        // The address was registered in upper case with spaces around it, so refusing the plain
        // lower-case form shows that case and padding do not make a new account.
        Assert.NotEqual(404, (await client.RegisterAsync(Profiles.NewCredential(), email, "password2")).Code);
        // This also shows that the refused registration did not replace the first password.
        Assert.Equal(404, (await client.LoginAsync(email, "password2")).Code);
        Assert.Equal(204, (await client.LoginAsync("x" + email, "password1")).Code);

        var login = await client.LoginAsync($" {email} ", "password1");
        Assert.Equal(200, login.Code);
        Assert.Equal(email.ToUpperInvariant(), login.Email);
        // Each sign-in yields its own token, yet both open one account profile: a save through the
        // login token is read back through the registration token. The device keeps Body(1), so
        // registering copied its progress rather than linking to it.
        Assert.NotEqual(registered.Token, login.Token);
        await client.SaveAsync(login.Token!, Profiles.Body(2));
        Assert.Equal(Profiles.Body(2), await client.LoadAsync(registered.Token!));
        Assert.Equal(Profiles.Body(1), await client.LoadAsync(device));
    }

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task RegistrationWithoutDeviceProgressStartsEmpty(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store);
        var registered = await server.Client.RegisterAsync(Profiles.NewCredential(), Profiles.NewEmail(), "password1");
        Assert.Equal(404, registered.Code);
        Assert.Null(await server.Client.LoadAsync(registered.Token!));
    }

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task NoCredentialOrPasswordIsKeptInTheClear(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        var device = Profiles.NewCredential();
        var password = "pass-" + Guid.NewGuid().ToString("N");
        string?[] tokens;
        // The inner scope shuts the server down before the dump is taken; the tokens are declared
        // outside it because the check needs them afterwards.
        await using (var server = await RunningServer.StartAsync(store))
        {
            var carrying = Profiles.With(Profiles.With(Profiles.Body(3), "savedDeviceId", $"\"{device}\""), "savedPassword", $"\"{password}\"");
            Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(device, carrying));
            Assert.Equal(Profiles.Body(3), await server.Client.LoadAsync(device));
            var email = Profiles.NewEmail();
            tokens = [(await server.Client.RegisterAsync(device, email, password)).Token, (await server.Client.LoginAsync(email, password)).Token];
        }
        var dump = await store.DumpAsync();
        // Proves that the dump holds the profile; an empty dump would pass all the absence checks
        // below.
        Assert.Contains("savedGold", dump);
        foreach (var secret in tokens.Append(device).Append(password))
            Assert.DoesNotContain(secret!, dump);
    }

    [Theory]
    [InlineData("with spaces inside")]
    [InlineData("Bearer 1234")]
    [InlineData("{\"json\":\"like\"}")]
    [InlineData("semi;colon,comma=equals")]
    public async Task OddButValidCredentialsAreTheirOwnKeys(string credential)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!);
        await server.Client.SaveAsync(credential, Profiles.Body(4));
        await server.Client.SaveAsync(credential + "!", Profiles.Body(5));
        Assert.Equal(Profiles.Body(4), await server.Client.LoadAsync(credential));
        // Dropping the last character, as in "Bearer 123" for "Bearer 1234", must find nothing,
        // while the neighbour ending in "!" keeps its own profile.
        Assert.Null(await server.Client.LoadAsync(credential[..^1]));
    }

    [Fact]
    public async Task HealthAnswersWhileTheStoreServes()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!);
        // Sent without an Authorization header, so the health answer must not depend on a
        // credential.
        using var response = await server.Client.GetAsync("/healthz");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
