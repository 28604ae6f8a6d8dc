/*
 * Places gold and mana drops on open ground and taps them through the driver, checking what is
 * paid and recorded. A level accepts such taps only after some control was pressed, so the paying
 * test presses one first and the other test leaves that out.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class DropPickupTests
{
    // Open ground of the level: no tile, way-point or button there.
    static readonly Vector2 Gold = new(9.5f, 6.5f), Mana = new(11.5f, 7f);

    static DropBehaviour PlaceDrop(DropManager.DropType type, Vector2 at)
    {
        var drop = new GameObject("drop") { Tag = "Drop" };
        drop.Transform.Position = new Vector3(at, 0f);
        drop.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        var behaviour = drop.AddComponent<DropBehaviour>();
        behaviour.dropType = type;
        behaviour.gold = 5;
        behaviour.mana = 7;
        return behaviour;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_tap_on_a_drop_pays_it_once_also_while_paused(float timeScale)
    {
        var level = new BattleLevel(mana: 20f);
        var gold = PlaceDrop(DropManager.DropType.gold, Gold);
        var mana = PlaceDrop(DropManager.DropType.mana, Mana);
        level.Driver.Tap("MuteButton");
        Time.TimeScale = timeScale;

        level.Driver.TapWorld(Gold);
        level.Driver.TapWorld(Mana);
        // The second tap on the gold drop must pay nothing: gold would otherwise read 760 instead
        // of 755.
        level.Driver.TapWorld(Gold);

        Assert.True(gold.isTaken && mana.isTaken);
        Assert.Equal(755, GameProgress.gold);
        Assert.Equal(27f, level.Stats.manaPoints);
        // One entry per drop taken, gold first as it was tapped first; the repeated tap adds no
        // third entry.
        Assert.Equal(new[] { -1, -2 }, level.Manager.GetComponent<DropManager>()!.materialsCollected);
    }

    [Fact]
    public void Before_any_control_was_pressed_drops_cannot_be_collected()
    {
        var level = new BattleLevel();
        var gold = PlaceDrop(DropManager.DropType.gold, Gold);
        level.Driver.TapWorld(Gold);
        Assert.False(gold.isTaken);
    }
}
