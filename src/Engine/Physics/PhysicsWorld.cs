namespace Stonewatch.Engine;

/// <summary>2D physics: moves rigid bodies and reports trigger overlaps.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime _runtime;
    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }
    internal void Step(float dt) { }
}
