using System.Text.Json;
using System.Text.Json.Nodes;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// The sound settings the player chose (music and effects volume, mute), kept in settings.json
/// beside the other settings. Writing keeps every other member of the file as it was.
/// </summary>
public sealed class AudioSettings
{
    public const string MusicMember = "musicVolume", EffectsMember = "effectsVolume", MutedMember = "muted";

    readonly string _file;
    bool _dirty;

    AudioSettings(string file) => _file = file;

    /// <summary>Gives the mix the stored values and remembers every later change.</summary>
    public static AudioSettings Attach(string dataFolder, AudioMix mix)
    {
        var settings = new AudioSettings(Path.Combine(dataFolder, Settings.FileName));
        var file = settings.Read();
        mix.Restore(Volume(file, MusicMember), Volume(file, EffectsMember), file?[MutedMember] is JsonValue v && v.TryGetValue<bool>(out var m) && m);
        mix.Changed += () => settings._dirty = true;
        return settings;
    }

    /// <summary>Writes the mix when it changed since the last write.</summary>
    public void SaveIfChanged(AudioMix mix)
    {
        if (!_dirty) return;
        _dirty = false;
        var file = File.Exists(_file) ? Read() : new JsonObject();
        if (file == null)
        {
            Log.Warning($"sound settings not saved: {_file} is not a JSON object and is left as it is");
            return;
        }
        file[MusicMember] = Math.Round(mix.MusicVolume, 3);
        file[EffectsMember] = Math.Round(mix.EffectsVolume, 3);
        file[MutedMember] = mix.Muted;
        try
        {
            var temp = _file + ".tmp";
            File.WriteAllText(temp, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound settings not saved: {e.Message}");
        }
    }

    static float Volume(JsonObject? file, string member) =>
        file?[member] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (float)Math.Clamp(d, 0, 1) : 1f;

    JsonObject? Read()
    {
        if (!File.Exists(_file)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(_file)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
