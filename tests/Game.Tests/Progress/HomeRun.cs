using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Session;
using Stonewatch.Server;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// One embedded progress server (temporary SQLite folder) for the whole test class, and "program
/// runs" of the home scene against it: every run starts with the statics as at program start.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public string ServerFolder { get; } = TempFolder("server");
    public EmbeddedServer Server { get; private set; } = null!;
    public string Address => Server.BaseAddress.ToString().TrimEnd('/');

    public async Task InitializeAsync()
    {
        Server = await EmbeddedServer.StartAsync(ServerFolder);
        // Every test of the class reaches this server, whichever flow it runs in.
        Http.Trust(Address, Server.CreateHandler());
    }

    public async Task DisposeAsync()
    {
        Http.Forget(Address);
        await Server.StopAsync();
        try { Directory.Delete(ServerFolder, true); } catch (IOException) { }
    }

    public static string TempFolder(string what) =>
        Path.Combine(Path.GetTempPath(), $"stonewatch-{what}-{Guid.NewGuid():N}");
}

public sealed class HomeRun
{
    public SceneDriver Driver { get; }
    public string DataFolder { get; }

    HomeRun(SceneDriver driver, string dataFolder)
    {
        Driver = driver;
        DataFolder = dataFolder;
    }

    /// <summary>
    /// Starts the game afresh, as a new start of the program does, once the requests of the run
    /// before have finished (a program that ends has sent its last save).
    /// </summary>
    public static void FreshProgram()
    {
        Assert.True(SpinWait.SpinUntil(() => Http.Pending == 0, TimeSpan.FromSeconds(20)), "the requests of the run before did not finish");
        GameSession.Reset();
        GameConfig.directStartLevel = -1;
        Log.ClearRecent();
    }

    /// <summary>A new runtime on <paramref name="dataFolder"/> with the home scene loaded.</summary>
    public static HomeRun Start(string serverAddress, string dataFolder)
    {
        GameConfig.serverAddress = serverAddress;
        var runtime = new Runtime(1, new Engine.Platform { DataFolder = dataFolder });
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Load(GameScenes.Home);
        return new HomeRun(new SceneDriver(runtime: runtime), dataFolder);
    }

    /// <summary>Steps frames, sleeping briefly between them so replies can arrive, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in time");
            Driver.Frame();
            Thread.Sleep(1);
        }
    }

    public void RunUntilReady() => RunUntil(() => GameProgress.dataIsReady && !GameProgress.saveFlag);

    /// <summary>A home run with the profile loaded and the screens settled.</summary>
    public static HomeRun StartReady(string serverAddress, string dataFolder)
    {
        var run = Start(serverAddress, dataFolder);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);
        return run;
    }

    /// <summary>Changes the profile in memory, then comes home as after a level: saved, loaded again, screens enabled.</summary>
    public void ComeHome(Action change)
    {
        change();
        GameProgress.lastLevelPlayed = 0;
        Driver.Runtime.Scenes.Load(GameScenes.Home);
        Driver.Frame();
        RunUntilReady();
        Driver.Advance(0.5f);
    }


    /// <summary>Presses the message's OK when a message is up: nothing beneath it takes a tap until then.</summary>
    public void CloseMessage()
    {
        if (MessageShown == null) return;
        Driver.Tap("CloseMessageButton");
        Driver.Advance(0.2f);
    }

    public string? MessageShown => GuiMenu.messageWindow is { ActiveSelf: true } ? GuiMenu.messageWindowText?.Text : null;

    /// <summary>What the server holds for a credential ("result" of a load), or null for none.</summary>
    public static JsonObject? Stored(string serverAddress, string credential)
    {
        var request = Http.Get(serverAddress + "/load", new Dictionary<string, string> { ["Authorization"] = credential }).Wait();
        Assert.False(request.IsError, request.Error);
        var response = Json.Parse(request.Text);
        return ProfileLoad.CodeOf(response) == 404 ? null : ProfileLoad.ResultOf(response);
    }
}
