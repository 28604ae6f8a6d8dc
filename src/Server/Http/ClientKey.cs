using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Http;

/// <summary>
/// A secret made for one run of the embedded server and known only to the game process that
/// started it. Every request must carry it in <see cref="Header"/>, so that another local user
/// who finds the port cannot read or write the profile. It is never logged.
/// </summary>
public sealed class ClientKey
{
    public const string Header = "X-Stonewatch-Key";
    private readonly byte[] expected;

    public ClientKey()
    {
        Value = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        expected = Encoding.ASCII.GetBytes(Value);
    }

    public string Value { get; }

    public void Use(WebApplication app) =>
        app.Use((context, next) =>
        {
            if (Matches(context.Request)) return next(context);
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        });

    private bool Matches(HttpRequest request)
    {
        var values = request.Headers[Header];
        if (values.Count != 1 || values[0] is not { } given) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(given), expected);
    }
}
