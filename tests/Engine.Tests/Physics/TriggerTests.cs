/*
 * Checks when overlapping 2D colliders report enter, stay and exit to the components on both
 * objects. Each test creates a SceneDriver, builds objects, advances frames and compares the lines
 * that the trigger callbacks append to a shared list. A line reads listener>other:event, so
 * "zone>walker:exit" is what the zone was told about the walker. The list keeps call order, so
 * comparing it whole also pins the order of callbacks and rules out extra ones.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_walking_through_a_trigger_enters_stays_and_exits_once()
    {
        var driver = new SceneDriver(frameTime: 0.1f);
        var log = new List<string>();
        Make.Circle("zone", 0, 0, 1f, log);
        var walker = Make.Circle("walker", -2f, 0, 0.25f, log, body: true);
        walker.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0); // 0.5 per frame

        // The radii add up to 1.25, so the frame positions from x -1 to 1 overlap: five of them,
        // one for the enter and up to four for stays.
        driver.Frames(12); // from x -2 to x 4

        var zone = log.Where(l => l.StartsWith("zone>")).ToList();
        Assert.Equal("zone>walker:enter", zone.First());
        Assert.Equal("zone>walker:exit", zone.Last());
        Assert.Equal(1, zone.Count(l => l.EndsWith(":enter")));
        Assert.Equal(1, zone.Count(l => l.EndsWith(":exit")));
        Assert.True(zone.Count(l => l.EndsWith(":stay")) >= 3);
        // the other side hears the same story
        Assert.Equal(zone.Select(l => l.Replace("zone>walker", "walker>zone")), log.Where(l => l.StartsWith("walker>")));
    }

    /// <summary>
    /// Only destruction silences the zone itself, since its components go with it; the walker
    /// outlives all four endings and hears its exit in each.
    /// </summary>
    public static TheoryData<string, bool, bool> Endings => new()
    {
        // how the zone's collider stops, whether the zone still hears its exit, whether the walker does
        { "disable collider", true, true },
        { "deactivate object", true, true },
        { "deactivate parent", true, true },
        { "destroy object", false, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Ending_a_collider_reports_exit_at_once(string how, bool zoneHears, bool walkerHears)
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var zone = Make.Circle("zone", 0, 0, 1f, log, parent: parent.Transform);
        Make.Circle("walker", 0.5f, 0, 0.25f, log, body: true);
        driver.Frame();
        Assert.Contains("zone>walker:enter", log);
        log.Clear();

        switch (how)
        {
            case "disable collider": zone.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "deactivate object": zone.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": GameObject.Destroy(zone); break;
        }

        // No frame has run since the switch, so the exit must have been delivered inside the call
        // that ended the collider.
        Assert.Equal(zoneHears, log.Contains("zone>walker:exit"));
        Assert.Equal(walkerHears, log.Contains("walker>zone:exit"));
        driver.Frames(3);
        Assert.DoesNotContain(log, l => l.EndsWith(":enter") || l.EndsWith(":stay"));
        Assert.Equal(walkerHears ? 1 : 0, log.Count(l => l == "walker>zone:exit"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)] // switched off and on between two steps
    public void A_collider_enabled_again_enters_again(int framesWhileOff)
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 1f, log);
        Make.Circle("walker", 0, 0, 0.25f, log, body: true);
        driver.Frame();
        zone.SetActive(false);
        // With 0 no frame runs here and no step sees the zone switched off; the pair must still
        // exit and enter anew instead of carrying on with a stay.
        driver.Frames(framesWhileOff);
        zone.SetActive(true);
        driver.Frame();
        Assert.Equal(new[] { "zone>walker:enter", "zone>walker:exit", "zone>walker:enter" }, log.Where(l => l.StartsWith("zone>")));
    }

    [Fact]
    public void Overlaps_ending_in_one_step_exit_in_registration_order_also_after_frozen_time()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var walker = Make.Circle("walker", 0, 0, 0.25f, log, body: true);
        // The names are not in alphabetical order, so sorting by name would fail the last
        // assertion. No log is passed, which leaves only the walker's lines.
        foreach (var name in new[] { "c", "a", "b" }) Make.Circle(name, 0, 0, 1f);
        driver.Frame();
        Time.TimeScale = 0f;
        walker.Transform.Position = new System.Numerics.Vector3(50, 0, 0);
        // While time stands still, frames pass without an exit although the walker is already at x
        // 50; the first frame after that must end all three pairs.
        driver.Frames(2);
        Assert.DoesNotContain(log, l => l.EndsWith(":exit"));
        Time.TimeScale = 1f;
        driver.Frame();
        Assert.Equal(new[] { "walker>c:exit", "walker>a:exit", "walker>b:exit" }, log.Where(l => l.EndsWith(":exit")));
    }

    /// <summary>
    /// An enabled body on either object or on an ancestor is enough, as long as one of the two
    /// colliders is a trigger. "none" has no case in the switch below and runs the scene as built.
    /// </summary>
    public static TheoryData<string, bool> BodyPlacements => new()
    {
        { "none", false },
        { "on the zone", true },
        { "on the walker", true },
        { "on both", true },
        { "on the walker's parent", true },
        { "on the walker, disabled", false },
        { "on the walker, both solid", false },
    };

    [Theory]
    [MemberData(nameof(BodyPlacements))]
    public void Pairs_report_only_when_one_side_has_a_body_and_one_is_a_trigger(string where, bool reports)
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 1f, log);
        var holder = new GameObject("holder");
        var walker = Make.Circle("walker", 0.5f, 0, 0.25f, log, parent: holder.Transform);
        switch (where)
        {
            case "on the zone": zone.AddComponent<Rigidbody2D>(); break;
            case "on the walker": walker.AddComponent<Rigidbody2D>(); break;
            case "on both": zone.AddComponent<Rigidbody2D>(); walker.AddComponent<Rigidbody2D>(); break;
            case "on the walker's parent": holder.AddComponent<Rigidbody2D>(); break;
            case "on the walker, disabled": walker.AddComponent<Rigidbody2D>().Enabled = false; break;
            case "on the walker, both solid":
                walker.AddComponent<Rigidbody2D>();
                zone.GetComponent<CircleCollider2D>()!.IsTrigger = false;
                walker.GetComponent<CircleCollider2D>()!.IsTrigger = false;
                break;
        }
        driver.Frames(2);
        // The enter comes from the first frame and the stay from the second. The zone's line leads
        // in every reporting case, so the side that carries the body does not change the order.
        Assert.Equal(reports ? new[] { "zone>walker:enter", "walker>zone:enter", "zone>walker:stay", "walker>zone:stay" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void A_body_coming_and_going_above_a_collider_after_steps_ran_starts_and_ends_its_pairs()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        Make.Circle("zone", 0, 0, 1f, log);
        var holder = new GameObject("holder");
        var arm = new GameObject("arm", holder.Transform);
        Make.Circle("walker", 0.5f, 0, 0.25f, log, parent: arm.Transform);
        // another body coming and going elsewhere changes nothing here
        var shot = Make.Circle("shot", 30f, 0, 0.1f, body: true);
        driver.Frames(2);
        shot.SetActive(false);
        driver.Frame();
        Assert.Empty(log);

        // Neither collider changes here: the body added two levels above the walker is what makes
        // the pair reportable, after three frames in which it was not.
        var body = holder.AddComponent<Rigidbody2D>();
        driver.Frames(2);
        Assert.Equal(new[] { "zone>walker:enter", "walker>zone:enter", "zone>walker:stay", "walker>zone:stay" }, log);

        log.Clear();
        body.Enabled = false;
        shot.SetActive(true);
        driver.Frames(2);
        Assert.Equal(new[] { "zone>walker:exit", "walker>zone:exit" }, log);
    }

    [Fact]
    public void Colliders_sharing_a_body_do_not_report_each_other()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var root = Make.Circle("root", 0, 0, 1f, log, body: true);
        // The child has no body of its own and falls under the root's, so these two concentric
        // triggers stay silent.
        Make.Circle("child", 0, 0, 0.5f, log, parent: root.Transform);
        driver.Frames(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Every_component_of_both_objects_is_called_in_a_stable_order()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 1f);
        zone.AddComponent(new TriggerLog { Lines = log, Label = "z1" });
        zone.AddComponent(new TriggerLog { Lines = log, Label = "z2" });
        // b lies to the left of a, yet a is reported first: pairs follow creation order, not
        // position. The two also overlap each other, being 0.1 apart with radii that add up to
        // 0.2.
        Make.Circle("a", 0.05f, 0, 0.1f, log, body: true);
        Make.Circle("b", -0.05f, 0, 0.1f, log, body: true);
        driver.Frame();
        Assert.Equal(new[]
        {
            "z1>a:enter", "z2>a:enter", "a>zone:enter",
            "z1>b:enter", "z2>b:enter", "b>zone:enter",
            "a>b:enter", "b>a:enter",
        }, log);
    }

    [Fact]
    public void A_callback_that_ends_another_pair_stops_its_pending_reports()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 1f, log);
        var late = Make.Circle("late", 0, 0, 0.2f, log, body: true);
        // Added after the zone's log, so "zone>late:enter" is written before late is switched off.
        // The enter of "other" runs it again on the already inactive late, which must add no line.
        zone.AddComponent(new Closer { Target = late });
        Make.Circle("other", 0, 0, 0.2f, log, body: true);
        driver.Frames(2);
        // the enter to the zone deactivates "late": it hears no enter after its exit, and its
        // overlap with "other" ends before it was reported, so it reports nothing at all
        Assert.Equal(new[] { "zone>late:enter", "zone>late:exit", "late>zone:exit" }, log.Where(l => l.Contains("late")));
    }

    sealed class Closer : Component
    {
        public GameObject? Target;
        protected override void OnTriggerEnter2D(Collider2D other) => Target!.SetActive(false);
    }

    [Fact]
    public void Scaled_objects_scale_their_colliders()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 1f, log);
        // The radius of 1 grows to 3 and the walker spans 2.85 to 3.05, so they touch only because
        // of the scale. The z scale of 0 must not matter to a 2D shape.
        zone.Transform.LocalScale = new Vector3(3f, 3f, 0f);
        var box = Make.Box("box", 5f, 0, 1f, 1f, log);
        // Unscaled, the box would begin to the right of the walker's edge at 3.05; stretching it
        // along x alone brings its left side there.
        box.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        Make.Circle("walker", 2.95f, 0, 0.1f, log, body: true);
        driver.Frame();
        Assert.Contains("zone>walker:enter", log);
        Assert.Contains("box>walker:enter", log);
    }
}
