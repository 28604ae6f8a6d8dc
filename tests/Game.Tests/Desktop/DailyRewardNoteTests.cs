/*
 * Opens the daily reward window on a home screen run against a local server and compares screen
 * rectangles: the note must lie within the panel's border, off the cards, and be tall enough for
 * two lines.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The daily reward window's note stands inside the window's frame, below the cards.</summary>
public sealed class DailyRewardNoteTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// xUnit builds the class anew for each test, so each test gets its own folder, while the
    /// server is shared through the fixture.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("rewardnote");

    public DailyRewardNoteTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file is still open, does not
        // fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void The_note_stands_between_the_cards_and_the_frame_with_room_for_two_lines()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.Driver.Tap("DailyRewardButton");
        run.Driver.Advance(1f);
        var note = run.Driver.Object("DailyRewardNote");
        var box = note.RectTransform!.ScreenRect;
        var frame = run.Driver.Object("DailyRewardPanel").RectTransform!.ScreenRect;
        var cards = run.Driver.Object("RewardCards").RectTransform!.ScreenRect;
        // The border is a share of the panel's own size: with a share of 0.05, a panel 800 pixels
        // wide would keep 40 free on each side.
        float bx = frame.Width * PanelInner.FrameShare, by = frame.Height * PanelInner.FrameShare;

        Assert.True(box.X >= frame.X + bx && box.XMax <= frame.XMax - bx, $"the note {box} runs into the frame {frame} at its sides");
        Assert.True(box.YMax <= frame.YMax - by && box.Y >= frame.Y + by, $"the note {box} runs into the frame {frame} at its bottom");
        Assert.False(box.Overlaps(cards), $"the note {box} lies over the cards {cards}");
        var label = note.GetComponent<Label>()!;
        // Screen pixels per layout unit, needed because the font size is in layout units. A box 60
        // pixels high from 40 units gives 1.5; a font of 16 then needs 2 * 1.2 * 16 * 1.5 = 57.6
        // pixels.
        float scale = box.Height / note.RectTransform!.SizeDelta.Y;
        Assert.True(box.Height >= 2 * 1.2f * label.FontSize * scale, "the box holds two lines");
    }
}
