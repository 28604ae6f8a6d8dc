using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Stonewatch.Server.Embedded;
using Stonewatch.Server.Tests.Support;

namespace Stonewatch.Server.Tests.Embedded;

public sealed class EmbeddedServerTests : IDisposable
{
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
            thumbprint = server.Certificate.Thumbprint;
        }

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
        using var pinnedElsewhere = new HttpClient(EmbeddedServer.CreateTrustingHandler(stranger)) { BaseAddress = server.BaseAddress };
        using var ordinary = new HttpClient { BaseAddress = server.BaseAddress };

        await Assert.ThrowsAsync<HttpRequestException>(() => pinnedElsewhere.GetAsync("/healthz"));
        await Assert.ThrowsAsync<HttpRequestException>(() => ordinary.GetAsync("/healthz"));
    }

    [Fact]
    public async Task AnUnreadableCertificateFileIsReplaced()
    {
        var path = Path.Combine(folder, LoopbackCertificate.FileName);
        await File.WriteAllTextAsync(path, "not a certificate");
        await using var server = await EmbeddedServer.StartAsync(folder);
        using var client = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/healthz")).StatusCode);
        Assert.Equal(server.Certificate.Thumbprint, X509CertificateLoader.LoadPkcs12FromFile(path, null).Thumbprint);
    }

    private static X509Certificate2 OtherCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    public void Dispose() => Directory.Delete(folder, true);
}
