/*
 * Owns the window, the drawing objects and the audio backend, and drives the engine from them. The
 * constructor opens the window and connects the audio, Run repeats input, step and drawing until
 * something ends the loop, and Dispose takes it all down again. The platform object is shared
 * state: Run reads its quit request, and NextShake counts down its shake time.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stonewatch.Engine;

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
    /// <summary>
    /// Reused for each frame's commands; 4096 is just the starting capacity.
    /// </summary>
    readonly List<DrawCommand> _commands = new(4096);
    readonly TextFont _font;
    readonly DrawExecutor _draw;
    readonly RaylibAudio? _audio;
    readonly Random _shakeRandom = new();

    public GameWindow(Runtime runtime, DesktopPlatform platform)
    {
        _runtime = runtime;
        _platform = platform;
        // The window comes first because raylib can create textures only once it has a graphics
        // context.
        Open(DefaultWidth, DefaultHeight, Title);
        _font = TextFont.Load();
        _draw = new DrawExecutor(_font);
        _audio = RaylibAudio.TryOpen();
        _runtime.Audio.Backend = _audio;
        // Only ever lowers the limit, so a long stall advances the game by at most a tenth of a
        // second.
        _runtime.Time.MaxDelta = Math.Min(_runtime.Time.MaxDelta, 0.1f);
    }

    /// <summary>Opens a resizable window; Escape is left to the game rather than closing it.</summary>
    public static void Open(int width, int height, string title, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        // Raylib applies these hints while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        // Has to follow InitWindow, which makes Escape the exit key.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Runs until the window is closed, the game quits, or the capture is written.</summary>
    public void Run(ScreenCapture? capture)
    {
        Raylib.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !_platform.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            // Read anew each frame, since the player can resize the window or press F11.
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            _runtime.Screen.Width = width;
            _runtime.Screen.Height = height;
            _input.Feed(_runtime.Input, height);
            _runtime.Step(Raylib.GetFrameTime());
            _audio?.Update();
            // Counts real time since Run began, not game time. The due frame is still drawn in
            // full, then the loop ends.
            bool captureNow = capture != null && capture.IsDue(clock.Elapsed);
            DrawFrame(height, captureNow ? capture : null);
            if (captureNow) break;
        }
    }

    /// <summary>Draws one frame, saving it to the capture (if any) before the buffers swap.</summary>
    void DrawFrame(int height, ScreenCapture? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DrawExecutor.ToRaylib(Camera.Main?.BackgroundColor ?? Engine.Color.Black));
        // Call NextShake once per frame, as each call uses up shake time.
        _draw.Shake = NextShake();
        DrawList.Build(_runtime, _commands);
        _draw.Execute(_commands, height);
        capture?.Write();
        Raylib.EndDrawing();
    }

    Vector2 NextShake()
    {
        if (_platform.ShakeLeft <= 0f) return Vector2.Zero;
        _platform.ShakeLeft -= _runtime.Time.UnscaledDeltaTime;
        // Fades from 6 to 0 as time runs out: with half of it left, each axis moves by up to 3
        // either way. The clamp covers the last step, which can take the time below zero.
        float strength = 6f * Math.Clamp(_platform.ShakeLeft / DesktopPlatform.ShakeSeconds, 0f, 1f);
        return new Vector2((_shakeRandom.NextSingle() * 2f - 1f) * strength, (_shakeRandom.NextSingle() * 2f - 1f) * strength);
    }

    public void Dispose()
    {
        // Detached first so that the runtime no longer holds a disposed backend; the window closes
        // last because the drawing objects depend on its context.
        _runtime.Audio.Backend = null;
        _audio?.Dispose();
        _draw.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
    }
}
