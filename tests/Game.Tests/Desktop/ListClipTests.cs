/*
 * Opens a home window by its bar button and checks that the clip rectangles in the draw list stay
 * inside the frame of the panel around the list. The inner area is computed from the panel's
 * screen rectangle, then AssertInside is run before and after a drag on the list.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The card lists of the home windows draw inside their panel's wooden frame, scrolled or not.</summary>
public sealed class ListClipTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("listclip");

    public ListClipTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("DeckButton", "StoreViewport")]
    [InlineData("CardStoreButton", "StoreViewport")]
    [InlineData("AlchemyButton", "GridView")]
    [InlineData("UpgradesButton", "UpgradesView")]
    public void A_list_is_clipped_to_the_inner_panel(string button, string viewName)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        run.Driver.Tap(button);
        run.Driver.Advance(1f);
        var view = run.Driver.Object(viewName);
        var panel = (RectTransform)view.Transform.Parent!;
        var frame = panel.ScreenRect;
        // The frame takes the same share of width and height, so its thickness differs between the
        // axes. It is taken off on both sides, hence twice in the inner size.
        float bx = frame.Width * PanelInner.FrameShare, by = frame.Height * PanelInner.FrameShare;
        var inner = new RectF(frame.X + bx, frame.Y + by, frame.Width - 2 * bx, frame.Height - 2 * by);

        AssertInside(run.Driver.Runtime, inner);
        var centre = view.RectTransform!.ScreenRect.Center;
        // Drags 300 pixels upward from the middle of the view. The content may move, but the clip
        // must still end at the frame.
        run.Driver.DragScreen(centre, centre + new Vector2(0, 300));
        AssertInside(run.Driver.Runtime, inner);
    }

    static void AssertInside(Runtime runtime, RectF inner)
    {
        var commands = new List<DrawCommand>();
        DrawList.Build(runtime, commands);
        int clipped = 0;
        foreach (var c in commands)
        {
            // Unclipped commands belong to parts such as backgrounds that are not limited to a
            // list; clipped ones are checked throughout the scene.
            if (!c.HasClip) continue;
            clipped++;
            Assert.True(c.ClipRect.X >= inner.X - 0.5f && c.ClipRect.XMax <= inner.XMax + 0.5f
                && c.ClipRect.Y >= inner.Y - 0.5f && c.ClipRect.YMax <= inner.YMax + 0.5f,
                $"clip {c.ClipRect} reaches past the inner panel {inner}");
        }
        // With no clipped command the loop would check nothing and pass, so at least one is
        // required.
        Assert.True(clipped > 0, "the list draws clipped");
    }
}
