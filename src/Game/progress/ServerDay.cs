using System.Globalization;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Progress;

/// <summary>
/// The current day of the year, as the progress server tells it (never the device clock), and the
/// rule that says whether a fetched day is a new one.
/// </summary>
public static class ServerDay
{
    /// <summary>Sends one day request: GET "/day", no credential, no body.</summary>
    public static HttpRequest request() =>
        Http.Get(GameConfig.serverAddress + "/day", new Dictionary<string, string> { ["Content-Type"] = "application/json" });

    /// <summary>The day in a day answer (bare decimal text); null when it is not one.</summary>
    public static int? parse(string response) =>
        int.TryParse(response.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var day) ? day : null;

    /// <summary>How far a fetched day must fall below the stored one to count as the turn of the year.</summary>
    public const int YearTurnGap = 7;
    public const int LastDayOfLeapYear = 366;

    /// <summary>
    /// A fetched day is new for a stored day when the stored one is smaller, or when the fetched day
    /// lies at least <see cref="YearTurnGap"/> days below a stored day of the year: the year has
    /// turned (31 December, day 365 or 366, then 1 January, day 1).
    /// </summary>
    public static bool isNewDay(int storedDay, int fetchedDay) =>
        storedDay < fetchedDay || (storedDay <= LastDayOfLeapYear && fetchedDay <= storedDay - YearTurnGap);

    /// <summary>
    /// A routine that fetches the day once and hands it to <paramref name="onDay"/>; a failed request
    /// or an answer that is no day changes nothing (logged only).
    /// </summary>
    public static IEnumerator fetch(Action<int> onDay)
    {
        var day = request();
        yield return day;
        if (day.IsError)
        {
            Log.Warning(day.Error ?? "day request failed");
            yield break;
        }
        if (parse(day.Text) is int value) onDay(value);
        else Log.Warning($"The day answer is not a day: {day.Text}");
    }
}
