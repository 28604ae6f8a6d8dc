namespace Stonewatch.Server.Settings;

/// <summary>
/// Bound from the "Proxies" section. Behind a load balancer every request comes from the
/// balancer's address; listing it here makes the server take the client address from
/// "X-Forwarded-For" instead, so that attempt limits apply per player, not per balancer.
/// </summary>
public sealed class ProxySettings
{
    public const string Section = "Proxies";

    /// <summary>Addresses of the proxies whose "X-Forwarded-For" is believed; empty trusts none.</summary>
    public string[] Trusted { get; set; } = [];
}
