/*
 * Follows a tower's berserk state through cooldown, boost and second cooldown by advancing the
 * level's clock to just before and just after each change. PlaceTower supplies a tower with known
 * times, and the tests then read its flags and figures, setting isBerserk directly to start the
 * boost.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

public class BerserkTests
{
    /// <summary>
    /// The times go into catalogue record 0 and the range onto the template before the copy is
    /// made, so the new tower starts with them; the frame afterwards lets it start up.
    /// </summary>
    static TowersSettings PlaceTower(BattleLevel level, float berserkTime, float coolDown)
    {
        var template = ItemsPool.towers[0].tower!.GetComponent<TowersSettings>()!;
        ItemsPool.towers[0].berserkTime = berserkTime;
        ItemsPool.towers[0].berserkCoolDown = coolDown;
        template.range = 2f;
        var tower = GameObject.Instantiate(template.GameObject, new Vector3(0f, 1f, 1f)).GetComponent<TowersSettings>()!;
        level.Driver.Frame();
        return tower;
    }

    [Fact]
    public void Berserk_becomes_available_after_its_cooldown_boosts_for_its_time_then_cools_down_again()
    {
        var level = new BattleLevel();
        var tower = PlaceTower(level, berserkTime: 2f, coolDown: 3f);
        float damage = tower.damage, rate = tower.fireRate;
        var effect = tower.Transform.GetChild(TowersSettings.BerserkEffectChild).GameObject;

        level.Driver.Advance(2.9f);
        Assert.False(tower.berserkAllowed);
        level.Driver.Advance(0.2f);
        Assert.True(tower.berserkAllowed);

        tower.isBerserk = true;
        level.Driver.Frame();
        Assert.False(tower.berserkAllowed);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(damage * 1.5f, tower.damage, 4);
        Assert.Equal(rate / 1.5f, tower.fireRate, 4);
        // The collider follows the boosted range: 2 × 1.5 = 3.
        Assert.Equal(3f, tower.GetComponent<CircleCollider2D>()!.Radius, 4);

        level.Driver.Advance(2.1f);
        Assert.False(tower.isBerserk);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(damage, tower.damage, 4);
        Assert.Equal(rate, tower.fireRate, 4);
        Assert.Equal(2f, tower.range, 4);
        // The cooldown counts from the end of the boost: about 2.9 s have passed after this step
        // and about 3.2 s after the next, on either side of the 3 s limit.
        level.Driver.Advance(2.8f);
        Assert.False(tower.berserkAllowed);
        level.Driver.Advance(0.3f);
        Assert.True(tower.berserkAllowed);
    }

    [Fact]
    public void Berserk_waits_in_game_time_and_runs_twice_as_fast_at_double_speed()
    {
        var level = new BattleLevel();
        var tower = PlaceTower(level, berserkTime: 2f, coolDown: 3f);
        Time.TimeScale = 0f;
        level.Driver.Advance(5f);
        Assert.False(tower.berserkAllowed);
        Time.TimeScale = 2f;
        // At double speed 1.6 s count as 3.2 s of game time, enough for the 3 s cooldown, while
        // the 5 s spent at scale 0 counted for nothing.
        level.Driver.Advance(1.6f);
        Assert.True(tower.berserkAllowed);
    }
}
