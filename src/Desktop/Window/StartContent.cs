using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Desktop;

/// <summary>
/// The content the start needs, read on worker threads while the main thread opens the window: the
/// catalogue, the level files, and the atlases and images of the home screen's first frame.
/// </summary>
public sealed class StartContent
{
    readonly Task _catalogue;
    readonly Task _rest;

    StartContent(Task catalogue, Task rest)
    {
        _catalogue = catalogue;
        _rest = rest;
    }

    /// <summary>Starts the reading; with <paramref name="images"/>, the first frame's images are decoded too.</summary>
    public static StartContent Begin(ImagePrefetch? images)
    {
        var catalogue = Task.Run(() => _ = CatalogueContent.Default);
        // The level files are counted by the catalogue, so they are read once it is.
        var levels = catalogue.ContinueWith(read =>
        {
            if (read.IsCompletedSuccessfully) LevelFiles.Preload();
        }, TaskScheduler.Default);
        var atlases = images == null ? Task.CompletedTask : Task.Run(() => ReadAtlases(images));
        return new StartContent(catalogue, Task.WhenAll(levels, atlases));
    }

    static void ReadAtlases(ImagePrefetch images)
    {
        foreach (var name in HomeSceneBuilder.FirstFrameAtlases)
            images.Start(Assets.Atlas(name).Texture.Path);
    }

    /// <summary>
    /// Waits for the reading. A damaged catalogue throws its <see cref="InvalidDataException"/>, naming
    /// the file and the entry; any other problem is left to the normal reading, which reports it.
    /// </summary>
    public void Wait()
    {
        _catalogue.GetAwaiter().GetResult();
        try
        {
            _rest.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or System.Text.Json.JsonException)
        {
            Log.Warning($"reading ahead: {e.Message}");
        }
    }
}
