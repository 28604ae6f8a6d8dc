using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Physics;

/// <summary>
/// A sight holds what a trigger of the same shape would have had stays with, in their order and
/// at their moments, and hears of leaving where the trigger heard an exit.
/// </summary>
public class SightTests
{
    const int Crowd = 8;

    /// <summary>Writes "frame zone>other:kind@moment" lines, as a trigger (stays, exits) or as a sight (held, left).</summary>
    sealed class ZoneLog : Component, ISightListener
    {
        public List<string> Lines = null!;
        public Func<int> FrameNow = null!;

        string Line(Collider2D other, string kind, ReportMoment at) => $"{FrameNow()} {Name}>{other.Name}:{kind}@{at.Step}/{at.Key}";

        protected override void OnTriggerStay2D(Collider2D other) => Lines.Add(Line(other, "stay", Runtime.Current.Physics.Now));
        protected override void OnTriggerExit2D(Collider2D other) => Lines.Add($"{FrameNow()} {Name}>{other.Name}:exit");

        public void OnSight(SightView view)
        {
            for (int i = 0; i < view.Count; i++) Lines.Add(Line(view[i], "stay", view.MomentOf(i)));
        }

        public void OnSightLeft(Collider2D other) => Lines.Add($"{FrameNow()} {Name}>{other.Name}:exit");
    }

    /// <summary>A plain trigger that puts out every third walker entering it, in the middle of the step's reports.</summary>
    sealed class Trap : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.Name.EndsWith('0') || other.GameObject.Name.EndsWith('3') || other.GameObject.Name.EndsWith('6'))
                other.GameObject.SetActive(false);
        }
    }

    /// <summary>Walkers bounce inside a box; now and then one is switched off or on, or off and on again, between steps.</summary>
    sealed class Keeper : Component
    {
        public List<GameObject> Walkers = null!;
        public Random Random = null!;
        public int Frame;

        protected override void Update()
        {
            Frame++;
            foreach (var w in Walkers)
            {
                var body = w.GetComponent<Rigidbody2D>()!;
                var p = w.Transform.Position;
                var v = body.Velocity;
                if (MathF.Abs(p.X) > 6f) v.X = -MathF.Sign(p.X) * MathF.Abs(v.X);
                if (MathF.Abs(p.Y) > 6f) v.Y = -MathF.Sign(p.Y) * MathF.Abs(v.Y);
                body.Velocity = v;
                int roll = Random.Next(40);
                if (roll == 0) w.SetActive(!w.ActiveSelf);
                else if (roll == 1 && w.ActiveSelf)
                {
                    // off and on again between two steps: a new stretch of life
                    w.SetActive(false);
                    w.SetActive(true);
                }
            }
        }
    }

    /// <summary>The lines of a seeded crowd crossing three zones for a few hundred frames.</summary>
    static List<string> Play(bool sights)
    {
        var driver = new SceneDriver();
        driver.Runtime.Physics.SetLayersMeet(Crowd, Crowd, false);
        var random = new Random(7);
        var lines = new List<string>();
        var keeper = new GameObject("keeper").AddComponent<Keeper>();
        keeper.Random = new Random(11);
        // made first, so its reports come before the zones' in a step
        Make.Circle("trap", 1f, -1f, 0.8f).AddComponent<Trap>();
        var zones = new[] { (-2f, 0f, 2.5f), (2f, 1f, 2f), (0f, -3f, 3f) };
        for (int z = 0; z < zones.Length; z++)
        {
            var zone = Make.Circle($"z{z}", zones[z].Item1, zones[z].Item2, zones[z].Item3);
            zone.GetComponent<CircleCollider2D>()!.IsSight = sights;
            var log = zone.AddComponent<ZoneLog>();
            log.Lines = lines;
            log.FrameNow = () => keeper.Frame;
        }
        keeper.Walkers = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            var w = Make.Circle($"w{i}", (float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 12f - 6f, 0.2f, body: true);
            w.Layer = Crowd;
            w.GetComponent<Rigidbody2D>()!.Velocity = new Vector2((float)random.NextDouble() * 8f - 4f, (float)random.NextDouble() * 8f - 4f);
            keeper.Walkers.Add(w);
        }
        driver.Frames(400);
        return lines;
    }

    [Fact]
    public void A_sight_holds_what_its_trigger_would_have_stays_with_in_their_order_and_moments()
    {
        var asTrigger = Play(sights: false);
        var asSight = Play(sights: true);

        // exits of one frame may come at other points of the frame; stays come in one order
        static List<string> Sorted(List<string> lines) => lines.Where(l => l.EndsWith(":exit")).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(asTrigger.Where(l => !l.EndsWith(":exit")), asSight.Where(l => !l.EndsWith(":exit")));
        Assert.Equal(Sorted(asTrigger), Sorted(asSight));
        Assert.True(asTrigger.Count(l => l.Contains(":stay")) > 2000);
        Assert.True(asTrigger.Count(l => l.EndsWith(":exit")) > 100);
    }

    [Fact]
    public void A_sight_makes_no_pair_and_sends_no_report_to_what_it_holds()
    {
        var driver = new SceneDriver();
        var log = new List<string>();
        var zone = Make.Circle("zone", 0, 0, 2f);
        zone.GetComponent<CircleCollider2D>()!.IsSight = true;
        var seen = zone.AddComponent<ZoneLog>();
        seen.Lines = log;
        seen.FrameNow = () => 0;
        Make.Circle("walker", 0.5f, 0, 0.25f, log, body: true);

        driver.Frames(3);

        Assert.Equal(0, driver.Runtime.Physics.PairCount);
        Assert.DoesNotContain(log, l => l.StartsWith("walker>"));
        Assert.Equal(2, log.Count(l => l.Contains("zone>walker:stay")));
        Assert.Same(zone.GetComponent<CircleCollider2D>(), Physics2D.OverlapPointAll(new Vector2(-1.5f, 0)).Single());
    }
}
