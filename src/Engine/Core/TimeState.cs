namespace Stonewatch.Engine;

/// <summary>Frame time of the current runtime. Game time is real time times the time scale.</summary>
public sealed class TimeState
{
    /// <summary>Longest real frame the loop accepts; a longer stall is counted as this much.</summary>
    public float MaxDelta { get; set; } = 0.1f;
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * TimeScale;
        GameTime += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }
}

/// <summary>Static view of the current runtime's time, for game code.</summary>
public static class Time
{
    static TimeState S => Runtime.Current.Time;
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float GameTime => (float)S.GameTime;
    public static float RealTime => (float)S.RealTime;
    public static long FrameCount => S.FrameCount;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
}
