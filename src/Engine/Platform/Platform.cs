namespace Stonewatch.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public class Platform
{
    /// <summary>Per-user folder where the game keeps its files.</summary>
    public string DataFolder { get; set; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Stonewatch");

    public static Platform CreateDefault() => new();

    /// <summary>A random identifier made once and kept in the data folder.</summary>
    public virtual string DeviceUniqueIdentifier => throw new NotImplementedException();
    public virtual void OpenUrl(string url) { }
    public virtual void Vibrate() { }
    public virtual void Quit() { }
}
