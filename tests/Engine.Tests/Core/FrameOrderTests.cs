/*
 * Pins down when component callbacks and routines run within Runtime.Step. Recorder writes its
 * callbacks to a shared list so that their order can be compared, and Waiter runs a routine
 * supplied by the test. The tests move time by hand with fixed steps, so they can tell at which
 * step a wait ends, how the time scale affects it, and what deactivating or stopping does to a
 * running routine.
 */
using System.Collections;
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Core;

public class FrameOrderTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so it outlives a test and has to be cleared before use.
        /// </summary>
        public static readonly List<string> Events = new();
        public string Id = "";
        protected override void Awake() => Events.Add($"{Id}:awake");
        protected override void OnEnable() => Events.Add($"{Id}:enable");
        protected override void Start()
        {
            Events.Add($"{Id}:start");
            StartRoutine(Body());
        }
        protected override void Update() => Events.Add($"{Id}:update");
        protected override void OnDisable() => Events.Add($"{Id}:disable");
        protected override void OnDestroy() => Events.Add($"{Id}:destroy");
        IEnumerator Body()
        {
            Events.Add($"{Id}:routine0");
            yield return null;
            Events.Add($"{Id}:routine1");
        }
    }

    [Fact]
    public void Callbacks_follow_the_documented_frame_order()
    {
        Recorder.Events.Clear();
        var rt = new Runtime();
        var obj = new GameObject("a");
        // Id is set before the component is added, because Awake and OnEnable run inside
        // AddComponent and already use it.
        var r = new Recorder { Id = "a" };
        obj.AddComponent(r);
        Assert.Equal(new[] { "a:awake", "a:enable" }, Recorder.Events);

        rt.Step(0.02f);
        // The routine runs up to its first yield inside StartRoutine, so "routine0" comes before
        // the first update.
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:routine0", "a:update" }, Recorder.Events);

        Recorder.Events.Clear();
        rt.Step(0.02f);
        // A routine that yielded null resumes in the next step, after Update.
        Assert.Equal(new[] { "a:update", "a:routine1" }, Recorder.Events);

        Recorder.Events.Clear();
        obj.SetActive(false);
        rt.Step(0.02f);
        GameObject.Destroy(obj);
        // The step on the inactive object adds nothing. Destroy then logs at once, without a
        // further step, and does not repeat the disable.
        Assert.Equal(new[] { "a:disable", "a:destroy" }, Recorder.Events);
    }

    sealed class Waiter : Component
    {
        public readonly List<double> Resumed = new();
        /// <summary>
        /// May be set after AddComponent, since Start reads it only in the first step.
        /// </summary>
        public Func<IEnumerator>? Body;
        protected override void Start() => StartRoutine(Body!());
    }

    /// <summary>
    /// The routine begins in the first step, at 0.01 s. One second of game time then takes 1 s at
    /// scale 1, ending at 1.01, and 0.5 s at scale 2, ending at 0.51.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.01)]
    [InlineData(2f, 0.51)]
    public void Game_time_waits_follow_the_time_scale(float scale, double expectedRealSeconds)
    {
        var rt = new Runtime();
        rt.Time.TimeScale = scale;
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Body = () => Wait(w, 1f);
        for (int i = 0; i < 200; i++) rt.Step(0.01f);
        Assert.Single(w.Resumed);
        Assert.InRange(w.Resumed[0], expectedRealSeconds - 0.0001, expectedRealSeconds + 0.0001);
    }

    static IEnumerator Wait(Waiter w, float s)
    {
        yield return new WaitSeconds(s);
        w.Resumed.Add(Runtime.Current.Time.RealTime);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_conditions_or_real_waits()
    {
        var rt = new Runtime();
        rt.Time.TimeScale = 0f;
        bool flag = false;
        var log = new List<string>();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Body = () => Script();
        IEnumerator Script()
        {
            yield return new WaitUntil(() => flag);
            log.Add("condition");
            yield return new WaitRealSeconds(0.1f);
            log.Add("real");
            yield return new WaitSeconds(0.1f);
            log.Add("game");
        }
        for (int i = 0; i < 5; i++) rt.Step(0.05f);
        Assert.Empty(log);
        flag = true;
        // Half a second of real time is enough for the 0.1 s real wait, but game time stands
        // still, so the last wait cannot end before the scale is restored.
        for (int i = 0; i < 10; i++) rt.Step(0.05f);
        Assert.Equal(new[] { "condition", "real" }, log);
        rt.Time.TimeScale = 1f;
        for (int i = 0; i < 5; i++) rt.Step(0.05f);
        Assert.Equal(new[] { "condition", "real", "game" }, log);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_and_a_handle_stops_one()
    {
        var rt = new Runtime();
        int ticks = 0;
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Body = () => Forever();
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        rt.Step(0.01f); rt.Step(0.01f);
        int before = ticks;
        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        rt.Step(0.01f);
        // Reactivating neither resumes the old routine nor runs Start again, which would have
        // raised the count.
        Assert.Equal(before, ticks);

        // The same component can still run new routines after its old ones were ended.
        var handle = w.StartRoutine(Forever());
        rt.Step(0.01f);
        w.StopRoutine(handle);
        int stopped = ticks;
        rt.Step(0.01f);
        Assert.Equal(stopped, ticks);
    }
}
