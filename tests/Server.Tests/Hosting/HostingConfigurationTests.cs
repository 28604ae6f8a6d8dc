/*
 * Checks two things the standalone server takes from its configuration: an HTTPS endpoint with its
 * certificate, and the proxies whose forwarded client addresses count. The first test builds and
 * runs the application itself, to pass Kestrel's own settings; the second uses the shared helper
 * and sends two logins with different X-Forwarded-For values. Settings are given as command-line
 * arguments in both.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Stonewatch.Server.Embedded;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Hosting;

public sealed class HostingConfigurationTests(ITestOutputHelper output)
{
    [Fact]
    public async Task HttpsEndpointAndCertificateComeFromConfiguration()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        // Creates the certificate file in the store's folder. This must come before the build, as
        // the Kestrel setting below names that file.
        var certificate = LoopbackCertificate.LoadOrCreate(store!.Folder!);
        var app = ServerApp.Build([.. store.Args, "--Logging:LogLevel:Default=Warning",
            "--Kestrel:Endpoints:Secure:Url=https://127.0.0.1:0",
            $"--Kestrel:Endpoints:Secure:Certificate:Path={Path.Combine(store.Folder!, LoopbackCertificate.FileName)}"]);
        await app.StartAsync();
        try
        {
            // The endpoint asks for port 0, so the system picks a free one; the real address is
            // known only after the start.
            var address = new Uri(app.Urls.Single());
            Assert.Equal("https", address.Scheme);
            using var client = new HttpClient(EmbeddedServer.CreateTrustingHandler(certificate)) { BaseAddress = address };
            Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/healthz")).StatusCode);
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    [Theory]
    [InlineData(true, HttpStatusCode.OK)]
    [InlineData(false, HttpStatusCode.TooManyRequests)]
    public async Task AttemptsCountPerForwardedClientOnlyBehindATrustedProxy(bool trusted, HttpStatusCode second)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        // With one attempt per address, the second login shows how clients are told apart. Behind
        // a trusted proxy the two forwarded addresses count separately and both get 200; otherwise
        // both logins count for the connection's own address and the second gets 429.
        string[] settings = ["--Limits:AttemptsPerAddress=1", .. trusted ? (string[])["--Proxies:Trusted:0=127.0.0.1"] : []];
        await using var server = await RunningServer.StartAsync(store!, settings);

        using var first = await LoginFrom(server, "203.0.113.1");
        using var other = await LoginFrom(server, "203.0.113.2");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(second, other.StatusCode);
    }

    private static async Task<HttpResponseMessage> LoginFrom(RunningServer server, string client)
    {
        // The email is new on each call, so the address is what two calls can have in common. No
        // such account exists, yet the expected status is 200: the test looks at the limit, not at
        // whether the login succeeded.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/login")
        {
            Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new { email = Profiles.NewEmail(), password = "password1", token = "" })),
        };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        request.Headers.Add("X-Forwarded-For", client);
        return await server.Client.SendAsync(request);
    }
}
