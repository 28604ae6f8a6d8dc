using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Desktop;

namespace Stonewatch.Desktop;

/// <summary>Where the window stood: its size and position in pixels, and whether it filled the screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

/// <summary>
/// The player's interface options and the window's placement in settings.json (the sound settings
/// beside them are <see cref="AudioSettings"/>'s): read at start, written at once
/// after each change. Writing keeps every other member of the file (the server address and the like)
/// and replaces the file whole, so a crash mid-write leaves the old one.
/// </summary>
public sealed class OptionsFile
{
    public const string UiScale = "uiScale", Palette = "palette", ReduceMotion = "reduceMotion", Window = "window";
    public const string StandardPalette = "standard", ColourBlindPalette = "colourBlind";

    readonly string _path;

    public OptionsFile(string dataFolder) { _path = Path.Combine(dataFolder, Settings.FileName); }

    public string FilePath => _path;

    /// <summary>The kept placement, if the file has a usable one.</summary>
    public WindowPlacement? Placement { get; private set; }

    /// <summary>Reads the options into <see cref="PlayerOptions"/>; missing or broken members keep their defaults.</summary>
    public void Load()
    {
        var file = Read();
        if (file == null) return;
        if (Number(file, UiScale) is { } scale) PlayerOptions.uiScale = PlayerOptions.ClampScale(scale);
        if (file[Palette] is JsonValue p && p.TryGetValue<string>(out var palette)) PlayerOptions.colourBlind = palette == ColourBlindPalette;
        if (file[ReduceMotion] is JsonValue m && m.TryGetValue<bool>(out var reduce)) PlayerOptions.reduceMotion = reduce;
        Placement = ReadPlacement(file[Window] as JsonObject);
    }

    /// <summary>Writes the options (and the placement, when given) over their members of the file.</summary>
    public void Save(WindowPlacement? placement = null)
    {
        if (!TryReadForWrite(out var file)) return;
        file[UiScale] = Round(PlayerOptions.uiScale);
        file[Palette] = PlayerOptions.colourBlind ? ColourBlindPalette : StandardPalette;
        file[ReduceMotion] = PlayerOptions.reduceMotion;
        if (placement != null)
        {
            Placement = placement;
            file[Window] = new JsonObject
            {
                ["x"] = placement.X,
                ["y"] = placement.Y,
                ["width"] = placement.Width,
                ["height"] = placement.Height,
                ["fullscreen"] = placement.Fullscreen,
            };
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            File.WriteAllText(temp, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings not saved to {_path}: {e.Message}");
        }
    }

    static float Round(float value) => MathF.Round(value, 3);

    static float? Number(JsonObject file, string name) =>
        file[name] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (float)d : null;

    static WindowPlacement? ReadPlacement(JsonObject? window)
    {
        if (window == null) return null;
        int? Int(string name) => window[name] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Abs(d) < 100000 ? (int)d : null;
        bool full = window["fullscreen"] is JsonValue f && f.TryGetValue<bool>(out var b) && b;
        if (Int("x") is not { } x || Int("y") is not { } y || Int("width") is not { } w || Int("height") is not { } h) return null;
        if (w < 200 || h < 150) return null;
        return new WindowPlacement(x, y, w, h, full);
    }

    /// <summary>The file to write over: the present one, or a new one; false when a file is there but cannot be read (it is left alone).</summary>
    bool TryReadForWrite(out JsonObject file)
    {
        file = new JsonObject();
        if (!File.Exists(_path)) return true;
        var present = Read();
        if (present == null) return false;
        file = present;
        return true;
    }

    JsonObject? Read()
    {
        if (!File.Exists(_path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(_path)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {_path} not read: {e.Message}");
            return null;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"options in {_path}");
}
