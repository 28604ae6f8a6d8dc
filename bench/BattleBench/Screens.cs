using System.Diagnostics;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Bench;

/// <summary>
/// The home screen against a quiet level (level 0 before its first wave), each in its own runtime
/// on a 1920x1080 screen, timed in alternating rounds: a frame is the frame step and the building
/// of the draw list, all the main thread does apart from handing the list to the window.
/// </summary>
static class Screens
{
    const int Frames = 200, Rounds = 15;

    public static (double homeMs, double levelMs, double homeBytes) HomeAgainstQuietLevel(List<string> failures)
    {
        ItemsPool.ResetTables();
        GameProgress.ResetProfile();
        CatalogueBuilder.Reset();
        GuiMenu.ResetMessageWindow();
        DirectLevelStart.Reset();
        GameConfig.directStartLevel = -1;
        var folder = Path.Combine(Path.GetTempPath(), "stonewatch-bench-" + Environment.ProcessId);
        var home = NewRuntime(folder);
        home.Scenes.Load(GameScenes.Home);
        var deadline = Stopwatch.StartNew();
        while (!(GameProgress.dataIsReady && !GameProgress.saveFlag) && deadline.Elapsed.TotalSeconds < 20)
        {
            home.Step(1f / 60f);
            Thread.Sleep(1);
        }
        if (!GameProgress.dataIsReady) failures.Add("the home screen never got its profile");
        GameProgress.dialogsEnded[0] = true; // the level's story dialog would stop time
        var level = NewRuntime(folder);
        level.Scenes.Load(GameScenes.LevelScene(0));
        var commands = new List<DrawCommand>(4096);
        Frame(level, commands, 120);
        // the level took its code as the one selected; the home screen would go and play it
        GameProgress.levelSelected = -1;
        Frame(home, commands, 1800); // the home screen's first requests come back
        // both screens take well under a second for these frames, less than the runtime waits
        // before it compiles often-run code again optimised: pauses let that happen before timing
        for (int pass = 0; pass < 3; pass++)
        {
            Thread.Sleep(250);
            Frame(level, commands, 300);
            Frame(home, commands, 300);
        }
        Console.WriteLine($"home screen: {Objects(home)} objects, {commands.Count} draw commands; quiet level: {Objects(level)} objects");
        double homeBest = double.MaxValue, levelBest = double.MaxValue;
        long homeBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            homeBest = Math.Min(homeBest, Frame(home, commands, Frames));
            homeBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            levelBest = Math.Min(levelBest, Frame(level, commands, Frames));
        }
        if (home.Scenes.Active.Name != GameScenes.Home) failures.Add($"the home screen left for {home.Scenes.Active.Name}");
        if (home.Time.TimeScale == 0f) failures.Add("time stopped on the home screen");
        if (level.Time.TimeScale != 1f) failures.Add($"the quiet level runs at time scale {level.Time.TimeScale}");
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return (homeBest, levelBest, (double)homeBytes / (Rounds * Frames));
    }

    static int Objects(Runtime runtime) => runtime.Scenes.Active.Objects.Count();

    static Runtime NewRuntime(string folder)
    {
        var runtime = new Runtime(1, new Platform { DataFolder = folder });
        runtime.Screen.Width = 1920;
        runtime.Screen.Height = 1080;
        GameScenes.RegisterAll(runtime);
        return runtime;
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames.</summary>
    static readonly Stopwatch Clock = new();

    static double Frame(Runtime runtime, List<DrawCommand> commands, int frames)
    {
        var clock = Clock;
        clock.Restart();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
            DrawList.Build(runtime, commands);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
