/*
 * Turns a password into a self-describing string and checks a password against such a string. Hash
 * uses the configured iteration count, while Verify takes count and salt from the stored text, so
 * existing hashes still verify after the setting changes.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Stonewatch.Server.Accounts;

/// <summary>
/// Salted slow password hashes: PBKDF2-HMAC-SHA256, kept as
/// "pbkdf2-sha256$iterations$salt$hash" (salt and hash in base64) so the count can rise later.
/// </summary>
public sealed class PasswordHasher(int iterations)
{
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, iterations);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool Verify(string password, string stored)
    {
        // Base64 has no "$", so a well-formed value splits into exactly four parts.
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        // NumberStyles.None admits digits only, so "+5" or " 5" fails, and a count of 0 is refused
        // before it reaches the derivation.
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1) return false;
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Derive(password, Convert.FromBase64String(parts[2]), count);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int count) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, count, HashAlgorithmName.SHA256, HashBytes);
}
