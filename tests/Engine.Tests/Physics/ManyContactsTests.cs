/*
 * Checks the bookkeeping of pairs when one collider has many overlaps, or when colliders go away
 * while overlapping. Walkers sit on a layer that does not meet itself, so the pairs in those tests
 * are only between walkers and zones. Most tests let pairs form, clear the log, then remove
 * something and read the exits straight away, without a frame in between, because they are
 * reported during the call that ends the overlap.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

/// <summary>A collider in many overlaps at once: every pair still tells its own story.</summary>
public class ManyContactsTests
{
    const int Crowd = 8;

    [Fact]
    public void A_zone_crossed_by_a_crowd_hears_each_walker_enter_and_exit_once()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        driver.Runtime.Physics.SetLayersMeet(Crowd, Crowd, false);
        var log = new List<string>();
        Make.Circle("zone", 0, 0, 3f, log);
        for (int i = 0; i < 150; i++)
        {
            // Every walker starts outside the zone: the nearest at x = -4, where touching begins
            // at a centre distance of 3 + 0.2 = 3.2. The small offsets in x and y spread out the
            // moments of entering and leaving.
            var walker = Make.Circle($"w{i}", -4f - 0.02f * i, 0.01f * i, 0.2f, log, body: true);
            walker.Layer = Crowd;
            walker.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0);
        }

        // 30 frames of 0.1 s at speed 5 carry a walker 15 units, so the last one, starting at x =
        // -6.98, ends near 8.02, clear of the far side.
        driver.Frames(30); // every walker crosses the whole zone

        for (int i = 0; i < 150; i++)
        {
            Assert.Equal(1, log.Count(l => l == $"zone>w{i}:enter"));
            Assert.Equal(1, log.Count(l => l == $"zone>w{i}:exit"));
        }
        Assert.Equal(0, driver.Runtime.Physics.PairCount);
    }

    [Fact]
    public void A_zone_that_goes_with_many_overlaps_reports_their_exits_in_registration_order()
    {
        var driver = new SceneDriver();
        driver.Runtime.Physics.SetLayersMeet(Crowd, Crowd, false);
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 3f, log);
        // The last walker stands at x = 1.77, well inside the reach of 3.2, so all 60 overlap the
        // zone at once.
        for (int i = 0; i < 60; i++) Make.Circle($"w{i}", 0.03f * i, 0, 0.2f, log, body: true).Layer = Crowd;
        driver.Frames(2);
        log.Clear();

        zone.GetComponent<CircleCollider2D>()!.Enabled = false;

        // The two sides are filtered and compared separately, so this fixes the order within each
        // side but not how the sides interleave.
        Assert.Equal(Enumerable.Range(0, 60).Select(i => $"zone>w{i}:exit"), log.Where(l => l.StartsWith("zone>")));
        Assert.Equal(Enumerable.Range(0, 60).Select(i => $"w{i}>zone:exit"), log.Where(l => l.StartsWith("w")));
        log.Clear();
        driver.Frames(2);
        // The exits were already given when the collider was disabled, so later frames must not
        // repeat them.
        Assert.Empty(log);
    }

    /// <summary>The first few colliders to go in a step find their pairs one way, the later ones another: both end exactly their own.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void Walkers_that_go_one_after_another_each_report_the_exits_of_their_own_overlaps(int going)
    {
        var driver = new SceneDriver();
        driver.Runtime.Physics.SetLayersMeet(Crowd, Crowd, false);
        var log = new List<string>();
        Make.Circle("left", -1f, 0, 3f, log);
        Make.Circle("right", 1f, 0, 3f, log);
        var walkers = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            // Centres run from -0.5 to 0.45, so each walker is inside both zones and owns two
            // pairs.
            var walker = Make.Circle($"w{i}", -0.5f + 0.05f * i, 0, 0.2f, log, body: true);
            walker.Layer = Crowd;
            walkers.Add(walker);
        }
        driver.Frames(2);
        log.Clear();

        for (int i = 0; i < going; i++)
        {
            walkers[i].SetActive(false);
            // Two pairs with two sides each make four lines, left before right as the zones were
            // made. The log is cleared after every walker, so an exit belonging to another one
            // would show up here.
            Assert.Equal(new[] { $"left>w{i}:exit", $"w{i}>left:exit", $"right>w{i}:exit", $"w{i}>right:exit" }, log);
            log.Clear();
        }

        driver.Frame();
        Assert.DoesNotContain(log, l => l.EndsWith(":exit") || l.EndsWith(":enter"));
        // Two pairs remain for each walker still active: 36 after 2 have gone, 16 after 12.
        Assert.Equal(2 * (20 - going), driver.Runtime.Physics.PairCount);
    }

    [Fact]
    public void An_exit_callback_that_ends_another_overlap_leaves_that_pair_ended()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 3f, log);
        var a = Make.Circle("a", 0.5f, 0, 0.2f, log, body: true);
        var b = Make.Circle("b", -0.5f, 0, 0.2f, log, body: true);
        // Switches b off while the zone's exits are still being reported, after a's pair and
        // before b's. a and b stand 1 apart with radii of 0.2, so they share no pair of their own.
        a.AddComponent(new OnExit { Then = () => b.SetActive(false) });
        driver.Frames(2);
        log.Clear();

        zone.SetActive(false);

        // b's overlap was ended with the zone's, so going inactive in a's exit adds no second report
        Assert.Equal(new[] { "zone>a:exit", "a>zone:exit", "zone>b:exit", "b>zone:exit" }, log);
        driver.Frame();
        Assert.Equal(0, driver.Runtime.Physics.PairCount);
    }

    /// <summary>
    /// Runs a given action on any trigger exit its object hears, which lets a test change the scene
    /// from inside the reporting; with no action set it does nothing.
    /// </summary>
    sealed class OnExit : Component
    {
        public Action? Then;
        protected override void OnTriggerExit2D(Collider2D other) => Then?.Invoke();
    }
}
