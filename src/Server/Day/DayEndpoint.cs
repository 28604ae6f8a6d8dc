/*
 * Answers with the current day number, computed afresh from the injected clock on each request.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Day;

/// <summary>"/day": the day of the year in the configured time zone, as bare decimal text.</summary>
public sealed class DayEndpoint(TimeProvider clock, TimeZoneInfo zone)
{
    public static void Map(WebApplication app) =>
        app.MapGet("/day", (HttpContext c, DayEndpoint e) => e.WriteAsync(c));

    /// <summary>
    /// An id the system does not know throws here instead of falling back to UTC.
    /// </summary>
    public static TimeZoneInfo FindZone(string id) =>
        id.Equals("UTC", StringComparison.OrdinalIgnoreCase) ? TimeZoneInfo.Utc : TimeZoneInfo.FindSystemTimeZoneById(id);

    /// <summary>
    /// Converted before the day is taken: 23:30 UTC on 31 December is already day 1 in a zone at
    /// UTC+1.
    /// </summary>
    public int Today() => TimeZoneInfo.ConvertTime(clock.GetUtcNow(), zone).DayOfYear;

    private Task WriteAsync(HttpContext context)
    {
        context.Response.ContentType = "text/plain";
        return context.Response.WriteAsync(Today().ToString(CultureInfo.InvariantCulture));
    }
}
