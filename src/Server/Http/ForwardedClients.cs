/*
 * Replaces the connection's remote address with the forwarded one, for middleware and endpoints
 * that run after it; with no proxies configured it adds nothing.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Http;

public static class ForwardedClients
{
    /// <summary>Takes client addresses from "X-Forwarded-For" of the trusted proxies only.</summary>
    public static void Use(WebApplication app, ProxySettings settings)
    {
        if (settings.Trusted.Length == 0) return;
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        // The framework's defaults include loopback, so both lists are emptied before the
        // configured addresses go in.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var address in settings.Trusted) options.KnownProxies.Add(IPAddress.Parse(address));
        app.UseForwardedHeaders(options);
    }
}
