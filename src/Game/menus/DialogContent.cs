using System.Text.Json;

namespace Stonewatch.Game.Menus;

/// <summary>One page of a story dialog: who speaks ("hero" or "villain") and the line.</summary>
public sealed record DialogPage(string speaker, string text);

/// <summary>The story dialogs of content/battle/dialogs.json, by level code.</summary>
public static class DialogContent
{
    public const string Hero = "hero", Villain = "villain";
    const string File = "battle/dialogs.json";
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    static Dictionary<int, DialogPage[]>? _pages;
    static Dictionary<string, string>? _names;

    /// <summary>The level's pages; none when the level has no dialog.</summary>
    public static DialogPage[] PagesFor(int level)
    {
        Load();
        return _pages!.TryGetValue(level, out var pages) ? pages : Array.Empty<DialogPage>();
    }

    public static string NameOf(string speaker)
    {
        Load();
        return _names!.TryGetValue(speaker, out var name) ? name : speaker;
    }

    sealed record Script(int level, DialogPage[] pages);

    static void Load()
    {
        if (_pages != null) return;
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Assets.PathOf(File)));
        var root = doc.RootElement;
        _names = root.GetProperty("names").Deserialize<Dictionary<string, string>>(Options) ?? new();
        var scripts = root.GetProperty("levels").Deserialize<Script[]>(Options) ?? Array.Empty<Script>();
        foreach (var page in scripts.SelectMany(s => s.pages))
            if (page.speaker is not (Hero or Villain)) throw new InvalidDataException($"{File}: unknown speaker '{page.speaker}'");
        _pages = scripts.ToDictionary(s => s.level, s => s.pages);
    }
}
