using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>A circle collider; the radius is scaled by the largest of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    internal override ColliderShape WorldShape() => ColliderShape.Circle(WorldCenter, WorldRadius);
}
