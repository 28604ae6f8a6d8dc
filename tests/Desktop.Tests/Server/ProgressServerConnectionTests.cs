/*
 * Checks the two ways ProgressServerConnection.StartAsync can go: with no address it runs an
 * embedded https server on loopback, and with a configured one it only validates and passes on the
 * address. An embedded connection brings its own HTTP handler; a configured one has none. The
 * tests share a collection with the others that start servers, so a freed port is not taken by a
 * neighbour while it is being checked.
 */
namespace Stonewatch.Desktop.Tests.Server;

[Collection(EmbeddedServerCollection.Name)]
public sealed class ProgressServerConnectionTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-server-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public async Task With_no_address_set_the_embedded_server_answers_over_https_until_stopped()
    {
        // Held without await using because the test must stop the server halfway and go on.
        var connection = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder });
        Assert.True(connection.IsEmbedded);
        Assert.Equal("https", connection.BaseAddress!.Scheme);
        Assert.True(connection.BaseAddress.IsLoopback);
        var address = new Uri(connection.BaseAddress, "/healthz");

        // The handler belongs to the connection, so the client must not dispose it.
        using (var client = new HttpClient(connection.Handler!, disposeHandler: false))
            Assert.True((await client.GetAsync(address)).IsSuccessStatusCode);
        await connection.DisposeAsync();

        // Accepting any certificate rules out a certificate error, which would also surface as
        // HttpRequestException; what remains is that nobody answers.
        using var after = new HttpClient(new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = (_, _, _, _) => true } });
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync(address));
    }

    [Theory]
    [InlineData("https://progress.example:5001", "https://progress.example:5001/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://progress.example", null)]
    [InlineData("ftp://progress.example", null)]
    [InlineData("not an address", null)]
    public async Task A_configured_address_is_used_when_it_is_https_or_loopback_http(string configured, string? expected)
    {
        await using var connection = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder, ServerAddress = configured });

        Assert.False(connection.IsEmbedded);
        Assert.Null(connection.Handler);
        Assert.Equal(expected, connection.BaseAddress?.ToString());
    }
}
