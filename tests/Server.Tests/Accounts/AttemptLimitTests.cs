/*
 * Checks that the server refuses further login and registration attempts once an email or an
 * address has used up its allowance. Each test starts its own server on its own store with limits
 * passed as arguments, and sets the other limit to 100 so that only one can trigger. Allowed
 * attempts go through the client's short calls, and the refused one through Login, which keeps the
 * response headers.
 */
using System.Net;
using System.Text.Json;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Accounts;

public sealed class AttemptLimitTests(ITestOutputHelper output)
{
    /// <summary>
    /// Short enough to wait out in a test, yet long enough for the attempts to fall within one
    /// window.
    /// </summary>
    private const double WindowSeconds = 1.5;

    [Fact]
    public async Task AnEmailIsHeldBackForOneWindowThenTheRightPasswordWorks()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!, Limits(perEmail: 3, perAddress: 100));
        var email = Profiles.NewEmail();
        // The registration counts as well: with the two wrong passwords it makes up the 3 attempts
        // allowed for this email.
        Assert.Equal(404, (await server.Client.RegisterAsync(Profiles.NewCredential(), email, "password1")).Code);
        Assert.Equal(404, (await server.Client.LoginAsync(email, "wrong-password")).Code);
        Assert.Equal(404, (await server.Client.LoginAsync(email, "wrong-password")).Code);

        // The right password is refused too, and the upper-case spelling shows that letter case
        // does not open a new allowance.
        using var refused = await Login(server, email.ToUpperInvariant(), "password1");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // The header carries whole seconds, so what is left of the 1.5 second window may read as 1
        // or 2.
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 2);
        // Another email from the same address still gets its normal answer, so the hold belongs to
        // the email alone.
        Assert.Equal(204, (await server.Client.LoginAsync(Profiles.NewEmail(), "password1")).Code);

        // Waits 1.7 seconds, just past the window.
        await Task.Delay(TimeSpan.FromSeconds(WindowSeconds + 0.2));
        Assert.Equal(200, (await server.Client.LoginAsync(email, "password1")).Code);
    }

    [Fact]
    public async Task AnAddressIsHeldBackAcrossEmails()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!, Limits(perEmail: 100, perAddress: 2));
        // A login and a registration with different emails use up the 2 attempts of the address,
        // so a third, unused email is refused.
        Assert.Equal(204, (await server.Client.LoginAsync(Profiles.NewEmail(), "password1")).Code);
        Assert.Equal(404, (await server.Client.RegisterAsync(Profiles.NewCredential(), Profiles.NewEmail(), "password1")).Code);

        using var refused = await Login(server, Profiles.NewEmail(), "password1");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
    }

    /// <summary>
    /// The invariant culture writes the window as 1.5 on any machine; a local decimal comma could
    /// be misread by the server.
    /// </summary>
    private static string[] Limits(int perEmail, int perAddress) =>
    [
        $"--Limits:AttemptsPerEmail={perEmail}", $"--Limits:AttemptsPerAddress={perAddress}",
        $"--Limits:AttemptWindowSeconds={WindowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
    ];

    private static Task<HttpResponseMessage> Login(RunningServer server, string email, string password) =>
        server.Client.SendAsync(HttpMethod.Post, "/login", null, JsonSerializer.SerializeToUtf8Bytes(new { email, password, token = "" }));
}
