using System.Text.Json;
using System.Text.Json.Nodes;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// The game's settings. Each value comes from the first place that sets it: the command line,
/// then the environment, then settings.json in the data folder.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    public const string DataEnv = "STONEWATCH_DATA";
    public const string ServerEnv = "STONEWATCH_SERVER";
    public const string AdUnitEnv = "STONEWATCH_AD_UNIT";

    public string DataFolder { get; init; } = "";
    /// <summary>Base address of the progress server; null means start the embedded one.</summary>
    public string? ServerAddress { get; init; }
    public string? AdUnitId { get; init; }
    /// <summary>Whether the demo ad network serves videos while no ad unit is set ("demoAds": false turns it off).</summary>
    public bool DemoAds { get; init; } = true;

    /// <summary>The data folder: --data, else STONEWATCH_DATA, else the per-user default.</summary>
    public static string ResolveDataFolder(CommandLine line, Func<string, string?> environment, string defaultFolder) =>
        Path.GetFullPath(FirstSet(line.DataFolder, environment(DataEnv)) ?? defaultFolder);

    public static Settings Load(CommandLine line, Func<string, string?> environment, string defaultDataFolder)
    {
        var folder = ResolveDataFolder(line, environment, defaultDataFolder);
        var file = ReadFile(Path.Combine(folder, FileName));
        return new Settings
        {
            DataFolder = folder,
            ServerAddress = FirstSet(line.ServerAddress, environment(ServerEnv), Member(file, "serverAddress")),
            AdUnitId = FirstSet(line.AdUnitId, environment(AdUnitEnv), Member(file, "adUnitId")),
            DemoAds = file?["demoAds"] is not JsonValue flag || !flag.TryGetValue<bool>(out var on) || on,
        };
    }

    static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v))?.Trim();

    static string? Member(JsonObject? file, string name) =>
        file?[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static JsonObject? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {path} ignored: {e.Message}");
            return null;
        }
    }
}
