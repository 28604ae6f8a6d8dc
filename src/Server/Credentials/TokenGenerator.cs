using System.Security.Cryptography;

namespace Stonewatch.Server.Credentials;

public static class TokenGenerator
{
    /// <summary>A new account token: 256 random bits as 64 lower-case hexadecimal digits.</summary>
    public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
}
