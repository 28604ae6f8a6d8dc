using System.Net;
using System.Net.Sockets;
using Stonewatch.Engine;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>A loopback port nobody listens on (for "server down" cases).</summary>
static class FreePort
{
    public static int Next()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
