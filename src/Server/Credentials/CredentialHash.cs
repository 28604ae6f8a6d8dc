using System.Security.Cryptography;
using System.Text;

namespace Stonewatch.Server.Credentials;

/// <summary>
/// Credentials (tokens and device identifiers) are kept only as SHA-256 hashes; they carry
/// enough entropy that a fast hash is the right form.
/// </summary>
public static class CredentialHash
{
    public static byte[] Of(string credential) => SHA256.HashData(Encoding.UTF8.GetBytes(credential));
}
