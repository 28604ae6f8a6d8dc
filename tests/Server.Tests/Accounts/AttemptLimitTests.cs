/*
 * Logs in over HTTP from chosen addresses to check two attempt limits: one for an email tried from
 * an address, one for an address across emails. StartAsync runs a server with small limits and the
 * shared fake clock, Login sends the address in X-Forwarded-For, and CodeOf reads the result code
 * from the body. That code is separate from the HTTP status: a wrong password still answers 200
 * OK, while a held-back attempt answers 429.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Accounts;

public sealed class AttemptLimitTests(ITestOutputHelper output)
{
    private const double WindowSeconds = 300;
    private const string Owner = "198.51.100.7";
    private const string Attacker = "203.0.113.9";
    /// <summary>
    /// Stands still until a test advances it, which makes the Retry-After value and the window's
    /// edge exact.
    /// </summary>
    private readonly FakeTimeProvider clock = new(DateTimeOffset.Parse("2026-03-01T12:00:00Z", System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public async Task FailuresHoldBackOnlyTheirAddressAndTheRightPasswordFromElsewhereGoesThrough()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await StartAsync(store!, perEmail: 3, perAddress: 100);
        var email = Profiles.NewEmail();
        // The 404 is the code in the reply body; the account exists all the same, as the login
        // from Owner shows below.
        Assert.Equal(404, (await server.Client.RegisterAsync(Profiles.NewCredential(), email, "password1")).Code);
        for (var i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await Login(server, Attacker, email, "wrong-password")).StatusCode);

        // The fourth attempt is refused although its password is right, and the upper-case email
        // shows that letter case does not open a fresh count.
        using var refused = await Login(server, Attacker, email.ToUpperInvariant(), "password1");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(WindowSeconds), refused.Headers.RetryAfter!.Delta);
        using var owner = await Login(server, Owner, email, "password1");
        Assert.Equal(200, await CodeOf(owner));

        // At 299 seconds the address is still held back; one more second completes the 300 and the
        // same login passes.
        clock.Advance(TimeSpan.FromSeconds(WindowSeconds - 1));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Login(server, Attacker, email, "password1")).StatusCode);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, await CodeOf(await Login(server, Attacker, email, "password1")));
    }

    [Fact]
    public async Task AnAddressIsHeldBackAcrossEmails()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        // The email limit of 100 is out of reach and the emails differ, so only the address limit
        // of 2 can refuse the third attempt.
        await using var server = await StartAsync(store!, perEmail: 100, perAddress: 2);
        Assert.Equal(204, await CodeOf(await Login(server, Attacker, Profiles.NewEmail(), "password1")));
        Assert.Equal(204, await CodeOf(await Login(server, Attacker, Profiles.NewEmail(), "password1")));

        using var refused = await Login(server, Attacker, Profiles.NewEmail(), "password1");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
        Assert.Equal(204, await CodeOf(await Login(server, Owner, Profiles.NewEmail(), "password1")));
    }

    private Task<RunningServer> StartAsync(TestStore store, int perEmail, int perAddress) =>
        RunningServer.StartAsync(store,
        [
            "--Passwords:Iterations=1000", $"--Limits:AttemptsPerEmail={perEmail}", $"--Limits:AttemptsPerAddress={perAddress}",
            $"--Limits:AttemptWindowSeconds={WindowSeconds}", "--Proxies:Trusted:0=127.0.0.1",
        ], b => b.Services.AddSingleton<TimeProvider>(clock));

    /// <summary>
    /// Returns the raw response because callers check the status and Retry-After too.
    /// </summary>
    private static Task<HttpResponseMessage> Login(RunningServer server, string address, string email, string password)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/login")
        {
            Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new { email, password, token = "" })),
        };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        request.Headers.Add("X-Forwarded-For", address);
        return server.Client.SendAsync(request);
    }

    private static async Task<int> CodeOf(HttpResponseMessage response)
    {
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("code").GetInt32();
    }
}
