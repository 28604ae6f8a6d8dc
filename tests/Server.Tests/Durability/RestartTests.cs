/*
 * Writes profiles and an account through one server, disposes it, and reads them back through a
 * second server on the same store. The device credential and the account token keep different
 * bodies, so the test also shows that neither replaced the other.
 */
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

public sealed class RestartTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task ProfilesAndAccountsOutliveTheServer(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        var device = Profiles.NewCredential();
        var email = Profiles.NewEmail();
        string token;
        await using (var first = await RunningServer.StartAsync(store))
        {
            await first.Client.SaveAsync(device, Profiles.Body(1));
            // Registration has to come before the next save, which is made under the token it
            // returns.
            token = (await first.Client.RegisterAsync(device, email, "password1")).Token!;
            await first.Client.SaveAsync(token, Profiles.Body(2));
        }

        await using var second = await RunningServer.StartAsync(store);
        Assert.Equal(Profiles.Body(1), await second.Client.LoadAsync(device));
        Assert.Equal(Profiles.Body(2), await second.Client.LoadAsync(token));
        var login = await second.Client.LoginAsync(email, "password1");
        Assert.Equal(200, login.Code);
        // The token from the new login must reach the same profile as the token from registration,
        // which was still accepted above.
        Assert.Equal(Profiles.Body(2), await second.Client.LoadAsync(login.Token!));
    }
}
