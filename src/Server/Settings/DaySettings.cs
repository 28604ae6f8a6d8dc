namespace Stonewatch.Server.Settings;

/// <summary>Bound from the "Day" section.</summary>
public sealed class DaySettings
{
    public const string Section = "Day";

    /// <summary>IANA or Windows time-zone id in which "/day" counts the day of the year.</summary>
    public string TimeZone { get; set; } = "UTC";
}
