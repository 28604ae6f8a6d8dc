namespace Stonewatch.Engine.Tests.Core;

/// <summary>A step group runs its members' per-frame steps where the frame would have run them one by one.</summary>
public class StepGroupTests
{
    sealed class Step : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        public bool Throws;
        protected override void Update() => Run();
        public void Run()
        {
            Log.Add(Id);
            if (Throws) throw new InvalidOperationException("a failing step");
        }
    }

    sealed class Group : StepGroup
    {
        public readonly List<int> Runs = new();
        protected override int StepRun(ReadOnlySpan<Component> steps)
        {
            int i = 0;
            for (; i < steps.Length && steps[i].Group == this; i++)
            {
                if (!steps[i].IsLive || !steps[i].IsStarted) continue;
                try { ((Step)steps[i]).Run(); }
                catch (Exception e) { Failed(steps[i], e); }
            }
            Runs.Add(i);
            return i;
        }
    }

    static List<string> Play(bool grouped, out Group group)
    {
        var runtime = new Runtime();
        var log = new List<string>();
        group = new Group();
        var steps = new List<Step>();
        // a, b in the group, then c alone, then d, e (e fails), f in the group, g on an inactive object
        foreach (var id in new[] { "a", "b", "c", "d", "e", "f", "g" })
            steps.Add((Step)new GameObject(id).AddComponent(new Step { Log = log, Id = id, Throws = id == "e" }));
        steps[6].GameObject.SetActive(false);
        if (grouped)
            foreach (var s in steps)
                if (s.Id != "c") s.StepWith(group);
        for (int frame = 0; frame < 3; frame++) runtime.Step(0.02f);
        return log;
    }

    [Fact]
    public void Members_step_in_creation_order_around_others_and_a_failing_one_stops_no_other()
    {
        var alone = Play(grouped: false, out _);
        var grouped = Play(grouped: true, out var group);
        var frame = new[] { "a", "b", "c", "d", "e", "f" };
        Assert.Equal(frame.Concat(frame).Concat(frame), alone);
        Assert.Equal(alone, grouped);
        // each frame the group is handed two runs: a, b and then d to g
        Assert.Equal(new[] { 2, 4, 2, 4, 2, 4 }, group.Runs);
    }
}
