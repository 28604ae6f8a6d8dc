/*
 * Serves the current day number by converting the injected clock's UTC time to the configured zone
 * on each request.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Stonewatch.Server.Day;

/// <summary>"/day": the day of the year in the configured time zone, as bare decimal text.</summary>
public sealed class DayEndpoint(TimeProvider clock, TimeZoneInfo zone)
{
    public static void Map(WebApplication app) => app.MapGet("/day", (DayEndpoint e) => e.Answer());

    /// <summary>
    /// An id the system does not know makes the lookup throw.
    /// </summary>
    public static TimeZoneInfo FindZone(string id) =>
        id.Equals("UTC", StringComparison.OrdinalIgnoreCase) ? TimeZoneInfo.Utc : TimeZoneInfo.FindSystemTimeZoneById(id);

    /// <summary>
    /// Runs from 1 to 366; at 23:30 UTC on 31 December, a UTC+1 zone already gives 1.
    /// </summary>
    public int Today() => TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone).DayOfYear;

    private ContentHttpResult Answer() => TypedResults.Text(Today().ToString(CultureInfo.InvariantCulture), "text/plain");
}
