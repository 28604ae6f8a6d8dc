using Stonewatch.Desktop;
using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;
using Stonewatch.Game;
using Settings = Stonewatch.Desktop.Settings;

var line = CommandLine.Parse(args);
foreach (var problem in line.Problems) Console.Error.WriteLine($"stonewatch: {problem}");

var settings = Settings.Load(line, Environment.GetEnvironmentVariable, new Platform().DataFolder);
Directory.CreateDirectory(settings.DataFolder);
Log.SetFile(Path.Combine(settings.DataFolder, "log.txt"));
Log.Info($"data folder: {settings.DataFolder}");

await using var server = await ProgressServerConnection.StartAsync(settings);
var platform = new DesktopPlatform(settings.DataFolder);
var runtime = new Runtime(Environment.TickCount, platform);
GameConfig.serverAddress = server.BaseAddress?.ToString().TrimEnd('/') ?? "";
GameConfig.adUnitId = settings.AdUnitId ?? "";
SandboxScene.Register(runtime);
GameScenes.RegisterAll(runtime);

using (var window = new GameWindow(runtime, platform))
{
    runtime.Scenes.Load(StartScene.Choose(line, runtime.Scenes));
    var capture = line.CapturePath == null ? null : new ScreenCapture(line.CapturePath, line.CaptureAfterSeconds);
    window.Run(capture);
}
return 0;
