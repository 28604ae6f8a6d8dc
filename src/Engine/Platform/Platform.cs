using System.Diagnostics;

namespace Stonewatch.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public class Platform
{
    public const string DeviceIdFileName = "device-id";
    public const string LogFileName = "stonewatch.log";

    string? _deviceId;

    /// <summary>Per-user folder where the game keeps its files (tests point it at a temporary folder).</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    public static Platform CreateDefault() => new();

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Stonewatch");

    /// <summary>A random identifier made once and kept in the data folder.</summary>
    public virtual string DeviceUniqueIdentifier => _deviceId ??= DeviceIdentity.LoadOrCreate(DataFolder);

    /// <summary>Raised by <see cref="Vibrate"/>; the desktop shakes the screen briefly.</summary>
    public event Action? Vibrated;

    /// <summary>Raised by <see cref="Quit"/>; the executable closes its window.</summary>
    public event Action? QuitRequested;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public virtual void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            using var process = Process.Start(BrowserCommand(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The command that opens <paramref name="url"/> on this system; the address is one argument.</summary>
    public static ProcessStartInfo BrowserCommand(string url)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public virtual void Vibrate() => Vibrated?.Invoke();

    public virtual void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Sends the debug log to a file in the data folder as well.</summary>
    public void StartLogFile() => Log.SetFile(Path.Combine(DataFolder, LogFileName));
}
