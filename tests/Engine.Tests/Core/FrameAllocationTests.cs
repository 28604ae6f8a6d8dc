/*
 * Measures managed memory allocated by engine steps in two crowded scenes and checks the figures
 * gathered for the last frame. BusyWorld fills a scene with moving, animated, sounding walkers and
 * a UI canvas; the gate test builds its own crowd. Both allocation tests first run the engine
 * until its buffers have grown, then compare the thread's allocation counter before and after the
 * measured steps. Anything allocated between those two readings, test code included, makes them
 * fail.
 */
using System.Collections;
using System.Numerics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Core;

/// <summary>A busy steady frame of the engine allocates nothing, and its figures are kept for an overlay.</summary>
public class FrameAllocationTests
{
    static readonly Texture Atlas = new("walk.png", 256, 256);

    sealed class Walker : Component
    {
        public Vector2 Velocity;
        /// <summary>
        /// Meetings goes up on enter and down on exit, so it holds the overlaps going on now; Stays
        /// only grows.
        /// </summary>
        public int Meetings, Stays;
        public AudioSource? Sound;
        public AudioClip? Step;

        protected override void Start() => StartRoutine(Steps());

        protected override void Update()
        {
            var p = Transform.LocalPosition + new Vector3(Velocity * Time.DeltaTime, 0f);
            Transform.LocalPosition = new Vector3(Wrap(p.X), Wrap(p.Y), 0f);
        }

        IEnumerator Steps()
        {
            // One wait object serves the whole routine: Again rearms it, where a new WaitSeconds
            // each round would allocate during the measured frames.
            var wait = new WaitSeconds(0.25f);
            while (true)
            {
                // Sound is null on the gate's Walker, which then only waits.
                Sound?.PlayOneShot(Step);
                yield return wait.Again(0.25f);
            }
        }

        protected override void OnTriggerEnter2D(Collider2D other) => Meetings++;
        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected override void OnTriggerExit2D(Collider2D other) => Meetings--;

        /// <summary>
        /// Keeps a coordinate in 0 to 20 by carrying it over to the opposite edge, so the crowd
        /// never thins out. One shift is enough only while a step is shorter than 20; speeds here
        /// stay within 1.5 per axis.
        /// </summary>
        static float Wrap(float v) => v < 0f ? v + 20f : v >= 20f ? v - 20f : v;
    }

    static SceneDriver BusyWorld(int count)
    {
        // Fixed seeds here and for the positions below give the same crowd on each run.
        var driver = new SceneDriver(seed: 3);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 10;
        camera.Transform.Position = new Vector3(10, 10, -10);
        var frames = new Sprite?[] { new("a", Atlas, new RectF(0, 0, 64, 64), new Vector2(0.5f), 64), new("b", Atlas, new RectF(64, 0, 64, 64), new Vector2(0.5f), 64) };
        // Two sprites at 4 fps fill the 0.5 s loop exactly.
        var walk = new AnimationClip("walk", 0.5f) { Loop = true }.AddSpriteFrames("", frames, 4f);
        var clip = new AudioClip("step", 0.1f);
        var rng = new Random(4);
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject("w" + i);
            obj.Transform.LocalPosition = new Vector3((float)rng.NextDouble() * 20f, (float)rng.NextDouble() * 20f, 0f);
            obj.AddComponent(new CircleCollider2D { Radius = 0.3f });
            obj.AddComponent<SpriteRenderer>().Sprite = frames[0];
            var animator = obj.AddComponent<Animator>();
            animator.AddState(walk);
            animator.DefaultState = "walk";
            var velocity = new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * 3f;
            // The AudioSource is added while the initializer runs, so it is on the object before
            // the Walker that plays through it.
            obj.AddComponent(new Walker { Velocity = velocity, Sound = obj.AddComponent<AudioSource>(), Step = clip });
            // Every fourth walker gets a body, so 100 walkers give the 25 bodies expected in the
            // figures test.
            if (i % 4 == 0) obj.AddComponent<Rigidbody2D>().Velocity = velocity;
        }
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 50; i++)
        {
            var panel = GameObject.CreateUi("panel" + i, canvas.Transform);
            panel.AddComponent<Image>();
            GameObject.CreateUi("text", panel.Transform).AddComponent<Label>().Text = "score";
        }
        return driver;
    }

    [Fact]
    public void A_steady_frame_with_moving_triggers_animation_sound_routines_and_drawing_allocates_nothing()
    {
        var driver = BusyWorld(800);
        var runtime = driver.Runtime;
        // The list is reused for each build and given room in advance, so that filling it does not
        // allocate.
        var commands = new List<DrawCommand>(4096);
        // 20 s of warm-up lets pools, lists and pair tables reach their working size, and each
        // 0.25 s step sound plays many times, before the 5 s that are measured.
        for (int i = 0; i < 1200; i++) { runtime.Step(1f / 60f); DrawList.Build(runtime, commands); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { runtime.Step(1f / 60f); DrawList.Build(runtime, commands); }
        // Read before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: without overlaps the trigger code would hardly be
        // exercised.
        Assert.True(runtime.Physics.PairCount > 100, "the crowd should overlap");
        Assert.Equal(0, allocated);
        Assert.Equal(0, runtime.Stats.AllocatedBytes);
    }

    [Fact]
    public void A_larger_crowd_at_a_gate_than_before_with_some_leaving_at_once_allocates_nothing()
    {
        var driver = new SceneDriver(seed: 3);
        var runtime = driver.Runtime;
        var gate = new GameObject("gate");
        gate.AddComponent(new CircleCollider2D { Radius = 3f });
        gate.AddComponent(new Walker());
        var rng = new Random(5);
        var crowd = new List<GameObject>();
        for (int i = 0; i < 400; i++)
        {
            var obj = new GameObject("w" + i);
            obj.Transform.LocalPosition = Far(rng);
            obj.AddComponent(new CircleCollider2D { Radius = 0.05f });
            obj.AddComponent<Rigidbody2D>();
            crowd.Add(obj);
        }
        // Places objects within 1 of the origin on each axis, at most about 1.41 away and so well
        // inside the gate's radius of 3.
        void Gather(int from, int count)
        {
            for (int i = from; i < from + count; i++) crowd[i].Transform.LocalPosition = new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f, 0f);
        }
        void Leave(int from, int count)
        {
            // Deactivating, unlike moving away, takes the colliders out while they still overlap
            // the gate.
            for (int i = from; i < from + count; i++) crowd[i].SetActive(false);
        }
        // a first crowd at the gate, a few of whom leave at once, then the rest go away
        Gather(0, 70);
        runtime.Step(1f / 60f);
        Leave(0, 6);
        runtime.Step(1f / 60f);
        for (int i = 6; i < 70; i++) crowd[i].Transform.LocalPosition = Far(rng);
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Objects 100 to 249 have not been at the gate before, and 150 is over twice the warm-up
        // crowd of 70, so capacity fitted to the first crowd alone would have to grow here.
        Gather(100, 150);
        runtime.Step(1f / 60f);
        int gathered = runtime.Physics.PairCount;
        Leave(100, 6);
        runtime.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One pair with the gate for each arrival; overlaps between crowd members must not add to
        // this number.
        Assert.Equal(150, gathered);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Both coordinates are at least 10, which is beyond the gate's reach.
    /// </summary>
    static Vector3 Far(Random rng) => new(10f + (float)rng.NextDouble() * 90f, 10f + (float)rng.NextDouble() * 90f, 0f);

    [Fact]
    public void The_last_frame_s_figures_are_kept_for_an_overlay()
    {
        var driver = BusyWorld(100);
        var commands = new List<DrawCommand>();
        driver.Frames(10);
        // Must come before the figures are read, since DrawCommands is compared with the list
        // built here.
        DrawList.Build(driver.Runtime, commands);

        var stats = driver.Runtime.Stats;
        Assert.Equal(100, stats.Colliders);
        Assert.Equal(25, stats.Bodies);
        Assert.Equal(driver.Runtime.Physics.PairCount, stats.TriggerPairs);
        Assert.Equal(1 + 100 + 1 + 100, stats.Objects); // camera, walkers, canvas, panels with their texts
        Assert.Equal(commands.Count, stats.DrawCommands);
        // Physics and updates are timed as parts of the step, so their sum cannot exceed it.
        Assert.True(stats.StepMs > 0 && stats.StepMs >= stats.PhysicsMs + stats.UpdatesMs);
        Assert.Equal(60, stats.FramesPerSecond, 0.01);
        // One Steps routine for each walker.
        Assert.Equal(100, stats.Routines);
    }
}
