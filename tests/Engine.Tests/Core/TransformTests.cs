/*
 * Checks that a world position already read, and therefore kept, is not served stale after
 * something above it in the hierarchy changes. The test builds root, middle and leaf in a chain,
 * with a separate object named other, reads positions to fill what is kept, makes one named
 * change, and compares the leaf with a fresh calculation through its parent.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Core;

public class TransformTests
{
    public static TheoryData<string> Changes => new() { "move root", "rotate middle", "scale root", "move middle by world position", "reparent leaf", "reparent middle to root", "leaf under moved sibling" };

    /// <summary>
    /// A leaf's world position, read once (so it is kept), follows every later change up its chain:
    /// it equals the position worked out afresh from its parent's chain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_world_position_follows_every_change_up_the_chain(string change)
    {
        _ = new SceneDriver();
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        var middle = new GameObject("middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(3, 0, 0);
        var leaf = new GameObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(-5, -5, 0);
        // The local offsets add up: (1,2) + (3,0) + (0,1) = (4,3). The read matters as much as the
        // check, since without it nothing would be kept before the change.
        Assert.Equal(new Vector3(4, 3, 0), leaf.Transform.Position);
        _ = other.Transform.Position;

        switch (change)
        {
            case "move root": root.Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "rotate middle": middle.Transform.LocalRotation = 90f; break;
            case "scale root": root.Transform.LocalScale = new Vector3(2, 3, 1); break;
            case "move middle by world position": middle.Transform.Position = new Vector3(0, 0, 0); break;
            case "reparent leaf": leaf.Transform.SetParent(other.Transform); break;
            case "reparent middle to root": middle.Transform.SetParent(null); break;
            case "leaf under moved sibling":
                leaf.Transform.SetParent(other.Transform);
                // Reads the leaf under its new parent, so that a position from this chain is kept
                // before other moves.
                _ = leaf.Transform.Position;
                other.Transform.Position = new Vector3(7, 7, 0);
                break;
        }

        var parent = leaf.Transform.Parent!;
        var expected = parent.TransformPoint(leaf.Transform.LocalPosition);
        Assert.Equal(expected, leaf.Transform.Position);
        // Guards against a change that moves nothing, which would let a stale value pass. Moving
        // the root gives (10,0) + (3,0) + (0,1) = (13,1); reparenting the leaf gives (-5,-5) +
        // (0,1) = (-5,-4), as its local position is kept.
        Assert.NotEqual(new Vector3(4, 3, 0), leaf.Transform.Position);
    }
}
