using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The home screen with a content folder whose level file is damaged: the map keeps the player home.</summary>
// The content folder is the process's: pointing it at a damaged copy would reach every test beside this one.
[Collection(ProcessWideCollection.Name)]
public sealed class DamagedLevelFileTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("shell");

    public DamagedLevelFileTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void A_level_whose_file_cannot_be_read_keeps_the_player_home_with_a_message()
    {
        int broken = ItemsPool.LevelCount - 1;
        var real = Assets.ContentRoot;
        var copy = Path.Combine(_data, "content");
        // The content as it is, except that the last level's file is damaged.
        Directory.CreateDirectory(Path.Combine(copy, LevelFiles.Folder));
        foreach (var entry in Directory.GetFileSystemEntries(real))
            if (Path.GetFileName(entry) != LevelFiles.Folder) File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(entry)), entry);
        foreach (var file in Directory.GetFiles(Path.Combine(real, LevelFiles.Folder)))
            File.CreateSymbolicLink(Path.Combine(copy, LevelFiles.Folder, Path.GetFileName(file)), file);
        File.Delete(Path.Combine(copy, LevelFiles.RelativePath(broken)));
        File.WriteAllText(Path.Combine(copy, LevelFiles.RelativePath(broken)), "{ not a map");
        Assets.ContentRoot = copy;
        try
        {
            var run = HomeRun.StartReady(_server.Address, _data);

            GameProgress.levelSelected = broken;
            run.Driver.Advance(0.5f);

            Assert.Equal("This level could not be loaded.", run.MessageShown);
            Assert.Equal(-1, GameProgress.levelSelected);
            Assert.Equal(GameScenes.Home, run.Driver.Runtime.Scenes.Active.Name);
        }
        finally
        {
            Assets.ContentRoot = real;
        }
    }
}
