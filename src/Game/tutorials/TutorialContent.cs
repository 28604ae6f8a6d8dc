using System.Text.Json;

namespace Stonewatch.Game.Tutorials;

/// <summary>One instruction page of the battle tutorial: its text and whether it offers a Next button.</summary>
public sealed record TutorialPage(string text, bool next);

/// <summary>The battle tutorial's pages as content/battle/tutorial.json lists them.</summary>
public static class TutorialContent
{
    public const string File = "battle/tutorial.json";
    static TutorialPage[]? _pages;
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static TutorialPage[] Pages => _pages ??= Load();

    static TutorialPage[] Load()
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Assets.PathOf(File)));
        var pages = doc.RootElement.GetProperty("pages").Deserialize<TutorialPage[]>(Options);
        if (pages == null || pages.Length != Tutorial2.PageCount)
            throw new InvalidDataException($"{File}: lists {pages?.Length ?? 0} pages, the tutorial has {Tutorial2.PageCount}");
        return pages;
    }
}
