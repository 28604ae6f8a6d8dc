/*
 * Gives the HTTP tests a real server inside the test process. The constructor picks a port, starts
 * listening and launches the Serve loop on the thread pool, so requests can be sent as soon as it
 * returns. Serve takes one request at a time, records it, asks the handler for a status and body,
 * and writes them back. Dispose closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stonewatch.Engine.Tests.Net;

/// <summary>A tiny HTTP server on a free loopback port that answers with a handler and records what it got.</summary>
sealed class LoopbackHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Func<HttpListenerRequest, string, (int status, string body)> _handler;
    public string BaseAddress { get; }
    /// <summary>
    /// Filled on the server's thread before the handler runs, so an entry is present by the time
    /// the client has its reply.
    /// </summary>
    public List<(string method, string path, string body, string? authorization, string? contentType)> Received { get; } = new();

    public LoopbackHttpServer(Func<HttpListenerRequest, string, (int status, string body)> handler)
    {
        _handler = handler;
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back before the probe is
        // closed.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes this wait throw, and that is how the loop normally ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var body = await new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEndAsync();
            lock (Received) Received.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, body, context.Request.Headers["Authorization"], context.Request.ContentType));
            // Runs inside the loop, so a handler that sleeps also delays the next request.
            var (status, reply) = _handler(context.Request, body);
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.StatusCode = status;
            // The client may have given up, as in the timeout test; a failed write must not stop
            // the loop.
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception) { }
        }
    }

    public void Dispose() => _listener.Close();
}
