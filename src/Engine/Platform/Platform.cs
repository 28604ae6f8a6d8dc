namespace Stonewatch.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public class Platform
{
    public string DataFolder { get; set; } = "";

    public static Platform CreateDefault() => new();
}
