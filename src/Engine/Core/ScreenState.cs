namespace Stonewatch.Engine;

/// <summary>Size of the window in pixels; the desktop updates it, tests set it.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    /// <summary>The player's interface scale (times the window's pixel density): UI canvases grow by it.</summary>
    public float UiScale { get; set; } = 1f;
}

public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;
    public static int Height => Runtime.Current.Screen.Height;
}
