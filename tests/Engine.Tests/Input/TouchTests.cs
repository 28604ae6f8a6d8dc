/*
 * Checks the life of a touch from raw finger calls to what game code reads from the static Input.
 * SetFinger and ReleaseFinger only take effect in the touch list when the runtime steps, so each
 * test alternates them with Frame, which steps once and returns the list as text. One string
 * comparison then covers the id, phase, position, movement and order of every finger.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Touches;


public class TouchTests
{
    /// <summary>
    /// Each touch is written as id:phase@position+delta, joined by spaces, so finger 0 moving from
    /// (10, 20) to (15, 18) reads "0:Moved@15,18+5,-2". No touches give an empty string.
    /// </summary>
    static string Frame(Runtime rt)
    {
        rt.Step(1f / 60f);
        var parts = new List<string>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}+{t.DeltaPosition.X},{t.DeltaPosition.Y}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_finger_goes_through_began_moved_stationary_and_ended()
    {
        var rt = new Runtime();
        Assert.Equal("", Frame(rt));
        rt.Input.SetFinger(0, new Vector2(10, 20));
        Assert.Equal("0:Began@10,20+0,0", Frame(rt));
        Assert.Equal("0:Stationary@10,20+0,0", Frame(rt));
        rt.Input.SetFinger(0, new Vector2(15, 18));
        Assert.Equal("0:Moved@15,18+5,-2", Frame(rt));
        Assert.Equal("0:Stationary@15,18+0,0", Frame(rt));
        rt.Input.ReleaseFinger(0);
        // A released finger is still listed for one frame, at its last position, and is gone in
        // the next.
        Assert.Equal("0:Ended@15,18+0,0", Frame(rt));
        Assert.Equal("", Frame(rt));
    }

    [Fact]
    public void Several_fingers_are_listed_by_id_each_with_its_own_phase()
    {
        var rt = new Runtime();
        rt.Input.SetFinger(3, new Vector2(30, 30));
        Assert.Equal("3:Began@30,30+0,0", Frame(rt));
        // Pressed after finger 3 but listed before it, since the order follows the id and not the
        // time of the press.
        rt.Input.SetFinger(1, new Vector2(10, 10));
        rt.Input.SetFinger(3, new Vector2(31, 30));
        Assert.Equal("1:Began@10,10+0,0 3:Moved@31,30+1,0", Frame(rt));
        rt.Input.ReleaseFinger(3);
        Assert.Equal("1:Stationary@10,10+0,0 3:Ended@31,30+0,0", Frame(rt));
        Assert.Equal("1:Stationary@10,10+0,0", Frame(rt));
    }

    [Fact]
    public void A_tap_between_two_frames_still_begins_before_it_ends()
    {
        var rt = new Runtime();
        rt.Input.SetFinger(0, new Vector2(5, 5));
        // Both calls fall before one step, so the release has to wait a frame; otherwise game code
        // would never see Began.
        rt.Input.ReleaseFinger(0);
        Assert.Equal("0:Began@5,5+0,0", Frame(rt));
        Assert.Equal("0:Ended@5,5+0,0", Frame(rt));
        Assert.Equal("", Frame(rt));
    }

    [Fact]
    public void Pointer_over_ui_asks_the_ui_about_the_fingers_position()
    {
        var rt = new Runtime();
        rt.Input.SetFinger(0, new Vector2(5, 5));
        Frame(rt);
        Assert.Equal(rt.Ui.IsOverUi(new Vector2(5, 5)), Input.IsPointerOverUi(0));
        Assert.False(Input.IsPointerOverUi(7)); // no such finger
    }
}
