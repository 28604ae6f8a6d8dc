/*
 * Supplies the certificate, with its private key, that the embedded server listens with.
 * LoadOrCreate returns the stored one if it has enough life left; otherwise Create builds a new
 * PFX, Write replaces the file, and the same bytes are loaded for the caller.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Stonewatch.Server.Embedded;

/// <summary>
/// The embedded server's self-signed certificate for 127.0.0.1 and localhost: made once, kept
/// in the data folder as a PFX readable by the owner only, and reused while it stays valid.
/// </summary>
public static class LoopbackCertificate
{
    public const string FileName = "server-certificate.pfx";
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(3650);
    private static readonly TimeSpan RenewBefore = TimeSpan.FromDays(30);

    public static X509Certificate2 LoadOrCreate(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var existing = X509CertificateLoader.LoadPkcs12FromFile(path, null);
            // NotAfter is in local time, hence DateTime.Now rather than UtcNow. With 29 days left
            // the certificate is replaced, with 31 it is reused.
            if (existing.NotAfter - RenewBefore > DateTime.Now) return existing;
            existing.Dispose();
        }
        var pfx = Create();
        Write(path, pfx);
        return X509CertificateLoader.LoadPkcs12(pfx, null);
    }

    private static byte[] Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        // Marks the certificate as an end entity, not an authority, so it cannot vouch for others.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // Validity starts five minutes back, so a clock running slightly behind still accepts the
        // new certificate.
        var now = DateTimeOffset.UtcNow;
        using var certificate = request.CreateSelfSigned(now.AddMinutes(-5), now.Add(Lifetime));
        return certificate.Export(X509ContentType.Pfx);
    }

    private static void Write(string path, byte[] pfx)
    {
        // Written beside the target and then moved over it, so an interrupted write leaves the
        // previous file in place.
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Set only off Windows, where assigning this property throws; the mode applies as the file
        // is created.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(pfx);
            // Forces the bytes to disk before the move makes them the current certificate.
            stream.Flush(true);
        }
        File.Move(temporary, path, true);
    }
}
