/*
 * Checks what GameObject.Instantiate copies. References to objects and components inside the
 * copied tree must point to their counterparts in the copy, while references to things outside it
 * stay as they are. A second test covers inactive templates, whose clones must not run Awake until
 * they are activated.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Has one field for each kind of reference: an object and a component inside the tree, an
    /// object outside it, an array mixing the two, and an array of plain values.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? Inside;
        public Holder? Peer;
        public GameObject? Outside;
        public GameObject[] Children = Array.Empty<GameObject>();
        public int[] Numbers = { 1, 2, 3 };
    }

    [Fact]
    public void Clone_is_deep_and_remaps_references_inside_the_tree()
    {
        new Runtime();
        var outside = new GameObject("outside");
        var root = new GameObject("enemy") { Tag = "Enemy" };
        var bar = new GameObject("bar", root.Transform);
        var child = new GameObject("label", bar.Transform);
        var h = root.AddComponent<Holder>();
        var peer = bar.AddComponent<Holder>();
        h.Inside = child; h.Peer = peer; h.Outside = outside; h.Children = new[] { bar, outside };
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is in world space, although a parent is given: under a parent at x = 10, a
        // world x of 3 means a local x of -7.
        var copy = GameObject.Instantiate(root, new Vector3(3, 4, 0), parent.Transform);

        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("enemy", copy.Name);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The first child is the copy of "bar" and its first child the copy of "label", which
        // Inside must now name.
        Assert.Same(copy.Transform.GetChild(0).GetChild(0).GameObject, ch.Inside);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Holder>(), ch.Peer);
        Assert.Same(outside, ch.Outside);
        Assert.Same(copy.Transform.GetChild(0).GameObject, ch.Children[0]);
        Assert.Same(outside, ch.Children[1]);
        // The array itself has to be a new one, or the write to the copy below would also change
        // the template.
        Assert.NotSame(h.Numbers, ch.Numbers);
        ch.Numbers[0] = 9;
        Assert.Equal(1, h.Numbers[0]);
        Assert.Same(child, h.Inside);
    }

    [Fact]
    public void Inactive_template_gives_inactive_clone_without_callbacks()
    {
        new Runtime();
        var template = new GameObject("t");
        template.SetActive(false);
        // Added after deactivation, so Awake does not run on the template and its count stays 0 to
        // the end.
        var counter = template.AddComponent<AwakeCounter>();
        var copy = GameObject.Instantiate(template);
        Assert.False(copy.ActiveInHierarchy);
        Assert.Equal(0, copy.GetComponent<AwakeCounter>()!.Count);
        // Activating the clone runs its delayed Awake once, and only on the clone.
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<AwakeCounter>()!.Count);
        Assert.Equal(0, counter.Count);
    }

    sealed class AwakeCounter : Component
    {
        public int Count;
        protected override void Awake() => Count++;
    }
}
