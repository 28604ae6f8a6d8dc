/*
 * Relays bytes both ways between clients of a loopback port and one fixed target. The constructor
 * picks the port and calls Restore, which starts a listener and its accept loop; each accepted
 * client gets its own upstream connection and two pumps, one per direction. Both sockets go into a
 * shared list, guarded by a lock, so that Cut can dispose them from outside the loop. Call Cut
 * before Restore, which replaces the listener without stopping the previous one.
 */
using System.Net;
using System.Net.Sockets;

namespace Stonewatch.Server.Tests.Support;

/// <summary>
/// Forwards TCP connections from a loopback port to a target, and can cut every connection and
/// refuse new ones (an outage of the target as its clients see it) until it is restored.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly IPEndPoint target;
    private readonly List<TcpClient> open = [];
    private TcpListener? listener;
    private Task? accepting;

    public TcpRelay(string host, int port)
    {
        target = new IPEndPoint(IPAddress.Parse(host), port);
        // Port 0 makes the system choose a free port. It is kept so that Restore can bind the same
        // one again and clients need no new address.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Restore();
    }

    public int Port { get; }

    public void Restore()
    {
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start();
        accepting = AcceptAsync(listener);
    }

    public void Cut()
    {
        listener?.Stop();
        listener = null;
        lock (open)
        {
            foreach (var client in open) client.Dispose();
            open.Clear();
        }
    }

    private async Task AcceptAsync(TcpListener from)
    {
        try
        {
            while (true)
            {
                var client = await from.AcceptTcpClientAsync();
                var upstream = new TcpClient();
                await upstream.ConnectAsync(target);
                lock (open)
                {
                    open.Add(client);
                    open.Add(upstream);
                }
                _ = PumpAsync(client, upstream);
                _ = PumpAsync(upstream, client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or SocketException)
        {
        }
        finally
        {
            // Whichever direction ends first closes both sockets, which makes the opposite pump
            // end too.
            from.Dispose();
            to.Dispose();
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Cut comes first: stopping the listener breaks the pending accept, without which the
        // awaited loop would not finish.
        Cut();
        if (accepting is not null) await accepting;
    }
}
