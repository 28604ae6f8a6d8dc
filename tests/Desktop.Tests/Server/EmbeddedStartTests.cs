/*
 * Starts the embedded progress server on a temporary data folder and checks what it leaves in the
 * log and in PlayerNotice. Both are static, so each test clears them before StartAsync and then
 * looks only at what the start added. The connection is disposed at the end of the test method,
 * before Dispose deletes the folder the server works in.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;

namespace Stonewatch.Desktop.Tests.Server;

[Collection(EmbeddedServerCollection.Name)]
public sealed class EmbeddedStartTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-embedded-start-").FullName;

    public void Dispose()
    {
        PlayerNotice.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public async Task The_log_names_no_port_of_the_embedded_server()
    {
        Log.ClearRecent();
        PlayerNotice.Reset();
        await using var connection = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder });

        Assert.True(connection.IsEmbedded);
        // Looks for the bare digits of the port, so a line that holds them in any form fails the
        // test.
        Assert.DoesNotContain(Log.RecentLines(), line => line.Contains(connection.BaseAddress!.Port.ToString()));
        Assert.False(PlayerNotice.HasPending);
    }

    [Fact]
    public async Task An_emptied_store_is_kept_aside_logged_and_told_to_the_player()
    {
        // A store file of zero bytes: it exists, but holds no database.
        await File.WriteAllBytesAsync(Path.Combine(_folder, "progress.db"), []);
        Log.ClearRecent();
        PlayerNotice.Reset();

        await using var connection = await ProgressServerConnection.StartAsync(new Desktop.Settings { DataFolder = _folder });

        Assert.True(connection.IsEmbedded);
        var aside = Assert.Single(Directory.GetFiles(_folder, "progress.db.damaged-*"));
        Assert.True(PlayerNotice.HasPending);
        // The log line must name the very file that was set aside, so that it can be found again.
        Assert.Contains(Log.RecentLines(), line => line.Contains("is empty") && line.Contains(Path.GetFileName(aside)));
    }
}
