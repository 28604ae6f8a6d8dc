/*
 * Turns the argument list into one object of typed values in a single left-to-right pass. Parse
 * handles the flags itself and passes other names, with the argument after them when it can be a
 * value, to TryApply, which sets the matching property. Mistakes never throw: they collect in
 * Problems while parsing goes on, so a caller reads that list beside the values.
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
    /// <summary>
    /// Null here, as for the server address and ad unit, lets Settings fall through to the
    /// environment and what follows it.
    /// </summary>
    public string? DataFolder { get; private set; }
    public string? ServerAddress { get; private set; }
    public string? AdUnitId { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Print "first frame" with the time since the process started once a frame is shown, then exit.</summary>
    public bool ExitAfterFirstFrame { get; private set; }
    /// <summary>Print timed marks along the start to the error stream.</summary>
    public bool TraceStart { get; private set; }
    public List<string> Problems { get; } = new();

    public const string Usage = """
        usage: stonewatch [options]
          --scene NAME                  start in the named scene
          --level N                     start level N
          --data DIR                    data folder (also STONEWATCH_DATA)
          --server URL                  progress server address (also STONEWATCH_SERVER)
          --ad-unit ID                  rewarded-video unit identifier (also STONEWATCH_AD_UNIT)
          --capture FILE.png            save a screenshot of the window, then exit
          --capture-after SECONDS       when to take it (default 2)
          --exit-after-first-frame      print the launch time once the first frame is shown, then exit
          --trace-start                 print timed marks along the start (also STONEWATCH_TRACE_START=1)
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") { line.Help = true; continue; }
            if (name == "--exit-after-first-frame") { line.ExitAfterFirstFrame = true; continue; }
            if (name == "--trace-start") { line.TraceStart = true; continue; }
            // Only a double dash rules out a value, so "--level -1" still hands "-1" to ParseInt,
            // while "--scene --help" leaves the scene without a value and then sets Help.
            string? value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            // The index stays put here, so the argument after an unknown name is examined as a
            // name too: "--foo bar" adds two problems.
            if (!line.TryApply(name, value)) { line.Problems.Add($"unknown option '{name}'"); continue; }
            if (value == null) line.Problems.Add($"option '{name}' needs a value");
            else i++;
        }
        return line;
    }

    /// <summary>
    /// Returns whether the name is known, not whether the value was good. A repeated option
    /// overwrites the earlier one, even with null.
    /// </summary>
    bool TryApply(string name, string? value)
    {
        switch (name)
        {
            case "--capture": CapturePath = value; return true;
            // The current value is the fallback, so a bad repeat keeps the earlier number: "5"
            // then "x" stays 5.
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
        // Parse reports the missing value, so adding a problem here would report it twice.
        if (value == null) return fallback;
        // The invariant culture reads "2.5" alike on every machine; NaN fails the comparison and
        // is refused.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0f) return f;
        Problems.Add($"option '{name}' needs a number of seconds");
        return fallback;
    }

    int? ParseInt(string name, string? value)
    {
        if (value == null) return null;
        // Zero is accepted; a number too large for an int fails to parse and is reported, leaving
        // the level null.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) return n;
        Problems.Add($"option '{name}' needs a level number");
        return null;
    }
}
