using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Health;

/// <summary>"/healthz" for load balancers: answers while the process serves requests.</summary>
public static class HealthEndpoint
{
    public static void Map(WebApplication app) =>
        app.MapGet("/healthz", (HttpContext c) =>
        {
            c.Response.ContentType = "text/plain";
            return c.Response.WriteAsync("ok");
        });
}
