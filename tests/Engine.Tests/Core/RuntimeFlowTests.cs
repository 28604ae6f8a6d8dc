/*
 * Steps two runtimes on two threads at once and checks that the static facades (Runtime.Current,
 * Time, Camera.Main) answer for the runtime of the calling thread. Run wraps Steps, which returns
 * null on success or a text naming the first mismatch, and a shared Barrier keeps the two threads
 * overlapping. A last test checks the same separation across an await.
 */
namespace Stonewatch.Engine.Tests.Core;

/// <summary>Runtimes of flows running side by side (tests in parallel) never see each other.</summary>
public class RuntimeFlowTests
{
    sealed class Counter : Component
    {
        public Runtime? SeenIn;
        public int Frames;

        protected override void Update()
        {
            SeenIn = Runtime.Current;
            Frames++;
        }
    }

    /// <summary>Makes a runtime on its own thread and steps it, checking what the facades read on the way.</summary>
    static string? Run(float delta, Barrier together)
    {
        try
        {
            return Steps(delta, together);
        }
        finally
        {
            // A thread that stops early no longer holds the other one up.
            together.RemoveParticipant();
        }
    }

    static string? Steps(float delta, Barrier together)
    {
        var runtime = new Runtime();
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var counter = new GameObject("counter").AddComponent<Counter>();
        // Neither thread steps before both have made their runtime, camera and counter, so a
        // facade shared between threads would already hold the wrong one.
        together.SignalAndWait();
        for (int frame = 0; frame < 300; frame++)
        {
            runtime.Step(delta);
            if (Runtime.Current != runtime) return "another runtime is current between frames";
            if (counter.SeenIn != runtime) return "another runtime was current in a frame";
            if (Time.DeltaTime != delta) return $"delta {Time.DeltaTime}, stepped {delta}";
            if (Camera.Main != camera) return "another scene's camera is the main one";
            // Lines the threads up again at frames 0, 50, 100 and so on to 250, so that a faster
            // one cannot finish its 300 frames alone.
            if (frame % 50 == 0) together.SignalAndWait();
        }
        return counter.Frames == 300 ? null : $"{counter.Frames} frames";
    }

    [Fact]
    public async Task Two_runtimes_stepped_on_two_threads_at_once_each_read_their_own()
    {
        using var together = new Barrier(2);
        // LongRunning asks for a thread outside the pool, as both tasks block on the barrier and
        // need each other running.
        var a = Task.Factory.StartNew(() => Run(0.01f, together), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(0.02f, together), TaskCreationOptions.LongRunning);
        var seen = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(new string?[] { null, null }, seen);
    }

    [Fact]
    public async Task A_runtime_follows_its_flow_across_an_await()
    {
        var runtime = new Runtime();
        await Task.Yield();
        // The second runtime becomes current only in the task's own copy of the context, which
        // does not flow back to the caller.
        await Task.Run(() => new Runtime());
        Assert.Same(runtime, Runtime.Current);
    }
}
