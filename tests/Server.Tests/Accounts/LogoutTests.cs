/*
 * Checks two ways a token stops working: logout, tried on both listed kinds of store, and a
 * stretch without use, tried with a fake clock. Both tests go through HTTP, try the dead token on
 * load and save, then read the profile with a living token to show that the refused save changed
 * nothing. Tokens of one account stand apart, so one can expire while another stays usable.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Accounts;

public sealed class LogoutTests(ITestOutputHelper output)
{
    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task ARevokedTokenNeitherLoadsNorSavesAndANewLoginWorks(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        // A null store ends the test here, and it counts as passed with nothing checked.
        if (store is null) return;
        await using var server = await RunningServer.StartAsync(store, ["--Passwords:Iterations=1000"]);
        var email = Profiles.NewEmail();
        var token = (await server.Client.RegisterAsync(Profiles.NewCredential(), email, "password1")).Token!;
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(token, Profiles.Body(40)));

        using var logout = await server.Client.SendAsync(HttpMethod.Post, "/logout", token);
        Assert.True(logout.IsSuccessStatusCode);

        using var load = await server.Client.SendAsync(HttpMethod.Get, "/load", token);
        Assert.Equal(HttpStatusCode.Unauthorized, load.StatusCode);
        // Body(0) differs from the saved Body(40), so the load after the new login would reveal a
        // save that got through.
        Assert.Equal(HttpStatusCode.Unauthorized, await server.Client.SaveAsync(token, Profiles.Body(0)));
        using var again = await server.Client.SendAsync(HttpMethod.Post, "/logout", token);
        Assert.Equal(HttpStatusCode.Unauthorized, again.StatusCode);

        var login = await server.Client.LoginAsync(email, "password1");
        Assert.Equal(200, login.Code);
        Assert.Equal(Profiles.Body(40), await server.Client.LoadAsync(login.Token!));
    }

    [Fact]
    public async Task ATokenIdleForTheConfiguredDaysExpiresWhileOneInUseDoesNot()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.Parse("2026-01-10T08:00:00Z", System.Globalization.CultureInfo.InvariantCulture));
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!, ["--Passwords:Iterations=1000", "--Limits:TokenIdleDays=30"],
            b => b.Services.AddSingleton<TimeProvider>(clock));
        var email = Profiles.NewEmail();
        // Two tokens for one account: this one is not sent again until the clock has moved on 36
        // days.
        var idle = (await server.Client.RegisterAsync(Profiles.NewCredential(), email, "password1")).Token!;
        var used = (await server.Client.LoginAsync(email, "password1")).Token!;
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(used, Profiles.Body(5)));

        // Three steps of 12 days make 36, past the limit of 30, but the used token never rests
        // longer than 12, so each load must restart its count.
        for (var day = 0; day < 3; day++)
        {
            clock.Advance(TimeSpan.FromDays(12));
            Assert.Equal(Profiles.Body(5), await server.Client.LoadAsync(used));
        }

        using var expired = await server.Client.SendAsync(HttpMethod.Get, "/load", idle);
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, await server.Client.SaveAsync(idle, Profiles.Body(6)));
        Assert.Equal(Profiles.Body(5), await server.Client.LoadAsync(used));
    }
}
