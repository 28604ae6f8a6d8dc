/*
 * Checks that "/day" answers with nothing but the day of the year, counted in the configured time
 * zone. Each case replaces the server's clock with one that stands at a fixed instant, so the
 * answer does not depend on when the test runs.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Day;

public sealed class DayTests(ITestOutputHelper output)
{
    /// <summary>
    /// At 23:30 UTC on 31 December it is 13:30 on 1 January in Kiritimati (UTC+14), hence 1. At
    /// 05:00 UTC on 1 January 2025 Adak (UTC-10) still has 31 December 2024, day 366 of a leap
    /// year.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31T23:30:00Z", "UTC", "365")]
    [InlineData("2025-12-31T23:30:00Z", "Pacific/Kiritimati", "1")]
    [InlineData("2025-01-01T05:00:00Z", "America/Adak", "366")]
    [InlineData("2024-12-31T12:00:00Z", "UTC", "366")]
    [InlineData("2024-02-29T12:00:00Z", "Europe/Paris", "60")]
    public async Task DayIsTheBareDayOfTheYearInTheConfiguredZone(string instant, string zone, string expected)
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var clock = new FixedClock(DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture));
        await using var server = await RunningServer.StartAsync(store!, [$"--Day:TimeZone={zone}"],
            b => b.Services.AddSingleton<TimeProvider>(clock));

        using var response = await server.Client.GetAsync("/day");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(expected, await response.Content.ReadAsStringAsync());
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
