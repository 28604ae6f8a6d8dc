using Stonewatch.Desktop;
using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Settings = Stonewatch.Desktop.Settings;

var line = CommandLine.Parse(args);
if (line.TraceStart || Environment.GetEnvironmentVariable("STONEWATCH_TRACE_START") == "1") StartTrace.Enable();
foreach (var problem in line.Problems) Console.Error.WriteLine($"stonewatch: {problem}");
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var defaultFolder = new Platform().DataFolder;
var dataFolder = Settings.ResolveDataFolder(line, Environment.GetEnvironmentVariable, defaultFolder);
Directory.CreateDirectory(dataFolder);
// The methods this start compiles are noted in the data folder; the next start compiles them on
// background threads ahead of their first call. The runtime ignores the notes of an assembly that
// was built again since, and writes them afresh at every run.
System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
System.Runtime.ProfileOptimization.StartProfile(StartTrace.JitProfileFile);
var settings = Settings.Load(line, Environment.GetEnvironmentVariable, defaultFolder);
var platform = new DesktopPlatform(settings.DataFolder);
// A termination request closes the window the normal way, so the last save is made and the server stops.
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, signal => { signal.Cancel = true; platform.Quit(); });
platform.StartLogFile();
QuietTerminal.LogToFileOnly(!Console.IsOutputRedirected);
QuietTerminal.QuietServer();
Log.Info($"data folder: {settings.DataFolder}");
StartTrace.Mark("settings and log");

// Content is read on worker threads while this thread opens the window; the window must be
// opened here, the thread its drawing context belongs to.
using var images = new ImagePrefetch();
var content = StartContent.Begin(line.Scene == null ? images : null);
// The embedded server is first needed by the profile request the home screen sends, which waits for
// it; it starts once the first frame is shown, so its start does not slow the home screen's build.
var serverLaunch = new Task<Task<ProgressServerConnection>>(() => ProgressServerConnection.StartAsync(settings));
var serverStarting = serverLaunch.Unwrap();
if (settings.ServerAddress != null) StartServer();
var runtime = new Runtime(Environment.TickCount, platform);
var sound = AudioSettings.Attach(settings.DataFolder, runtime.Audio.Mix);
// Each change of the sound settings is kept at once, as the other settings are.
runtime.Audio.Mix.Changed += () => sound.SaveIfChanged(runtime.Audio.Mix);
GameConfig.adUnitId = settings.AdUnitId ?? "";
GameConfig.demoAds = settings.DemoAds;
var options = new OptionsFile(settings.DataFolder);
options.Load();
DesktopPlay.EnableAll();
StartTrace.Mark("runtime and settings");

try
{
    using (var window = new GameWindow(runtime, platform, options, images))
    {
        // A damaged content file stops the start here, naming the file and the entry.
        try
        {
            content.Wait();
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"stonewatch: {e.Message}");
            Log.Error($"content: {e.Message}");
            return 2;
        }
        StartTrace.Mark("content read");
        SandboxScene.Register(runtime);
        GameScenes.RegisterAll(runtime);
        StartTrace.Mark("scenes registered");
        // Requests sent before the embedded server is up wait for it, so the first scene need not.
        ServerHandoff.Apply(serverStarting);
        PlayerOptions.saved = () => options.Save(window.Placement);
        runtime.Scenes.Load(StartScene.Choose(line, runtime.Scenes));
        StartTrace.Mark("start scene loaded");
        var capture = line.CapturePath == null ? null : new ScreenCapture(line.CapturePath, line.CaptureAfterSeconds);
        window.Run(capture, line.ExitAfterFirstFrame, StartServer);
    }
    sound.SaveIfChanged(runtime.Audio.Mix);
    SaveOnExit.Run();
}
finally
{
    // The last save above still reaches the embedded server; it stops only now. A start that ended
    // before its first frame never started it.
    if (serverLaunch.Status != TaskStatus.Created) await (await serverStarting).DisposeAsync();
}
return 0;

void StartServer()
{
    if (serverLaunch.Status == TaskStatus.Created) serverLaunch.Start(TaskScheduler.Default);
}
