using System.Globalization;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Frame times over the last few seconds: frames per second, the mean frame time and its 99th
/// percentile. The counts of the last frame (objects, colliders, draw commands and the rest) are the
/// engine's own, read from <see cref="EngineStats"/> when the text is made.
/// </summary>
public sealed class FrameStats
{
    public const float WindowSeconds = 5f;
    const int Capacity = 2048;

    readonly float[] _times = new float[Capacity];
    readonly float[] _sorted = new float[Capacity];
    int _next, _count;
    float _sum;

    /// <summary>Adds one frame of <paramref name="seconds"/>; frames older than the window drop out.</summary>
    public void Add(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return;
        if (_count == Capacity) Drop();
        _times[(_next + _count) % Capacity] = seconds;
        _count++;
        _sum += seconds;
        while (_count > 1 && _sum - _times[_next] >= WindowSeconds) Drop();
    }

    void Drop()
    {
        _sum -= _times[_next];
        _next = (_next + 1) % Capacity;
        _count--;
    }

    public int Count => _count;
    public float MeanSeconds => _count == 0 ? 0f : _sum / _count;
    public float FramesPerSecond => _sum <= 0f ? 0f : _count / _sum;

    /// <summary>The frame time no more than one frame in a hundred exceeded (nearest rank).</summary>
    public float Percentile99Seconds
    {
        get
        {
            if (_count == 0) return 0f;
            for (int i = 0; i < _count; i++) _sorted[i] = _times[(_next + i) % Capacity];
            Array.Sort(_sorted, 0, _count);
            int rank = (int)MathF.Ceiling(0.99f * _count) - 1;
            return _sorted[Math.Clamp(rank, 0, _count - 1)];
        }
    }

    /// <summary>The window's frame times, then the engine's figures of the last frame.</summary>
    public string Text(EngineStats engine) => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond:0} fps   frame {MeanSeconds * 1000f:0.0} ms   p99 {Percentile99Seconds * 1000f:0.0} ms (last {WindowSeconds:0} s)\n" +
        $"step {engine.AverageStepMs:0.00} ms   physics {engine.PhysicsMs:0.00}   updates {engine.UpdatesMs:0.00}   routines {engine.RoutinesMs:0.00}   draw list {engine.DrawListMs:0.00}\n" +
        $"objects {engine.Objects}   colliders {engine.Colliders}   bodies {engine.Bodies}   trigger pairs {engine.TriggerPairs}   routines {engine.Routines}\n" +
        $"draw calls {engine.DrawCommands}   allocated {engine.AllocatedBytes} B");
}
