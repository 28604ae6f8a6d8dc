/*
 * Starts the embedded server on a temporary folder and checks what surrounds the saving itself:
 * HTTPS on the loopback address, a certificate kept between starts, a key demanded from clients,
 * and file permissions. A client built on the server's own handler is accepted, while one that
 * merely trusts the certificate is refused. Several tests start the server a second time on the
 * same folder, after disposing the first, to see what was kept or repaired.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Stonewatch.Server.Embedded;
using Stonewatch.Server.Tests.Support;

namespace Stonewatch.Server.Tests.Embedded;

public sealed class EmbeddedServerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder and no certificate or store carries over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stonewatch-embedded-").FullName;

    [Fact]
    public async Task ServesHttpsWithItsOwnCertificateAndKeepsBothAcrossStarts()
    {
        string thumbprint;
        var credential = Profiles.NewCredential();
        await using (var server = await EmbeddedServer.StartAsync(folder))
        {
            Assert.Equal("https", server.BaseAddress.Scheme);
            Assert.Equal("127.0.0.1", server.BaseAddress.Host);
            using var client = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
            Assert.Equal(HttpStatusCode.OK, await client.SaveAsync(credential, Profiles.Body(1)));
            // Copied as text, because the server and its certificate are out of scope by the time
            // of the comparison.
            thumbprint = server.Certificate.Thumbprint;
        }

        // Unix file modes are not available on Windows. Elsewhere the certificate file must be
        // readable and writable by its owner and closed to others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, LoopbackCertificate.FileName)));
        await using var again = await EmbeddedServer.StartAsync(folder);
        Assert.Equal(thumbprint, again.Certificate.Thumbprint);
        using var second = new HttpClient(again.CreateHandler()) { BaseAddress = again.BaseAddress };
        Assert.Equal(Profiles.Body(1), await second.LoadAsync(credential));
    }

    [Fact]
    public async Task TheHandlerTrustsNoOtherCertificate()
    {
        await using var server = await EmbeddedServer.StartAsync(folder);
        using var stranger = OtherCertificate();
        // This handler expects a different certificate issued for the same name, so a check of the
        // name alone would let the connection through.
        using var pinnedElsewhere = new HttpClient(EmbeddedServer.CreateTrustingHandler(stranger)) { BaseAddress = server.BaseAddress };
        // A default client relies on the system's trusted roots, which do not include a
        // self-signed certificate.
        using var ordinary = new HttpClient { BaseAddress = server.BaseAddress };

        await Assert.ThrowsAsync<HttpRequestException>(() => pinnedElsewhere.GetAsync("/healthz"));
        await Assert.ThrowsAsync<HttpRequestException>(() => ordinary.GetAsync("/healthz"));
    }

    [Fact]
    public async Task AnUnreadableCertificateFileIsReplaced()
    {
        var path = Path.Combine(folder, LoopbackCertificate.FileName);
        // The file is written before the first start, so the server finds it where it looks for
        // its certificate.
        await File.WriteAllTextAsync(path, "not a certificate");
        await using var server = await EmbeddedServer.StartAsync(folder);
        using var client = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/healthz")).StatusCode);
        // The new certificate must also have reached the disk, or the next start would meet the
        // bad file again. It loads without a password.
        Assert.Equal(server.Certificate.Thumbprint, X509CertificateLoader.LoadPkcs12FromFile(path, null).Thumbprint);
    }

    /// <summary>
    /// Null sends no key header; the other case sends a header with a key that does not belong to
    /// this run.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000")]
    public async Task ARequestWithoutThisRunsKeyIsRefused(string? key)
    {
        await using var server = await EmbeddedServer.StartAsync(folder);
        var credential = Profiles.NewCredential();
        using (var game = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress })
            Assert.Equal(HttpStatusCode.OK, await game.SaveAsync(credential, Profiles.Body(5)));

        // Trusts the right certificate, so the TLS handshake succeeds and the refusal comes from
        // the missing or wrong key.
        using var other = new HttpClient(EmbeddedServer.CreateTrustingHandler(server.Certificate)) { BaseAddress = server.BaseAddress };
        if (key is not null) other.DefaultRequestHeaders.Add(Stonewatch.Server.Http.ClientKey.Header, key);
        foreach (var (method, path) in new[] { (HttpMethod.Get, "/load"), (HttpMethod.Put, "/save"), (HttpMethod.Get, "/healthz"), (HttpMethod.Get, "/day") })
        {
            // The credential is the one that has just saved successfully, so it cannot be the
            // cause of the 401. PUT alone carries a body.
            using var response = await other.SendAsync(method, path, credential, method == HttpMethod.Put ? System.Text.Encoding.UTF8.GetBytes(Profiles.Body(0)) : null);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        using var again = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
        // Body 5 is still there, so the refused PUT of body 0 changed nothing.
        Assert.Equal(Profiles.Body(5), await again.LoadAsync(credential));
    }

    [Fact]
    public async Task EveryFileOfTheStoreIsReadableByItsOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        await using (var server = await EmbeddedServer.StartAsync(folder))
        {
            using var client = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
            Assert.Equal(HttpStatusCode.OK, await client.SaveAsync(Profiles.NewCredential(), Profiles.Body(1)));
            // Listed while the server is running, because the write-ahead log exists then; the
            // next assertion makes sure it is among the files checked.
            var files = Directory.GetFiles(folder);
            Assert.Contains(Path.Combine(folder, "progress.db-wal"), files);
            // The file name is compared along with the mode so that a failure says which file was
            // too open.
            foreach (var file in files)
                Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(file)));
        }
        // Widens the mode to 644, which lets group and others read. The next start must bring an
        // existing file back to 600.
        File.SetUnixFileMode(Path.Combine(folder, "progress.db"), (UnixFileMode)0b110_100_100);
        await using var again = await EmbeddedServer.StartAsync(folder);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "progress.db")));
    }

    /// <summary>
    /// Self-signed for the server's own address and valid from yesterday to tomorrow, so that
    /// neither the name nor the dates are what sets it apart.
    /// </summary>
    private static X509Certificate2 OtherCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    /// <summary>
    /// Runs after the test method, whose servers are disposed by then, and removes the folder with
    /// its contents.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);
}
