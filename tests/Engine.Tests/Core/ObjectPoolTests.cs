/*
 * Checks that an object pool hands released copies out again instead of making new ones, and that
 * a reused copy behaves like a fresh one. Template builds the object to copy, PoolOf gives the
 * runtime's pool for it, and the tests take and release copies while a driver steps frames, which
 * is when releases fall due.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Engine.Tests.Physics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Core;

public class ObjectPoolTests
{
    static GameObject Template(Runtime runtime)
    {
        // Parented under the prefab root, so the template is kept apart from the scene's own
        // objects.
        var shot = new GameObject("shot", runtime.Scenes.PrefabRoot.Transform);
        shot.AddComponent(new CircleCollider2D { Radius = 0.1f });
        shot.AddComponent<Rigidbody2D>();
        return shot;
    }

    [Fact]
    public void A_released_copy_is_taken_again_once_its_time_is_up()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var pool = driver.Runtime.PoolOf(Template(driver.Runtime));
        var first = pool.Take(new Vector3(1, 2, 0));
        // The delay ends between the fourth and fifth frame of 0.1 s. At 0.2 s the pool must make
        // a second copy; at 0.5 s the first is inactive and free again.
        pool.Release(first, 0.45f);

        driver.Frames(2);
        var second = pool.Take(Vector3.Zero); // the first is still out
        driver.Frames(3);

        Assert.False(first.ActiveSelf);
        var third = pool.Take(new Vector3(5, 6, 0));
        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(third.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 6, 0), third.Transform.Position);
        // Three takes needed only two copies.
        Assert.Equal(2, pool.Made);
    }

    [Fact]
    public void A_copy_taken_again_reports_its_overlaps_after_older_colliders_as_a_new_copy_would()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var pool = driver.Runtime.PoolOf(Template(driver.Runtime));
        // Registers the shot's collider before the zone and walker exist, so keeping that old
        // place in the order would put its report first.
        var shot = pool.Take(new Vector3(10, 0, 0));
        pool.Release(shot);
        driver.Frame();
        Make.Circle("zone", 0, 0, 1f, log);
        Make.Circle("walker", 0.5f, 0, 0.2f, body: true);

        // At the origin the shot lies in the zone but 0.5 from the walker, more than their radii
        // of 0.1 and 0.2 together, so only the zone reports it.
        var again = pool.Take(Vector3.Zero);
        driver.Frame();

        Assert.Same(shot, again);
        // reports go in the order of the colliders' registration: the shot taken again is the newest
        Assert.Equal(new[] { "zone>walker:enter", "zone>shot:enter" }, log);
    }

    [Fact]
    public void Pools_start_empty_with_each_scene()
    {
        var driver = new SceneDriver();
        driver.Runtime.Scenes.Register("a", _ => { });
        driver.Runtime.Scenes.Register("b", _ => { });
        driver.Runtime.Scenes.Load("a");
        driver.Frame();
        var template = Template(driver.Runtime);
        var pool = driver.Runtime.PoolOf(template);
        // Leaves a released copy behind, which a pool carried over to scene b would still count as
        // free.
        pool.Release(pool.Take(Vector3.Zero));
        driver.Frame();

        driver.Runtime.Scenes.Load("b");
        driver.Frame();

        Assert.NotSame(pool, driver.Runtime.PoolOf(template));
        Assert.Equal(0, driver.Runtime.PoolOf(template).Free);
    }
}
