using System.Globalization;

namespace Stonewatch.Desktop;

/// <summary>
/// Frame times over the last few seconds: frames per second, the mean frame time and its 99th
/// percentile, with the counts of the last frame (objects, colliders, draw calls). Counted here until
/// the engine keeps such figures itself.
/// </summary>
public sealed class FrameStats
{
    public const float WindowSeconds = 5f;
    const int Capacity = 2048;

    readonly float[] _times = new float[Capacity];
    readonly float[] _sorted = new float[Capacity];
    int _next, _count;
    float _sum;

    public int Objects { get; set; }
    public int Colliders { get; set; }
    public int DrawCalls { get; set; }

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

    public string Text() => string.Create(CultureInfo.InvariantCulture,
        $"{FramesPerSecond:0} fps   frame {MeanSeconds * 1000f:0.0} ms   p99 {Percentile99Seconds * 1000f:0.0} ms (last {WindowSeconds:0} s)\nobjects {Objects}   colliders {Colliders}   draw calls {DrawCalls}");
}
