using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>A circle collider; the radius is scaled by the largest of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>An axis-aligned box collider; the size is scaled by the object's scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}

/// <summary>A body that moves its object by its velocity each physics step.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity { get; set; }
    /// <summary>Kinematic bodies are moved by code only; velocity is still applied when set.</summary>
    public bool IsKinematic { get; set; } = true;
}
