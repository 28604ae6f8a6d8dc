/*
 * Fills a SQLite store through a running server, closes it, damages its file, and then starts a
 * server on it again. The standalone server must exit with an error and leave the file's bytes
 * unchanged, while the embedded server must move the file aside, report that in its notice and
 * work with a new store. DamagedAsync prepares the file for both; the last test is the
 * counterpart, where an undamaged store yields no notice and no set-aside file.
 */
using System.Net;
using System.Security.Cryptography;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

/// <summary>A damaged or emptied store is never taken for an empty one: the server refuses it and changes nothing.</summary>
public sealed class DamagedStoreTests(ITestOutputHelper output)
{
    public enum Damage
    {
        /// <summary>
        /// A file of zero bytes. SQLite itself opens such a file as a new, empty database, so the
        /// loss has to be noticed by the server.
        /// </summary>
        Emptied,
        /// <summary>
        /// Two stretches inside the file are overwritten; its start and its length stay as they
        /// were.
        /// </summary>
        Pages,
        /// <summary>
        /// The whole content is replaced by text, so the file no longer begins with SQLite's
        /// header.
        /// </summary>
        NotADatabase,
    }

    [Theory]
    [InlineData(Damage.Emptied, "is empty")]
    [InlineData(Damage.Pages, "is damaged")]
    [InlineData(Damage.NotADatabase, "is damaged")]
    public async Task TheServerRefusesToStartNamingTheFileAndLeavesItAsItWas(Damage damage, string reason)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var path = await DamagedAsync(store!, damage);
        // The hash is taken after the damage and before the start, so it shows any write by the
        // refusing server.
        var before = SHA256.HashData(await File.ReadAllBytesAsync(path));

        var (exitCode, errors) = await ServerProcess.RunToEndAsync(store!, TimeSpan.FromSeconds(30));

        output.WriteLine(errors);
        Assert.Equal(2, exitCode);
        Assert.Contains(path, errors);
        Assert.Contains(reason, errors);
        Assert.Contains("backup", errors);
        // Lines of a .NET stack trace begin this way, so the message must be plain text without a
        // trace.
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal(before, SHA256.HashData(await File.ReadAllBytesAsync(path)));
    }

    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.Pages)]
    public async Task TheEmbeddedServerKeepsTheDamagedFileAsideAndStartsANewStore(Damage damage)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var path = await DamagedAsync(store!, damage);
        // Read before the start, because afterwards this path belongs to the new store.
        var bytes = await File.ReadAllBytesAsync(path);

        await using var server = await EmbeddedServer.StartAsync(store!.Folder!);

        // The pattern also matches write-ahead log and shared-memory files moved along with the
        // database, so those are filtered out before exactly one file is required.
        var aside = Assert.Single(Directory.GetFiles(store.Folder!, "progress.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"progress\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(bytes, await File.ReadAllBytesAsync(aside));
        Assert.Contains(Path.GetFileName(aside), server.Notice);
        Assert.Contains("backup", server.Notice);
        using var client = new HttpClient(server.CreateHandler()) { BaseAddress = server.BaseAddress };
        var device = Profiles.NewCredential();
        // A save and a load prove that the new store works, beyond the server having started.
        Assert.Equal(HttpStatusCode.OK, await client.SaveAsync(device, Profiles.Body(3)));
        Assert.Equal(Profiles.Body(3), await client.LoadAsync(device));
    }

    [Fact]
    public async Task AStoreInGoodOrderGivesNoNotice()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        // The first start creates the store and the second opens an existing one; neither may
        // raise a notice.
        await using (var first = await EmbeddedServer.StartAsync(store!.Folder!)) Assert.Null(first.Notice);
        await using var second = await EmbeddedServer.StartAsync(store.Folder!);
        Assert.Null(second.Notice);
        Assert.Empty(Directory.GetFiles(store.Folder!, "*.damaged-*"));
    }

    /// <summary>A store with some profiles, closed cleanly, then damaged as asked; the path of its file.</summary>
    private static async Task<string> DamagedAsync(TestStore store, Damage damage)
    {
        var path = Path.Combine(store.Folder!, "progress.db");
        // The server is disposed before the damage is done, so it neither holds the file nor
        // writes to it afterwards. Forty bodies of 20,000 bytes, about 800 KB, make the file long
        // enough for the offsets used below.
        await using (var server = await RunningServer.StartAsync(store))
            for (var i = 0; i < 40; i++)
                Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(Profiles.NewCredential(), Profiles.Body(i, 20_000)));
        switch (damage)
        {
            case Damage.Emptied:
                await File.WriteAllBytesAsync(path, []);
                break;
            case Damage.Pages:
                await using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                    foreach (var page in new[] { 2, 3 })
                    {
                        // Writes 200 bytes at offsets 32,776 (2 * 16384 + 8) and 49,160 (3 * 16384
                        // + 8). FileMode.Open does not truncate, so the remaining bytes are kept.
                        file.Position = page * 16384L + 8;
                        file.Write(Enumerable.Repeat((byte)0x5A, 200).ToArray());
                    }
                break;
            case Damage.NotADatabase:
                await File.WriteAllTextAsync(path, "this file was overwritten by something else entirely, far past the header size");
                break;
        }
        return path;
    }
}
