/*
 * Turns the argument list into typed options, collecting complaints in Problems instead of
 * throwing. Parse walks the arguments as pairs of name and value, TryApply stores each value, and
 * the two number parsers check the text first. Options left out keep their defaults, which are
 * null except for the capture delay.
 */
using System.Globalization;

namespace Stonewatch.Desktop;

/// <summary>The options the executable takes; unknown arguments are reported and ignored.</summary>
public sealed class CommandLine
{
    public string? CapturePath { get; private set; }
    public float CaptureAfterSeconds { get; private set; } = 2f;
    public string? Scene { get; private set; }
    public int? Level { get; private set; }
    public string? DataFolder { get; private set; }
    public string? ServerAddress { get; private set; }
    public string? AdUnitId { get; private set; }
    public List<string> Problems { get; } = new();

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            // Skips the name alone, so what follows is tried as an option itself: "--foo bar"
            // reports both words.
            if (!line.TryApply(name, value)) { line.Problems.Add($"unknown option '{name}'"); continue; }
            if (value == null) line.Problems.Add($"option '{name}' needs a value");
            i++;
        }
        return line;
    }

    bool TryApply(string name, string? value)
    {
        switch (name)
        {
            case "--capture": CapturePath = value; return true;
            // The current value is the fallback, so a bad number keeps the default of 2 or what an
            // earlier --capture-after set.
            case "--capture-after": CaptureAfterSeconds = ParseFloat(name, value, CaptureAfterSeconds); return true;
            case "--scene": Scene = value; return true;
            case "--level": Level = ParseInt(name, value); return true;
            case "--data": DataFolder = value; return true;
            case "--server": ServerAddress = value; return true;
            case "--ad-unit": AdUnitId = value; return true;
            default: return false;
        }
    }

    float ParseFloat(string name, string? value, float fallback)
    {
        // The invariant culture reads "2.5" alike under every system locale; negative numbers and
        // NaN fail the comparison.
        if (value != null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0f) return f;
        Problems.Add($"option '{name}' needs a number of seconds");
        return fallback;
    }

    /// <summary>
    /// Level 0 is accepted. Bad text gives null, which also clears a level set by an earlier
    /// --level.
    /// </summary>
    int? ParseInt(string name, string? value)
    {
        if (value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) return n;
        Problems.Add($"option '{name}' needs a level number");
        return null;
    }
}
