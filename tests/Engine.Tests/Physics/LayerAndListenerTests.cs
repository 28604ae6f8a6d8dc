/*
 * Checks which overlapping colliders the physics turns into pairs, and which components then hear
 * of them. Two conditions are covered: the layers of both objects must meet, and at least one of
 * the two objects must have a component that takes trigger reports. The tests place still,
 * overlapping circles, run a few frames, and read both the logged lines and PairCount.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

/// <summary>Which overlaps become pairs: layers that meet, and objects that take trigger reports.</summary>
public class LayerAndListenerTests
{
    const int Crowd = 8, Scenery = 9;

    public static TheoryData<int, int, bool, bool> Layers => new()
    {
        // layer of the body, layer of the zone, whether the layers are kept apart, whether they report
        { 0, 0, false, true },
        { Crowd, Crowd, true, false },
        { Crowd, Scenery, true, false },
        { Scenery, Crowd, true, false },   // both ways
        { Crowd, 0, true, true },          // only the pair of layers set apart
        { Crowd, Crowd, false, true },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Layers_kept_apart_make_no_pair(int bodyLayer, int zoneLayer, bool apart, bool reports)
    {
        var driver = new SceneDriver();
        var physics = driver.Runtime.Physics;
        // Sets apart Crowd with itself when both objects share a layer, and Crowd with Scenery
        // otherwise. For the row with a body on Crowd and a zone on 0, that leaves the pair under
        // test untouched, so it still reports.
        if (apart) physics.SetLayersMeet(Crowd, bodyLayer == zoneLayer ? Crowd : Scenery, false);
        var log = new List<string>();
        Make.Circle("zone", 0, 0, 1f, log).Layer = zoneLayer;
        Make.Circle("walker", 0.5f, 0, 0.25f, log, body: true).Layer = bodyLayer;

        driver.Frames(2);

        Assert.Equal(reports, log.Contains("zone>walker:enter"));
        Assert.Equal(reports ? 1 : 0, physics.PairCount);
        // Layer 0 is never part of a pair set apart here, so it meets the others. The row with
        // Scenery first asks in the opposite order to the one that was set, and must get the same
        // answer.
        Assert.Equal(!apart || bodyLayer == 0 || zoneLayer == 0, physics.LayersMeet(bodyLayer, zoneLayer));
    }

    [Fact]
    public void A_crowd_that_does_not_meet_itself_still_meets_the_others_and_touch_finds_it()
    {
        var driver = new SceneDriver();
        driver.Runtime.Physics.SetLayersMeet(Crowd, Crowd, false);
        var log = new List<string>();
        Make.Circle("zone", 0, 0, 2f, log);
        for (int i = 0; i < 10; i++) Make.Circle($"c{i}", 0.1f * i, 0, 0.3f, log, body: true).Layer = Crowd;

        driver.Frame();

        // One pair per walker with the zone; the walkers also overlap one another, but their layer
        // does not meet itself.
        Assert.Equal(10, driver.Runtime.Physics.PairCount);
        Assert.Equal(10, log.Count(l => l.StartsWith("zone>") && l.EndsWith(":enter")));
        Assert.DoesNotContain(log, l => l.StartsWith("c") && l.Contains(">c"));
        // A walker covers the point when its centre lies within 0.3 of 0.45, from 0.15 to 0.75,
        // which is 0.2 (c2) to 0.7 (c7). The crowd's layer being apart from itself does not hide
        // it from the query.
        Assert.Equal(7, Physics2D.OverlapPointAll(new Vector2(0.45f, 0)).Count); // the zone and c2 to c7
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    public void A_layer_is_0_to_31(int layer)
    {
        _ = new SceneDriver();
        // The object is made inside the lambda, but it is the layer setter that has to throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("x").Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Current.Physics.SetLayersMeet(layer, 0, false));
    }

    sealed class EntersOnly : Component
    {
        public List<string> Lines = new();
        protected override void OnTriggerEnter2D(Collider2D other) => Lines.Add("enter " + other.Name);
    }

    sealed class StaysOnly : Component
    {
        public int Stays;
        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    [Fact]
    public void Overlaps_nobody_listens_to_make_no_pair_and_a_listener_added_later_hears_an_enter()
    {
        var driver = new SceneDriver();
        var zone = Make.Circle("zone", 0, 0, 1f);
        Make.Circle("walker", 0.5f, 0, 0.25f, body: true);
        driver.Frames(3);
        // The circles overlap, but neither was given a log or another listener, so no pair is
        // made.
        Assert.Equal(0, driver.Runtime.Physics.PairCount);

        var listener = zone.AddComponent<EntersOnly>();
        driver.Frames(3);

        Assert.Equal(1, driver.Runtime.Physics.PairCount);
        // The shapes have overlapped since the first frame, yet the pair begins only once a
        // listener exists, so the enter comes then, and once over three frames.
        Assert.Equal(new[] { "enter walker" }, listener.Lines);
    }

    [Fact]
    public void Each_report_goes_to_the_components_that_take_it()
    {
        var driver = new SceneDriver();
        var zone = Make.Circle("zone", 0, 0, 1f);
        var enters = zone.AddComponent<EntersOnly>();
        var stays = zone.AddComponent<StaysOnly>();
        var walker = Make.Circle("walker", 0.5f, 0, 0.25f, body: true);
        var walkerStays = walker.AddComponent<StaysOnly>();

        driver.Frames(4);

        Assert.Equal(new[] { "enter walker" }, enters.Lines);
        Assert.Equal(3, stays.Stays);        // the enter frame reports no stay
        // The walker takes no enter report, but its stays still start one frame after the pair
        // does: 4 frames, 3 stays.
        Assert.Equal(3, walkerStays.Stays);
    }
}
