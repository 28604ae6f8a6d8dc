namespace Stonewatch.Engine;

/// <summary>
/// Something a routine can yield to wait on. The routine resumes on the first frame in which
/// <see cref="KeepWaiting"/> is false. Yielding null waits for the next frame; yielding another
/// routine or an IEnumerator waits for it to finish.
/// </summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits some seconds of game time: frozen at time scale 0, twice as fast at 2.</summary>
public sealed class WaitSeconds : IYieldInstruction
{
    public float Seconds { get; private set; }
    double _until = double.NaN;
    public WaitSeconds(float seconds) { Seconds = seconds; }

    /// <summary>
    /// The same wait for another <paramref name="seconds"/>, for a routine that waits in a loop and
    /// would otherwise make a new one each time (yield it again only once the last wait is over).
    /// </summary>
    public WaitSeconds Again(float seconds)
    {
        Seconds = seconds;
        _until = double.NaN;
        return this;
    }

    public bool KeepWaiting
    {
        get
        {
            var now = Runtime.Current.Time.GameTime;
            if (double.IsNaN(_until)) _until = now + Seconds;
            return now < _until - 1e-6;
        }
    }
    internal void Arm() => _until = Runtime.Current.Time.GameTime + Seconds;
}

/// <summary>Waits some seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds : IYieldInstruction
{
    public float Seconds { get; }
    double _until = double.NaN;
    public WaitRealSeconds(float seconds) { Seconds = seconds; }
    public bool KeepWaiting => Runtime.Current.Time.RealTime < _until - 1e-6;
    internal void Arm() => _until = Runtime.Current.Time.RealTime + Seconds;
}

/// <summary>Waits until the condition holds; tested every frame, also at time scale 0.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting => !_condition();
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting => _condition();
}
