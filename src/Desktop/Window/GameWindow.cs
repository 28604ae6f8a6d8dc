using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stonewatch.Engine;
using Stonewatch.Game.Desktop;

namespace Stonewatch.Desktop;

/// <summary>
/// The game's window and its loop: poll input, feed it to the engine, step one frame, draw the
/// frame's commands.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const string Title = "Stonewatch";

    readonly Runtime _runtime;
    readonly DesktopPlatform _platform;
    readonly RaylibInput _input = new();
    readonly List<DrawCommand> _commands = new(4096);
    readonly TextFont _font;
    readonly DrawExecutor _draw;
    readonly RaylibAudio? _audio;
    readonly Random _shakeRandom = new();
    readonly OptionsFile? _options;
    readonly FrameOverlay _overlay = new();
    WindowPlacement? _windowed;

    /// <param name="prefetch">Images being decoded for the first frames while the window opens.</param>
    public GameWindow(Runtime runtime, DesktopPlatform platform, OptionsFile? options = null, ImagePrefetch? prefetch = null)
    {
        _runtime = runtime;
        _platform = platform;
        _options = options;
        var kept = options?.Placement;
        Open(kept?.Width ?? DefaultWidth, kept?.Height ?? DefaultHeight, Title);
        Restore(kept);
        StartTrace.Mark("window open");
        _font = TextFont.Load();
        StartTrace.Mark("font loaded");
        _draw = new DrawExecutor(_font, prefetch);
        _audio = RaylibAudio.TryOpen();
        StartTrace.Mark("audio open");
        // The log says it too; on a terminal, where the log stays in its file, this is the one line.
        if (_audio == null && !Log.ToConsole) Console.Error.WriteLine(QuietTerminal.NoAudioLine);
        _runtime.Audio.Backend = _audio;
        _runtime.Time.MaxDelta = Math.Min(_runtime.Time.MaxDelta, 0.1f);
    }

    /// <summary>Opens a resizable window; Escape is left to the game rather than closing it.</summary>
    public static void Open(int width, int height, string title, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Runs until the window is closed, the game quits, or the capture is written; with
    /// <paramref name="exitAfterFirstFrame"/> it reports the launch time after the first frame and stops.
    /// <paramref name="firstFrameShown"/> runs once, after the first frame is on screen.
    /// </summary>
    public void Run(ScreenCapture? capture, bool exitAfterFirstFrame = false, Action? firstFrameShown = null)
    {
        Raylib.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !_platform.IsQuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            NotePlacement();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            _runtime.Screen.Width = width;
            _runtime.Screen.Height = height;
            _runtime.Screen.UiScale = PlayerOptions.uiScale * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
            _input.Feed(_runtime.Input, height);
            float frame = Raylib.GetFrameTime();
            _runtime.Step(frame);
            StartTrace.Mark("first frame stepped");
            if (_runtime.Input.IsKeyPressed(Key.F3) && !_runtime.Input.IsTyping) _overlay.Shown = !_overlay.Shown;
            _audio?.Update();
            bool captureNow = capture != null && capture.IsDue(clock.Elapsed);
            DrawFrame(height, captureNow ? capture : null);
            StartTrace.Finish("first frame drawn");
            firstFrameShown?.Invoke();
            firstFrameShown = null;
            if (captureNow) break;
            if (exitAfterFirstFrame)
            {
                LaunchTime.ReportFirstFrame();
                break;
            }
        }
    }

    /// <summary>Draws one frame, saving it to the capture (if any) before the buffers swap.</summary>
    void DrawFrame(int height, ScreenCapture? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DrawExecutor.ToRaylib(Camera.Main?.BackgroundColor ?? Engine.Color.Black));
        _draw.Shake = NextShake();
        DrawList.Build(_runtime, _commands);
        StartTrace.Mark("first draw list built");
        _draw.Execute(_commands, height);
        _overlay.Record(Raylib.GetFrameTime());
        _overlay.Draw(_font, Raylib.GetScreenWidth(), height, _runtime);
        capture?.Write();
        StartTrace.Mark("first frame commands drawn");
        Raylib.EndDrawing();
    }

    Vector2 NextShake() => ScreenShake.Next(_platform, _runtime.Time.UnscaledDeltaTime, PlayerOptions.reduceMotion, _shakeRandom);

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Puts the window where it stood last time, or onto a monitor when that place is off every one.</summary>
    static void Restore(WindowPlacement? kept)
    {
        if (kept == null) return;
        var monitors = Monitors();
        if (monitors.Count > 0)
        {
            var place = WindowPlace.Visible(kept, monitors);
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        if (kept.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) monitors.Add(new MonitorArea((int)at.X, (int)at.Y, width, height));
        }
        return monitors;
    }

    /// <summary>The window's size and position while it is not filling the screen, kept to be saved.</summary>
    void NotePlacement()
    {
        if (IsFullscreen) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public WindowPlacement? Placement => _windowed == null ? null : _windowed with { Fullscreen = IsFullscreen };

    void ToggleFullscreen()
    {
        NotePlacement();
        Raylib.ToggleBorderlessWindowed();
        _options?.Save(Placement);
    }

    public void Dispose()
    {
        if (_options != null && Placement is { } placement) _options.Save(placement);
        _runtime.Audio.Backend = null;
        _audio?.Dispose();
        _draw.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }
}
