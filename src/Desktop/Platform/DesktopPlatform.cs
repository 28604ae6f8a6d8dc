using System.Diagnostics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>The machine services on a desktop: the browser for links, a screen shake for vibration, quitting the window.</summary>
public sealed class DesktopPlatform : Platform
{
    public const float ShakeSeconds = 0.25f;

    public bool QuitRequested { get; private set; }
    /// <summary>Real seconds of screen shake left.</summary>
    public float ShakeLeft { get; set; }

    public DesktopPlatform(string dataFolder) { DataFolder = dataFolder; }

    /// <summary>Opens http and https addresses in the default browser; anything else is refused.</summary>
    public override void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opening '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public override void Vibrate() => ShakeLeft = ShakeSeconds;

    public override void Quit() => QuitRequested = true;
}
