/*
 * Checks that moving bodies are tested along their path and not only where they stand at the end
 * of a step. A shot at 100 units a second is fired at or just beside an enemy, and the trigger log
 * is compared after ten frames. TimeScale stretches the distance covered per frame, and a scale of
 * zero must stop bodies altogether.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

public class SweptTests
{
    [Theory]
    [InlineData(1f, "circle", 0f)]
    [InlineData(2f, "circle", 0f)]
    [InlineData(2f, "circle", 0.35f)]   // grazing: passes 0.35 off centre, radii sum 0.4
    [InlineData(1f, "box", 0f)]
    [InlineData(2f, "box", 0.3f)]
    [InlineData(2f, "circle", 0.123f)]
    public void A_fast_shot_never_passes_through_an_enemy(float timeScale, string enemyShape, float offsetY)
    {
        // an enemy at every fraction of a frame's travel: whatever the phase, the shot is reported
        for (int phase = 0; phase < 8; phase++)
        {
            var driver = new SceneDriver(frameTime: 1f / 60f);
            driver.Runtime.Time.TimeScale = timeScale;
            var log = new List<string>();
            // About 1.67 units a frame at normal speed and 3.33 at double speed, far more than the
            // enemy's 0.6 width, so checking end positions alone could jump over it.
            float travel = 100f * timeScale / 60f;
            // Moves the enemy by eighths of one frame's travel, from x 2 up to about 4.9 at double
            // speed.
            float x = 2f + travel * phase / 8f;
            var enemy = enemyShape == "circle" ? Make.Circle("enemy", x, 0, 0.3f, log) : Make.Box("enemy", x, 0, 0.6f, 0.6f, log);
            enemy.AddComponent<Rigidbody2D>();
            var shot = Make.Circle("shot", 0, offsetY, 0.1f, log, body: true);
            shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(100f, 0);

            driver.Frames(10);

            Assert.True(shot.Transform.Position.X > 10f);
            // One side's enter and the other side's exit, each exactly once, show that the contact
            // both began and ended.
            Assert.Equal(1, log.Count(l => l == "enemy>shot:enter"));
            Assert.Equal(1, log.Count(l => l == "shot>enemy:exit"));
        }
    }

    [Fact]
    public void A_fast_shot_beside_an_enemy_does_not_touch_it()
    {
        var driver = new SceneDriver();
        driver.Runtime.Time.TimeScale = 2f;
        var log = new List<string>();
        Make.Circle("enemy", 2f, 0, 0.3f, log);
        // The radii add up to 0.4, so at 0.41 off centre the shot misses by 0.01.
        var shot = Make.Circle("shot", 0, 0.41f, 0.1f, log, body: true);
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(100f, 0);
        driver.Frames(10);
        Assert.Empty(log);
    }

    [Fact]
    public void Bodies_do_not_move_while_time_is_frozen()
    {
        var driver = new SceneDriver();
        var body = Make.Circle("b", 0, 0, 0.1f, body: true).GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(3f, 0);
        driver.Runtime.Time.TimeScale = 0f;
        driver.Frames(5);
        Assert.Equal(0f, body.Transform.Position.X);
        driver.Runtime.Time.TimeScale = 1f;
        driver.Advance(1f);
        // One second at speed 3 gives exactly 3 units, so the frozen frames are not made up for
        // later.
        Assert.Equal(3f, body.Transform.Position.X, 3);
    }
}
