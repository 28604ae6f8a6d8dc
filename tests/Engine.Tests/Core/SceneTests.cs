/*
 * Tests scene loading, object look-ups and prefabs on a bare Runtime that the test steps by hand.
 * Each test constructs a Runtime before its first object, even where it keeps no reference,
 * because the GameObject calls are static and take no runtime. Scenes are registered as named
 * builder callbacks, and loading one runs its callback to fill the scene. The assertions then read
 * the result through Find, tag look-ups and the active scene.
 */
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var rt = new Runtime();
        rt.Scenes.Register("home", s => new GameObject("homeManager"));
        rt.Scenes.Register("level", s => { new GameObject("Manager"); new GameObject("Tile") { Tag = "Tiles" }; });
        rt.Scenes.Load("home");
        Assert.NotNull(GameObject.Find("homeManager"));

        var op = rt.Scenes.LoadAsync("level");
        op.AllowSceneActivation = false;
        // However many frames pass, a load whose activation is held back stops at 0.9 and leaves
        // the old scene's objects in place.
        for (int i = 0; i < 3; i++) rt.Step(0.02f);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("homeManager"));

        op.AllowSceneActivation = true;
        rt.Step(0.02f);
        Assert.True(op.IsDone);
        Assert.Null(GameObject.Find("homeManager"));
        Assert.Equal("level", rt.Scenes.Active.Name);
        Assert.Single(GameObject.FindGameObjectsWithTag("Tiles"));
    }

    [Fact]
    public void Look_ups_skip_inactive_objects_and_keep_creation_order()
    {
        new Runtime();
        var a = new GameObject("x") { Tag = "Enemy" };
        var b = new GameObject("x") { Tag = "Enemy" };
        var c = new GameObject("y") { Tag = "Enemy" };
        // With the first "x" inactive, Find must go on to the second rather than return null.
        a.SetActive(false);
        Assert.Same(b, GameObject.Find("x"));
        Assert.Equal(new[] { b, c }, GameObject.FindGameObjectsWithTag("Enemy"));
        var parent = new GameObject("p");
        var child = new GameObject("child", parent.Transform);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; it is hidden only because its parent is off.
        Assert.True(child.ActiveSelf);
        Assert.Null(GameObject.Find("child"));
    }
}

public class PrefabTests
{
    sealed class Counter : Component
    {
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Prefabs_survive_scene_changes_and_clones_go_into_the_active_scene()
    {
        var rt = new Runtime();
        // Parenting under PrefabRoot keeps the template out of every scene: loads do not destroy
        // it, Awake does not run on it, and tag look-ups miss it.
        var template = new GameObject("tower", rt.Scenes.PrefabRoot.Transform) { Tag = "Tower" };
        var counter = template.AddComponent<Counter>();
        rt.Scenes.Register("a", s => new GameObject("a"));
        rt.Scenes.Register("b", s => new GameObject("b"));
        rt.Scenes.Load("a");
        rt.Scenes.Load("b");
        Assert.False(template.IsDestroyed);
        Assert.Equal(0, counter.Awakes);
        Assert.Null(GameObject.FindWithTag("Tower"));

        var copy = GameObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 0));
        Assert.Same(rt.Scenes.Active, copy.Scene);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Awakes);
        Assert.Same(copy, GameObject.FindWithTag("Tower"));
    }
}
