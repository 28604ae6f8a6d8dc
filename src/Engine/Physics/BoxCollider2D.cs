using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>An axis-aligned box collider; the size is scaled by the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => Size * WorldScale;

    internal override ColliderShape WorldShape() => ColliderShape.Box(WorldCenter, WorldSize * 0.5f);
}
