/*
 * Runs Check on each key the game expects and prints one row per key, then turns the problem count
 * into the exit code: 0 for none, 1 for some, 2 when any argument is given.
 */
using System.Globalization;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;

namespace Stonewatch.Tools;

/// <summary>
/// Lists every sound slot the game plays with its file and length; fails when a slot has no entry
/// in content/audio/sounds.json or its file is missing or empty.
/// </summary>
public static class Sounds
{
    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: stonewatch-tools sounds");
            return 2;
        }
        var slots = GameSounds.Slots;
        int problems = 0;
        foreach (var key in GameSounds.ExpectedKeys())
        {
            var problem = Check(key, slots, out var file, out float seconds);
            // The invariant culture keeps a decimal point on every machine, so 1.5 seconds prints
            // as "1.50".
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key,-36} {file ?? "-",-40} {seconds,6:0.00} s{(problem == null ? "" : "  " + problem)}"));
            // Counting instead of returning lets one run report all the bad slots.
            if (problem != null) problems++;
        }
        if (problems > 0)
        {
            Console.Error.WriteLine($"{problems} sound slot(s) without a playable file");
            return 1;
        }
        Console.WriteLine($"{GameSounds.ExpectedKeys().Count} sound slots, all with a file");
        return 0;
    }

    /// <summary>
    /// Returns null for a playable slot, else the problem text; seconds stays 0 unless the clip
    /// loads.
    /// </summary>
    static string? Check(string key, IReadOnlyDictionary<string, string> slots, out string? file, out float seconds)
    {
        seconds = 0f;
        if (!slots.TryGetValue(key, out file)) return "MISSING: no entry in " + GameSounds.File;
        var path = Assets.PathOf(Path.Combine("audio", file));
        if (!File.Exists(path)) return "MISSING: no such file";
        // Tested before loading, so a zero-byte file never reaches AudioClip.Load.
        if (new FileInfo(path).Length == 0) return "EMPTY: the file has no bytes";
        seconds = AudioClip.Load(path).Length;
        return seconds > 0f ? null : "EMPTY: the file holds no sound";
    }
}
