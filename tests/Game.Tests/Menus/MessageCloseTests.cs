/*
 * Builds a popup on a battle level's canvas, nests a close button one to three levels deep and
 * taps it. Each depth has its own GuiMenu operation, which must hide the popup itself and nothing
 * between or above.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The close operations a popup binds to its close button, by how deep the button sits in it.</summary>
public class MessageCloseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_close_button_hides_the_popup_at_its_depth_and_leaves_the_parts_between(int depth)
    {
        var level = new BattleLevel();
        var menu = level.Menu;
        var popup = UiParts.Rect("Popup", level.Canvas.Transform, UiParts.Center, Vector2.Zero, new Vector2(600f, 400f));
        var parent = popup.Transform;
        var between = new List<GameObject>();
        // Depth 1 adds no part and puts the button directly in the popup; depth 3 nests it in
        // Part2 inside Part1.
        for (int i = 1; i < depth; i++)
        {
            var part = UiParts.Rect("Part" + i, parent, UiParts.Center, Vector2.Zero, new Vector2(500f, 300f));
            between.Add(part);
            parent = part.Transform;
        }
        Action close = depth switch { 1 => menu.closeMessage, 2 => menu.closeGrandfatherMessage, _ => menu.closeGrandGrandfatherMessage };
        UiParts.Button("Close", parent, UiParts.Center, Vector2.Zero, new Vector2(80f, 80f), "ui/button_red", "ui/icon_close", close);
        level.Driver.Frame();

        level.Driver.Tap("Close");

        Assert.False(popup.ActiveSelf);
        Assert.All(between, part => Assert.True(part.ActiveSelf));
        // An operation that climbed one parent too far would hide the canvas instead of the popup.
        Assert.True(level.Canvas.ActiveSelf);
    }
}
