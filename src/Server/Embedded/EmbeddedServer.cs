using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Stonewatch.Server.Embedded;

namespace Stonewatch.Server;

/// <summary>
/// The progress server run inside the desktop game: SQLite in the game's data folder, HTTPS on
/// 127.0.0.1 with a free port and the folder's own self-signed certificate.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private int stopped;

    private EmbeddedServer(WebApplication app, Uri baseAddress, X509Certificate2 certificate)
    {
        this.app = app;
        BaseAddress = baseAddress;
        Certificate = certificate;
    }

    public Uri BaseAddress { get; }

    public X509Certificate2 Certificate { get; }

    public static async Task<EmbeddedServer> StartAsync(string dataFolder, CancellationToken ct = default)
    {
        var folder = Path.GetFullPath(dataFolder);
        var certificate = LoopbackCertificate.LoadOrCreate(folder);
        var app = ServerApp.Build([], builder =>
        {
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Storage:Kind"] = Settings.StorageKind.Sqlite,
                ["Storage:DataFolder"] = folder,
                ["Logging:LogLevel:Default"] = "Warning",
            });
            builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        });
        await app.StartAsync(ct).ConfigureAwait(false);
        var port = new Uri(app.Urls.First()).Port;
        return new EmbeddedServer(app, new Uri($"https://127.0.0.1:{port}"), certificate);
    }

    /// <summary>
    /// A handler for the game's HTTP client that accepts exactly the given certificate (same
    /// SHA-256 thumbprint) and no other, whatever the machine's trust store says.
    /// </summary>
    public static SocketsHttpHandler CreateTrustingHandler(X509Certificate2 cert)
    {
        var expected = cert.GetCertHash(HashAlgorithmName.SHA256);
        return new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, presented, _, _) =>
                    presented is not null && CryptographicOperations.FixedTimeEquals(presented.GetCertHash(HashAlgorithmName.SHA256), expected),
            },
        };
    }

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0) return;
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
