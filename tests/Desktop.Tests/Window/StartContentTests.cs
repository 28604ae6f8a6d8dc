using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Desktop.Tests.Window;

/// <summary>The content the start reads while the window opens, from a copy of the content folder with one file damaged.</summary>
// The content folder points at a damaged copy, for every test of the process.
[Collection(ProcessWideCollection.Name)]
public sealed class StartContentTests : IDisposable
{
    readonly string _real = Assets.ContentRoot;
    readonly string _copy = Directory.CreateTempSubdirectory("stonewatch-start-content-").FullName;

    public void Dispose()
    {
        Assets.ContentRoot = _real;
        CatalogueContent.ForgetDefault();
        Directory.Delete(_copy, true);
    }

    /// <summary>Points the content folder at a copy in which <paramref name="relative"/> holds <paramref name="text"/>.</summary>
    void Damage(string relative, string text)
    {
        string folder = Path.GetDirectoryName(relative)!;
        foreach (var entry in Directory.GetFileSystemEntries(_real))
            if (Path.GetFileName(entry) != folder) File.CreateSymbolicLink(Path.Combine(_copy, Path.GetFileName(entry)), entry);
        Directory.CreateDirectory(Path.Combine(_copy, folder));
        foreach (var file in Directory.GetFiles(Path.Combine(_real, folder)))
            File.CreateSymbolicLink(Path.Combine(_copy, folder, Path.GetFileName(file)), file);
        File.Delete(Path.Combine(_copy, relative));
        File.WriteAllText(Path.Combine(_copy, relative), text);
        Assets.ContentRoot = _copy;
        CatalogueContent.ForgetDefault();
    }

    [Fact]
    public void A_damaged_catalogue_file_stops_the_start_naming_the_file()
    {
        Damage(Path.Combine("catalogue", "towers.json"), "{ not a list");
        var content = StartContent.Begin(null);

        var problem = Assert.Throws<InvalidDataException>(content.Wait);
        Assert.Contains("towers.json", problem.Message);
    }

    [Fact]
    public void A_damaged_atlas_read_ahead_is_left_to_the_normal_load()
    {
        Damage(Path.Combine("art", "cards.json"), "{ not an atlas");
        Log.ClearRecent();
        using var images = new ImagePrefetch();
        var content = StartContent.Begin(images);

        content.Wait();
        Assert.Contains(Log.RecentLines(), line => line.Contains("reading ahead"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Assets.Atlas("cards"));
    }
}
