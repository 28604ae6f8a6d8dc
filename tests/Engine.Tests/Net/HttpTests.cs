/*
 * Tests the Http calls against a real server on the loopback address, plus a refused port and an
 * address that cannot be parsed. Each call returns its HttpRequest at once, and the tests step
 * frames until IsDone before reading the status, text and error. Failures are reported on the
 * request itself rather than thrown. The last tests cover a component routine that waits on a
 * request and an address that fails without any network traffic.
 */
using System.Collections;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Net;

public class HttpTests
{
    static readonly Dictionary<string, string> JsonHeaders = new() { ["Content-Type"] = "application/json", ["Authorization"] = "token-1" };

    /// <summary>Steps frames (sleeping a little between them) until the request is done.</summary>
    static void RunUntilDone(SceneDriver driver, HttpRequest request)
    {
        // A real-time limit, since the reply depends on a socket and not on game time. A request
        // that hangs then fails the assertion below instead of looping forever.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            driver.Frame();
            Thread.Sleep(2);
        }
        Assert.True(request.IsDone, "request did not finish");
    }

    [Fact]
    public void Put_sends_headers_and_utf8_body_and_reads_the_reply()
    {
        // The non-ASCII letters travel in both directions, so a wrong encoding on either the body
        // or the reply changes the text compared below.
        using var server = new LoopbackHttpServer((_, body) => (200, "échos:" + body));
        var driver = new SceneDriver();
        var request = Http.Put(server.BaseAddress + "/save", "{\"name\":\"Ærø\"}", JsonHeaders);
        RunUntilDone(driver, request);

        Assert.False(request.IsError, request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("échos:{\"name\":\"Ærø\"}", request.Text);
        var got = Assert.Single(server.Received);
        Assert.Equal(("PUT", "/save", "token-1"), (got.method, got.path, got.authorization));
        Assert.Equal("application/json", got.contentType);
    }

    [Theory]
    [InlineData(400)]
    [InlineData(404)]
    [InlineData(500)]
    public void Error_status_fails_with_text(int status)
    {
        // An error status sets IsError and puts the code in Error, but the body the server sent
        // must still be readable in Text.
        using var server = new LoopbackHttpServer((_, _) => (status, "nope"));
        var request = Http.Get(server.BaseAddress + "/load", JsonHeaders);
        RunUntilDone(new SceneDriver(), request);

        Assert.True(request.IsError);
        Assert.Contains(status.ToString(), request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("nope", request.Text);
    }

    [Fact]
    public void Connection_refused_fails()
    {
        // FreePort has already closed its probe when it returns, so nothing is expected to listen
        // on that port.
        var request = Http.Post($"http://127.0.0.1:{LoopbackHttpServer.FreePort()}/login", "{}", JsonHeaders);
        RunUntilDone(new SceneDriver(), request);
        Assert.True(request.IsError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void Slow_server_times_out()
    {
        using var server = new LoopbackHttpServer((_, _) => { Thread.Sleep(1500); return (200, "late"); });
        // The timeout is static and shared by later requests, so it is put back in the finally
        // block even when an assertion throws.
        var saved = Http.Timeout;
        Http.Timeout = TimeSpan.FromMilliseconds(200);
        try
        {
            var request = Http.Get(server.BaseAddress + "/day");
            RunUntilDone(new SceneDriver(), request);
            Assert.True(request.IsError);
            Assert.Contains("timed out", request.Error);
        }
        finally
        {
            Http.Timeout = saved;
        }
    }

    sealed class Waiter : Component
    {
        public HttpRequest? Request;
        public string? Seen;
        public IEnumerator Fetch()
        {
            // Yielding the request parks the routine until it is done, so Text is already filled
            // in when the next line reads it.
            yield return Request;
            Seen = Request!.Text;
        }
    }

    [Fact]
    public void A_routine_resumes_after_the_reply_without_blocking_frames()
    {
        using var server = new LoopbackHttpServer((_, _) => { Thread.Sleep(100); return (200, "42"); });
        var driver = new SceneDriver();
        var holder = new GameObject("holder");
        var waiter = holder.AddComponent<Waiter>();
        // Set before the routine starts, because Fetch yields whatever the field holds when it
        // first runs.
        waiter.Request = Http.Get(server.BaseAddress + "/day");
        waiter.StartRoutine(waiter.Fetch());
        driver.Frame();
        // The server holds its answer for 100 ms, so a first frame that does not block must return
        // with nothing seen yet.
        Assert.Null(waiter.Seen);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (waiter.Seen == null && DateTime.UtcNow < deadline) { driver.Frame(); Thread.Sleep(2); }
        Assert.Equal("42", waiter.Seen);
    }

    [Fact]
    public void Malformed_address_fails_instead_of_throwing()
    {
        var request = Http.Get("not an address");
        // Already done without a driver or a single frame, so callers must not rely on a request
        // being pending when they get it.
        Assert.True(request.IsDone);
        Assert.True(request.IsError);
    }
}
