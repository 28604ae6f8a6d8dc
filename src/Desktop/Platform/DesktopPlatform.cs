using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>The machine services on a desktop: a short screen shake stands in for vibration.</summary>
public sealed class DesktopPlatform : Platform
{
    public const float ShakeSeconds = 0.25f;

    /// <summary>Real seconds of screen shake left.</summary>
    public float ShakeLeft { get; set; }

    public DesktopPlatform(string dataFolder) { DataFolder = dataFolder; }

    public override void Vibrate()
    {
        ShakeLeft = ShakeSeconds;
        base.Vibrate();
    }
}
