/*
 * Keeps a SQLite store under load for five seconds with four parallel writers, while the test
 * itself samples the size of the write-ahead log. The log limit is passed to the server as a
 * setting, and the largest size seen is compared with it at the end. A minimum number of saves
 * guards against passing merely because little was written.
 */
using System.Diagnostics;
using System.Net;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

public sealed class WriteAheadLogTests(ITestOutputHelper output)
{
    private const long Limit = 4L * 1024 * 1024;

    [Fact]
    public async Task TheLogStaysBoundedUnderSustainedWrites()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        await using var server = await RunningServer.StartAsync(store!, [$"--Storage:SqliteWalLimitBytes={Limit}"]);
        var log = Path.Combine(store!.Folder!, "progress.db-wal");
        var credentials = Enumerable.Range(0, 10).Select(_ => Profiles.NewCredential()).ToArray();
        var bodies = Enumerable.Range(0, 10).Select(i => Profiles.Body(i, 20_000)).ToArray();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        long largest = 0, saves = 0;

        var writers = Enumerable.Range(0, 4).Select(w => Task.Run(async () =>
        {
            // Writers start at 0 to 3 and so begin on different credentials. At n = 3, credential
            // 3 gets body 1 (21 % 10).
            for (var n = w; !stop.IsCancellationRequested; n++)
            {
                Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credentials[n % 10], bodies[(n * 7) % 10]));
                // Four writers share this counter, so a plain increment could lose counts.
                Interlocked.Increment(ref saves);
            }
        })).ToArray();
        var clock = Stopwatch.StartNew();
        while (!stop.IsCancellationRequested)
        {
            // A log file that does not exist counts as size 0.
            largest = Math.Max(largest, File.Exists(log) ? new FileInfo(log).Length : 0);
            await Task.Delay(20);
        }
        // Lets saves in progress finish and rethrows a failed assertion from a writer.
        await Task.WhenAll(writers);

        output.WriteLine($"{saves} saves in {clock.Elapsed.TotalSeconds:F1} s, largest log {largest / 1024} KiB (limit {Limit / 1024} KiB)");
        Assert.True(saves > 500, $"only {saves} saves: the load was not sustained");
        // The log may overshoot the 4 MiB limit, up to 12 MiB.
        Assert.InRange(largest, 0, 3 * Limit);
    }
}
