/*
 * Checks that LevelFiles.Preload and Load hand out a level already read while its file is
 * unchanged, and read it again once it has changed. The constructor builds a temporary content
 * folder and points the static Assets.ContentRoot at it; Dispose points it back before deleting
 * the folder. That root is shared by the whole process, which is why the class sits in the
 * process-wide collection.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Scenes;

/// <summary>Level files read ahead at start: taken as read while unchanged, read again once changed.</summary>
// The content folder points at a copy whose level files the test changes.
[Collection(ProcessWideCollection.Name)]
public sealed class LevelReadAheadTests : IDisposable
{
    readonly string _real = Assets.ContentRoot;
    readonly string _copy = Directory.CreateTempSubdirectory("stonewatch-read-ahead-").FullName;

    public LevelReadAheadTests()
    {
        // Links do for content that is only read. The level files are copied instead, because
        // writing through a link would damage the real ones.
        foreach (var entry in Directory.GetFileSystemEntries(_real))
            if (Path.GetFileName(entry) != LevelFiles.Folder) File.CreateSymbolicLink(Path.Combine(_copy, Path.GetFileName(entry)), entry);
        Directory.CreateDirectory(Path.Combine(_copy, LevelFiles.Folder));
        foreach (var file in Directory.GetFiles(Path.Combine(_real, LevelFiles.Folder)))
            File.Copy(file, Path.Combine(_copy, LevelFiles.Folder, Path.GetFileName(file)));
        Assets.ContentRoot = _copy;
    }

    public void Dispose()
    {
        Assets.ContentRoot = _real;
        Directory.Delete(_copy, true);
    }

    string FileOf(int code) => Path.Combine(_copy, LevelFiles.RelativePath(code));

    [Fact]
    public void A_level_read_ahead_is_taken_as_read_until_its_file_changes()
    {
        LevelFiles.Preload();
        var first = LevelFiles.Load(1);

        Assert.Same(first, LevelFiles.Load(1));
        Assert.Equal(1, first.Code);

        File.WriteAllText(FileOf(1), "{ not a map");
        Assert.Throws<LevelFileException>(() => LevelFiles.Load(1));
    }

    [Fact]
    public void A_damaged_level_does_not_stop_the_read_ahead_and_is_reported_when_loaded()
    {
        File.WriteAllText(FileOf(2), "{ not a map");

        LevelFiles.Preload();

        Assert.Throws<LevelFileException>(() => LevelFiles.Load(2));
        // Level 3 follows the damaged one, and getting the same instance twice shows it is still
        // kept.
        Assert.Same(LevelFiles.Load(3), LevelFiles.Load(3));
    }
}
