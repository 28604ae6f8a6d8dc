namespace Stonewatch.Desktop;

/// <summary>A monitor's area on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where a kept window placement opens: where it stood, when enough of its top edge (where it is
/// grabbed) lies on one of the monitors; otherwise on the first monitor, moved just far enough to lie
/// on it. Either way the window is no larger than the monitor it opens on.
/// </summary>
public static class WindowPlace
{
    /// <summary>The part of the window's top edge that must lie on a monitor, in pixels.</summary>
    public const int GripWidth = 100, GripHeight = 40;

    public static WindowPlacement Visible(WindowPlacement kept, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return kept;
        foreach (var monitor in monitors)
            if (Holds(monitor, kept)) return kept with { Width = Math.Min(kept.Width, monitor.Width), Height = Math.Min(kept.Height, monitor.Height) };
        var first = monitors[0];
        int width = Math.Min(kept.Width, first.Width), height = Math.Min(kept.Height, first.Height);
        int x = Math.Clamp(kept.X, first.X, first.X + first.Width - width);
        int y = Math.Clamp(kept.Y, first.Y, first.Y + first.Height - height);
        return kept with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>The monitor shows a grip's worth of the window's top edge.</summary>
    static bool Holds(MonitorArea monitor, WindowPlacement window)
    {
        int left = Math.Max(monitor.X, window.X), right = Math.Min(monitor.X + monitor.Width, window.X + window.Width);
        bool across = right - left >= Math.Min(GripWidth, window.Width);
        bool down = window.Y >= monitor.Y && window.Y + GripHeight <= monitor.Y + monitor.Height;
        return across && down;
    }
}
