using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Http;

public static class ClientAddress
{
    /// <summary>The client's address as limits count it (the forwarded one behind a trusted proxy).</summary>
    public static string Of(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
