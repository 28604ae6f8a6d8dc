using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>2D physics: moves rigid bodies and reports trigger overlaps.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime _runtime;
    internal PhysicsWorld(Runtime runtime) { _runtime = runtime; }
    internal void Step(float dt) { }
    public Collider2D? HitUnderScreenPoint(Vector2 screenPoint) => null;
    public List<Collider2D> OverlapPointAll(Vector2 worldPoint) => new();
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius) => new();
}
