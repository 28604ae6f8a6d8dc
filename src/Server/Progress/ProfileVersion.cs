using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Stonewatch.Server.Progress;

/// <summary>A stored profile's version as an entity tag: the decimal number in quotes.</summary>
public static class ProfileVersion
{
    public const long None = -1;

    public static string Tag(long version) => "\"" + version.ToString(CultureInfo.InvariantCulture) + "\"";

    /// <summary>The version of "If-Match": <see cref="None"/> without the header, null when it names no version of ours.</summary>
    public static long? Expected(HttpRequest request)
    {
        var values = request.Headers.IfMatch;
        if (values.Count == 0) return None;
        var text = values.Count == 1 ? values[0]!.Trim() : "";
        if (text.StartsWith("W/", StringComparison.Ordinal)) text = text[2..];
        if (text.Length < 3 || text[0] != '"' || text[^1] != '"') return null;
        return long.TryParse(text.AsSpan(1, text.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : null;
    }
}
