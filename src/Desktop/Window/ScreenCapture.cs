using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>Writes one screenshot of the window after some seconds of real time.</summary>
public sealed class ScreenCapture
{
    public string Path { get; }
    public float AfterSeconds { get; }

    public ScreenCapture(string path, float afterSeconds)
    {
        Path = System.IO.Path.GetFullPath(path);
        AfterSeconds = afterSeconds;
    }

    public bool IsDue(TimeSpan elapsed) => elapsed.TotalSeconds >= AfterSeconds;

    /// <summary>
    /// Flushes the draws batched so far, reads the frame (call before the buffers are swapped) and
    /// saves it as PNG.
    /// </summary>
    public bool Write()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, Path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"capture written: {Path}");
        else Log.Error($"capture could not be written: {Path}");
        return ok;
    }
}
