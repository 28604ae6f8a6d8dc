using Stonewatch.Engine;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// Two devices on one identity and one server. A save of this device is refused because the other
/// device saved meanwhile; the reload that follows is held at the gate (the server has answered,
/// the game has not yet seen it) while the player goes on changing the profile at home.
/// </summary>
public sealed class SaveDuringReloadTests : IClassFixture<ServerFixture>, IDisposable
{
    const int OtherDevicesGold = 4321;
    readonly ServerFixture _server;
    readonly List<string> _folders = new();
    readonly HeldLoads _gate;

    public SaveDuringReloadTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        _gate = new HeldLoads(server.Server.CreateHandler());
        Http.Handler = _gate;
    }

    public void Dispose()
    {
        _gate.Release();
        Http.Handler = null;
        foreach (var folder in _folders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string NewFolder()
    {
        var folder = ServerFixture.TempFolder("reload");
        _folders.Add(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void A_change_made_while_the_newer_profile_loads_does_not_overwrite_the_other_device()
    {
        var run = ReloadHeldWhileThePlayerSaves();
        _gate.Release();
        Settle(run);

        Assert.Equal(OtherDevicesGold, GameProgress.gold);
        Assert.Equal(OtherDevicesGold, StoredGold(run));
    }

    [Fact]
    public void The_next_change_after_that_reload_reaches_the_server()
    {
        var run = ReloadHeldWhileThePlayerSaves();
        _gate.Release();
        Settle(run);

        GameProgress.gold += 100;
        GameProgress.save();
        Settle(run);

        Assert.Null(run.MessageShown);
        Assert.Equal(OtherDevicesGold + 100, StoredGold(run));
    }

    /// <summary>
    /// This device is at home with its profile; the other device (same identity, own data folder,
    /// own run of the program) comes home from a level with more gold; then this device's player
    /// opens a chest, whose save is refused, closes the message and opens another chest while the
    /// newer profile is still on its way.
    /// </summary>
    HomeRun ReloadHeldWhileThePlayerSaves()
    {
        var mine = NewFolder();
        var run = HomeRun.StartReady(_server.Address, mine);
        var other = NewFolder();
        File.Copy(Path.Combine(mine, Platform.DeviceIdFileName), Path.Combine(other, Platform.DeviceIdFileName));
        OnOtherDevice(() => HomeRun.StartReady(_server.Address, other).ComeHome(() => GameProgress.gold = OtherDevicesGold));

        _gate.HoldNextLoad();
        GameProgress.commonChests += 1;
        GameProgress.save();
        run.RunUntil(() => _gate.LoadHeld);
        Assert.Equal(ServerAnswers.ChangedElsewhereText, run.MessageShown);
        run.CloseMessage();

        GameProgress.rareChests += 1;
        GameProgress.save();
        run.Driver.Frames(5);
        // Whatever the game sent meanwhile has been answered before the held load is let through.
        run.RunUntil(() => Http.Pending == 1);
        run.Driver.Frames(2);
        return run;
    }

    static void Settle(HomeRun run) =>
        run.RunUntil(() => GameProgress.dataIsReady && !GameProgress.saveFlag && Http.Pending == 0);

    int StoredGold(HomeRun run) =>
        (int)HomeRun.Stored(_server.Address, run.Driver.Runtime.Platform.DeviceUniqueIdentifier)!["savedGold"]!;

    /// <summary>Runs another program on a thread of its own, in a flow of control that shares nothing with this one.</summary>
    static void OnOtherDevice(Action program)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                HomeRun.FreshProgram();
                program();
            }
            catch (Exception e) { failure = e; }
        });
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("the other device failed", failure);
    }

    /// <summary>Passes every exchange to the server; the answer to one "/load" can be held back once the server has given it.</summary>
    sealed class HeldLoads(HttpMessageHandler server) : DelegatingHandler(server)
    {
        readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
        int _armed, _held;

        public bool LoadHeld => Volatile.Read(ref _held) == 1;

        public void HoldNextLoad() => Volatile.Write(ref _armed, 1);

        public void Release() => _release.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var response = await base.SendAsync(request, cancellationToken);
            if (request.RequestUri?.AbsolutePath != "/load" || Interlocked.Exchange(ref _armed, 0) == 0) return response;
            await response.Content.LoadIntoBufferAsync(cancellationToken);
            Volatile.Write(ref _held, 1);
            await _release.Task.WaitAsync(cancellationToken);
            return response;
        }
    }
}
