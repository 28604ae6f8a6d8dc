using System.Diagnostics;

namespace Stonewatch.Engine;

/// <summary>
/// Figures of the last frame, for a frame-time overlay or a log line: how long the frame step took
/// and each of its phases (wall-clock milliseconds), how many objects, colliders, bodies and
/// trigger pairs it had, how many draw commands the last draw list held, and the bytes the step
/// allocated. Filled by <see cref="Runtime.Step"/> and <see cref="DrawList.Build"/>; reading it costs nothing.
/// </summary>
public sealed class EngineStats
{
    /// <summary>The whole frame step, milliseconds.</summary>
    public double StepMs { get; private set; }
    /// <summary><see cref="StepMs"/> smoothed over about the last 30 frames (what an overlay shows).</summary>
    public double AverageStepMs { get; private set; }
    /// <summary>Real time between the last two frames, seconds (1 / fps).</summary>
    public float FrameSeconds { get; private set; }
    /// <summary>Frames per second from <see cref="FrameSeconds"/> smoothed like <see cref="AverageStepMs"/>.</summary>
    public double FramesPerSecond { get; private set; }

    public double InputMs { get; private set; }
    public double UiMs { get; private set; }
    public double StartsMs { get; private set; }
    public double PhysicsMs { get; private set; }
    public double UpdatesMs { get; private set; }
    public double RoutinesMs { get; private set; }
    public double DestructionMs { get; private set; }
    /// <summary>Building the last draw list (the window adds its own drawing time).</summary>
    public double DrawListMs { get; private set; }

    /// <summary>Objects of the active scene that are not destroyed.</summary>
    public int Objects { get; private set; }
    public int Colliders { get; private set; }
    public int Bodies { get; private set; }
    /// <summary>Overlapping trigger pairs found by the last physics step.</summary>
    public int TriggerPairs { get; private set; }
    public int Routines { get; private set; }
    /// <summary>Commands of the last draw list (sprites, rectangles, texts).</summary>
    public int DrawCommands { get; private set; }
    /// <summary>Bytes the last frame step allocated on the main thread.</summary>
    public long AllocatedBytes { get; private set; }

    long _stepStart, _phaseStart, _allocStart, _drawStart;
    double _smoothedFrameSeconds;

    internal void BeginStep(float realDelta)
    {
        FrameSeconds = realDelta;
        if (realDelta > 0f) _smoothedFrameSeconds = _smoothedFrameSeconds == 0 ? realDelta : _smoothedFrameSeconds + (realDelta - _smoothedFrameSeconds) / 30.0;
        FramesPerSecond = _smoothedFrameSeconds > 0 ? 1.0 / _smoothedFrameSeconds : 0;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _stepStart = _phaseStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Milliseconds since the last phase ended; starts the next phase.</summary>
    internal double EndPhase()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = (now - _phaseStart) * 1000.0 / Stopwatch.Frequency;
        _phaseStart = now;
        return ms;
    }

    internal void Input() => InputMs = EndPhase();
    internal void Ui() => UiMs = EndPhase();
    internal void Starts() => StartsMs = EndPhase();
    internal void Physics() => PhysicsMs = EndPhase();
    internal void Updates() => UpdatesMs = EndPhase();
    internal void RoutinesDone() => RoutinesMs = EndPhase();
    internal void Destruction() => DestructionMs = EndPhase();

    internal void EndStep(Runtime runtime)
    {
        StepMs = (Stopwatch.GetTimestamp() - _stepStart) * 1000.0 / Stopwatch.Frequency;
        AverageStepMs = AverageStepMs == 0 ? StepMs : AverageStepMs + (StepMs - AverageStepMs) / 30.0;
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        Objects = runtime.Scenes.Active.LiveObjectCount;
        Colliders = runtime.Physics.ColliderCount;
        Bodies = runtime.Physics.BodyCount;
        TriggerPairs = runtime.Physics.PairCount;
        Routines = runtime.Routines.Count;
    }

    internal void BeginDrawList() => _drawStart = Stopwatch.GetTimestamp();

    internal void EndDrawList(int commands)
    {
        DrawListMs = (Stopwatch.GetTimestamp() - _drawStart) * 1000.0 / Stopwatch.Frequency;
        DrawCommands = commands;
    }
}
