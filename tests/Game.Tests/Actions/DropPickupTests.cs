/*
 * Checks that a tap on a dropped item pays its gold or mana once, at normal speed and while
 * paused. PlaceDrop adds a tagged object with a collider and a DropBehaviour to the running level,
 * and the tests tap it in world coordinates. A control has to be tapped first, or the drop is not
 * taken.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Game.Tests.Actions;

public class DropPickupTests
{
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
        var level = new BattleFixture(mana: 20f);
        var gold = PlaceDrop(DropManager.DropType.gold, new Vector2(0f, -3f));
        var mana = PlaceDrop(DropManager.DropType.mana, new Vector2(2f, -3f));
        level.Driver.Tap("MuteButton");
        Time.TimeScale = timeScale;

        level.Driver.TapWorld(new Vector2(0f, -3f));
        level.Driver.TapWorld(new Vector2(2f, -3f));
        // The gold drop is tapped a second time and must add nothing: 750 + 5 = 755.
        level.Driver.TapWorld(new Vector2(0f, -3f));

        Assert.True(gold.isTaken && mana.isTaken);
        Assert.Equal(755, GameProgress.gold);
        Assert.Equal(27f, level.Stats.manaPoints);
        // One entry for each pickup, in order: -1 for gold, -2 for mana.
        Assert.Equal(new[] { -1, -2 }, level.Manager.GetComponent<DropManager>()!.materialsCollected);
    }

    [Fact]
    public void Before_any_control_was_pressed_drops_cannot_be_collected()
    {
        var level = new BattleFixture();
        var gold = PlaceDrop(DropManager.DropType.gold, new Vector2(0f, -3f));
        level.Driver.TapWorld(new Vector2(0f, -3f));
        Assert.False(gold.isTaken);
    }
}
