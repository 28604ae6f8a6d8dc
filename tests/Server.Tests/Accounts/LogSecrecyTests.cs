/*
 * Runs a server at Trace level with a CapturedLogs provider, sends it good and failing requests,
 * then searches the captured text for secrets. One test covers the password, tokens and device
 * credential, the other the client key. Both dispose the server before they search, so what it
 * logs while stopping is covered too, and both first look for a request path, since an empty
 * capture would pass the secret checks.
 */
using Microsoft.Extensions.DependencyInjection;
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
        // Random, so a match in the log can only come from this test's requests.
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
            // The wrong password contains the right one, so logging a failed attempt's password
            // would also be caught.
            await server.Client.LoginAsync(email, password + "x");
            tokens.Add((await server.Client.LoginAsync(email, password)).Token);
            await server.Client.LoadAsync(tokens[^1]!);
        }

        Assert.Contains("/register", logs.All);
        foreach (var secret in tokens.Append(device).Append(password))
            Assert.DoesNotContain(secret!, logs.All);
    }

    [Fact]
    public async Task TheEmbeddedKeyNeverReachesTheLog()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var logs = new CapturedLogs();
        // The test creates the key and registers that same instance, so it knows the value to send
        // and search for.
        var key = new Stonewatch.Server.Http.ClientKey();
        await using (var server = await RunningServer.StartAsync(store!, ["--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace"], b =>
                     {
                         b.Logging.SetMinimumLevel(LogLevel.Trace);
                         b.Logging.AddProvider(logs);
                         b.Services.AddSingleton(key);
                     }))
        {
            server.Client.DefaultRequestHeaders.Add(Stonewatch.Server.Http.ClientKey.Header, key.Value);
            Assert.Equal(System.Net.HttpStatusCode.OK, await server.Client.SaveAsync(Profiles.NewCredential(), Profiles.Body(1)));
            // Removed first because Add would append a second value to the header instead of
            // replacing it.
            server.Client.DefaultRequestHeaders.Remove(Stonewatch.Server.Http.ClientKey.Header);
            server.Client.DefaultRequestHeaders.Add(Stonewatch.Server.Http.ClientKey.Header, key.Value[..^1] + "x");
            Assert.Equal(System.Net.HttpStatusCode.Unauthorized, await server.Client.SaveAsync(Profiles.NewCredential(), Profiles.Body(1)));
        }

        Assert.Contains("/save", logs.All);
        // Without its last character the key matches both the accepted and the refused value.
        Assert.DoesNotContain(key.Value[..^1], logs.All);
    }
}
