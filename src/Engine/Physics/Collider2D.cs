using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;
}
