using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Stonewatch.Server.Embedded;
using Stonewatch.Server.Http;

namespace Stonewatch.Server;

/// <summary>
/// The progress server run inside the desktop game: SQLite in the game's data folder, HTTPS on
/// 127.0.0.1 with a free port and the folder's own self-signed certificate, answering only
/// requests that carry the key of this run (see <see cref="CreateHandler"/>).
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ClientKey key;
    private int stopped;

    private EmbeddedServer(WebApplication app, Uri baseAddress, X509Certificate2 certificate, ClientKey key, string? notice)
    {
        this.app = app;
        BaseAddress = baseAddress;
        Certificate = certificate;
        this.key = key;
        Notice = notice;
    }

    public Uri BaseAddress { get; }

    public X509Certificate2 Certificate { get; }

    /// <summary>What the player is to be told once about this start (a damaged store kept aside); null when nothing.</summary>
    public string? Notice { get; }

    /// <summary>
    /// Starts the server on the folder. A damaged or emptied progress store is kept aside, byte for
    /// byte, under a name with the date and time, and a new store is started; <see cref="Notice"/>
    /// then says where the old one is and how to put a backup back.
    /// </summary>
    public static async Task<EmbeddedServer> StartAsync(string dataFolder, CancellationToken ct = default)
    {
        var folder = Path.GetFullPath(dataFolder);
        var certificate = LoopbackCertificate.LoadOrCreate(folder);
        try
        {
            return await StartOnceAsync(folder, certificate, null, ct).ConfigureAwait(false);
        }
        catch (Exception e) when (DamagedStore.Of(e) is { } damaged)
        {
            var notice = DamagedStore.KeepAside(damaged);
            return await StartOnceAsync(folder, certificate, notice, ct).ConfigureAwait(false);
        }
    }

    private static async Task<EmbeddedServer> StartOnceAsync(string folder, X509Certificate2 certificate, string? notice, CancellationToken ct)
    {
        var key = new ClientKey();
        var app = ServerApp.Build([], builder =>
        {
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Storage:Kind"] = Settings.StorageKind.Sqlite,
                ["Storage:DataFolder"] = folder,
                ["Logging:LogLevel:Default"] = "Warning",
            });
            builder.Services.AddSingleton(key);
            builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        });
        try
        {
            await app.StartAsync(ct).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var port = new Uri(app.Urls.First()).Port;
        return new EmbeddedServer(app, new Uri($"https://127.0.0.1:{port}"), certificate, key, notice);
    }

    /// <summary>
    /// The handler the game's HTTP client uses for this server: it trusts exactly its certificate
    /// and sends this run's key with every request.
    /// </summary>
    public HttpMessageHandler CreateHandler() => new KeyHandler(key.Value) { InnerHandler = CreateTrustingHandler(Certificate) };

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

    private sealed class KeyHandler(string value) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            request.Headers.Remove(ClientKey.Header);
            request.Headers.TryAddWithoutValidation(ClientKey.Header, value);
            return base.SendAsync(request, cancellationToken);
        }
    }
}
