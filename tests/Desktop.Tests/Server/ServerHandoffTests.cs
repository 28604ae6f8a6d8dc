/*
 * Checks how requests made before the server is ready find their way to it. WaitingHandler holds a
 * request addressed to ServerHandoff.StandIn until the start task completes, then sends it to the
 * real address or fails it if there is none. When the server is already up, Apply writes its
 * address straight into GameConfig. The tests steer this by choosing when, and with which
 * connection, the task completes.
 */
using System.Net;
using Stonewatch.Game.Progress;

namespace Stonewatch.Desktop.Tests.Server;

/// <summary>The first scene loads while the embedded server may still be starting; its requests wait for it.</summary>
[Collection(EmbeddedServerCollection.Name)]
public sealed class ServerHandoffTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-handoff-").FullName;

    public void Dispose()
    {
        PlayerNotice.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public async Task A_request_sent_while_the_server_starts_waits_and_then_reaches_it()
    {
        // Continuations run asynchronously, so SetResult does not run the waiting request inside
        // the test's own call.
        var starting = new TaskCompletionSource<ProgressServerConnection>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var client = new HttpClient(new ServerHandoff.WaitingHandler(starting.Task));
        var sent = client.GetAsync(ServerHandoff.StandIn + "/day");
        await Task.Delay(200);
        // The pause gives the request time to fail or finish wrongly; it must still be pending,
        // because no server exists yet.
        Assert.False(sent.IsCompleted);

        await using var server = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder });
        starting.SetResult(server);
        using var answer = await sent.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The response carries the request as it was really sent, so its scheme, host and port
        // show that the address was replaced by the server's.
        Assert.Equal(server.BaseAddress, new Uri(answer.RequestMessage!.RequestUri!.GetLeftPart(UriPartial.Authority)));
    }

    [Fact]
    public async Task A_server_that_could_not_start_fails_the_request_as_unreachable()
    {
        // An ftp address is refused, which yields a connection without a BaseAddress and without
        // starting a server.
        await using var none = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder, ServerAddress = "ftp://elsewhere" });
        using var client = new HttpClient(new ServerHandoff.WaitingHandler(Task.FromResult(none)));

        Assert.Null(none.BaseAddress);
        // HttpRequestException is what an ordinary network failure throws, so callers need no
        // separate case for a failed start.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(ServerHandoff.StandIn + "/day"));
    }

    [Fact]
    public async Task A_server_already_started_is_handed_over_by_its_own_address()
    {
        await using var server = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder });

        ServerHandoff.Apply(Task.FromResult(server));

        // Uri prints a trailing slash, while the game's setting is kept without one.
        Assert.Equal(server.BaseAddress!.ToString().TrimEnd('/'), GameConfig.serverAddress);
    }
}
