using System.Text.Json;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// One page of a home tutorial: its text, the caption of its control, what the control does and the
/// controls of the home screen it names (they glow while the page is up).
/// </summary>
public sealed record HomeTutorialPage(string text, string button, string action, string[]? highlight = null);

/// <summary>The home tutorials' pages as content/home/tutorials.json lists them.</summary>
public sealed class HomeTutorialContent
{
    public const string File = "home/tutorials.json";
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    static HomeTutorialContent? _loaded;

    public HomeTutorialPage[] first = Array.Empty<HomeTutorialPage>();
    public HomeTutorialPage[] alchemy = Array.Empty<HomeTutorialPage>();

    public static HomeTutorialContent Loaded => _loaded ??= Load();

    static HomeTutorialContent Load()
    {
        var content = JsonSerializer.Deserialize<HomeTutorialContent>(System.IO.File.ReadAllText(Assets.PathOf(File)), Options);
        if (content == null || content.first.Length == 0 || content.alchemy.Length == 0)
            throw new InvalidDataException($"{File}: both tutorials need pages");
        return content;
    }
}
