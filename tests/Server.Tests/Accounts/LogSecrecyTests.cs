/*
 * Runs save, register, login and load exchanges against a server that logs at Trace level, then
 * searches the captured log text for the device credential, the password and the issued tokens. A
 * log provider added to the server's builder gathers the text. It is searched only after the
 * server is disposed, so whatever is logged during shutdown counts too.
 */
using Microsoft.Extensions.Logging;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Accounts;

public sealed class LogSecrecyTests(ITestOutputHelper output)
{
    [Fact]
    public async Task NoPasswordTokenOrCredentialReachesTheLog()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var logs = new CapturedLogs();
        var device = Profiles.NewCredential();
        var password = "pass-" + Guid.NewGuid().ToString("N");
        var email = Profiles.NewEmail();
        var tokens = new List<string?>();
        await using (var server = await RunningServer.StartAsync(store!, ["--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace"], b =>
                     {
                         b.Logging.SetMinimumLevel(LogLevel.Trace);
                         b.Logging.AddProvider(logs);
                     }))
        {
            await server.Client.SaveAsync(device, Profiles.Body(1));
            await server.Client.SaveAsync(device, "{not json");
            tokens.Add((await server.Client.RegisterAsync(device, email, password)).Token);
            await server.Client.RegisterAsync(device, email, password);
            // The wrong password contains the real one, so a log of either would be found below.
            await server.Client.LoginAsync(email, password + "x");
            tokens.Add((await server.Client.LoginAsync(email, password)).Token);
            await server.Client.LoadAsync(tokens[^1]!);
        }

        // Shows that requests reached the capture; on an empty log the checks below would pass
        // without testing anything.
        Assert.Contains("/register", logs.All);
        foreach (var secret in tokens.Append(device).Append(password))
            Assert.DoesNotContain(secret!, logs.All);
    }
}
