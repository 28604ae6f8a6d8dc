using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Core;

/// <summary>Destroyed objects leave the scene's look-ups at once, however few of them there are.</summary>
public class DestructionTests
{
    sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>Destroys its list in its next per-frame step (so at the end of that frame).</summary>
    sealed class Destroyer : Component
    {
        public List<GameObject> Doomed = new();
        protected override void Update()
        {
            foreach (var o in Doomed) GameObject.Destroy(o);
            Doomed.Clear();
        }
    }

    [Theory]
    [InlineData(1)]    // far below the share that compacts the lists
    [InlineData(30)]
    [InlineData(200)]  // every one
    public void Destroyed_objects_are_gone_from_look_ups_and_updates_from_the_next_frame(int destroyed)
    {
        var driver = new SceneDriver();
        var objects = new List<GameObject>();
        var counters = new List<Counter>();
        for (int i = 0; i < 200; i++)
        {
            var obj = new GameObject(i % 2 == 0 ? "even" : "odd") { Tag = "Counted" };
            counters.Add(obj.AddComponent<Counter>());
            objects.Add(obj);
        }
        var destroyer = new GameObject("destroyer").AddComponent<Destroyer>();
        driver.Frame();

        destroyer.Doomed.AddRange(objects.Take(destroyed));
        driver.Frame(); // destroyed at the end of this frame, after their own steps
        driver.Frame();

        var scene = driver.Runtime.Scenes.Active;
        Assert.Equal(200 - destroyed, scene.FindObjectsOfType<Counter>().Count);
        Assert.Equal(200 - destroyed, scene.FindAllWithTag("Counted").Count);
        Assert.Equal(201 - destroyed, scene.Objects.Count()); // and the destroyer
        Assert.Equal(201 - destroyed, scene.LiveObjectCount);
        Assert.All(counters.Take(destroyed), c => Assert.Equal(2, c.Updates));
        Assert.All(counters.Skip(destroyed), c => Assert.Equal(3, c.Updates));
        if (destroyed < 200) Assert.Same(objects[destroyed], scene.Find(destroyed % 2 == 0 ? "even" : "odd"));
    }
}
