/*
 * Runs the home scene for a single frame and compares the atlas files behind its drawn sprites
 * with HomeSceneBuilder.FirstFrameAtlases, so an atlas drawn but not listed fails just like one
 * listed but not drawn.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The home screen's first frame draws from exactly the atlases the desktop decodes ahead of it.</summary>
public sealed class HomeFirstFrameTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("first-frame");

    public HomeFirstFrameTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_frame_draws_from_the_atlases_read_ahead_and_no_other()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.Driver.Frame();
        var commands = new List<DrawCommand>();
        DrawList.Build(run.Driver.Runtime, commands);

        // Several sprites share an atlas, so the file names go into a set, and both sides are
        // sorted before comparison because sets keep no order.
        var drawn = commands.Where(c => c.Kind == DrawKind.Sprite && c.Texture != null)
            .Select(c => Path.GetFileName(c.Texture!.Path)).ToHashSet();
        var ahead = HomeSceneBuilder.FirstFrameAtlases.Select(name => Path.GetFileName(Assets.Atlas(name).Texture.Path)).ToHashSet();
        Assert.Equal(ahead.Order(), drawn.Order());
    }
}
