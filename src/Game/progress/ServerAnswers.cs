using System.Globalization;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress;

/// <summary>
/// What the progress server's refusals mean for the player: a busy server (503) or too many
/// requests (429) is waited out for the seconds it names, a conflicting save means the profile
/// changed on another device. Versions travel in the answers' "version" member.
/// </summary>
public static class ServerAnswers
{
    public const string BusyText = "The server is busy, please try again in {0} s";
    public const string TooManyAttemptsText = "Too many attempts, please wait {0} s";
    public const string ChangedElsewhereText = "Your profile was changed on another device, its latest version is loaded";
    public const int Conflict = 409, TooMany = 429, Unavailable = 503;
    const int DefaultWaitSeconds = 5, LongestWaitSeconds = 300;

    /// <summary>The server asks to try again later (503, or 429 for loads and saves).</summary>
    public static bool IsBusy(HttpRequest request) => request.StatusCode is Unavailable or TooMany;

    /// <summary>The seconds the answer asks to wait ("retryAfter" of its body, which repeats Retry-After).</summary>
    public static int WaitSeconds(HttpRequest request)
    {
        var seconds = Extensions.ParseInt(Json.Parse(request.Text)?["retryAfter"]) ?? DefaultWaitSeconds;
        return Math.Clamp(seconds, 1, LongestWaitSeconds);
    }

    public static string Busy(int seconds) => string.Format(CultureInfo.InvariantCulture, BusyText, GameNumbers.Plain(seconds));

    public static string TooManyAttempts(int seconds) => string.Format(CultureInfo.InvariantCulture, TooManyAttemptsText, GameNumbers.Plain(seconds));

    /// <summary>The stored profile's version named by a load or save answer, as If-Match sends it back; null when none.</summary>
    public static string? VersionOf(HttpRequest request)
    {
        var text = Json.TextOf(Json.Parse(request.Text)?["version"]);
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? "\"" + v.ToString(CultureInfo.InvariantCulture) + "\"" : null;
    }
}
