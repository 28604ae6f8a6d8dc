/*
 * Runs the home scene against the embedded server and taps a level button, following the path from
 * loaded profile to started level scene.
 */
using Stonewatch.Engine;

namespace Stonewatch.Game.Tests.Progress;

public sealed class HomeLevelPickerTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("picker");

    public HomeLevelPickerTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void Level_buttons_appear_once_the_profile_is_ready_and_start_their_level()
    {
        var run = HomeRun.Start(_server.Address, _data);
        Assert.False(run.Driver.IsShown("PlayLevel0"));
        run.RunUntilReady();
        // One more frame after the profile is ready lets the screen show it before the text is
        // read.
        run.Driver.Frame();
        Assert.Equal("Gold: 750    Level: 1", run.Driver.TextOf("StatusText"));

        run.Driver.Tap("PlayLevel2");

        Assert.Equal(GameScenes.LevelScene(2), run.Driver.Runtime.Scenes.Active.Name);
        Assert.Equal(2, GameProgress.levelSelected);
        // A default profile has -1 in its tower slots, so tower 0 must have been put in the deck
        // on the way into the level.
        Assert.Contains(0, GameProgress.towersDeck);
    }
}
