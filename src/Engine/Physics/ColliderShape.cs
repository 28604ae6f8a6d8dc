/*
 * Captures a collider's circle or box as an immutable world-space value, which the physics step
 * sweeps against others and the point and circle queries test directly.
 */
using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>A circle or an axis-aligned box in world space.</summary>
internal readonly struct ColliderShape
{
    public readonly Vector2 Center;
    /// <summary>Half width and height of a box; (radius, radius) for a circle.</summary>
    public readonly Vector2 Half;
    public readonly bool IsCircle;

    ColliderShape(Vector2 center, Vector2 half, bool isCircle)
    {
        Center = center;
        Half = half;
        IsCircle = isCircle;
    }

    public static ColliderShape Circle(Vector2 center, float radius) => new(center, new Vector2(radius, radius), true);
    public static ColliderShape Box(Vector2 center, Vector2 half) => new(center, half, false);

    /// <summary>
    /// Meaningful only for a circle; a box would return its half width.
    /// </summary>
    public float Radius => Half.X;
    /// <summary>
    /// Half extents (0.5, 1) give 4 × 0.5 × 1 = 2, the area of a 1 by 2 box.
    /// </summary>
    public float Area => IsCircle ? MathF.PI * Half.X * Half.X : 4f * Half.X * Half.Y;

    public bool Contains(Vector2 p)
    {
        var d = p - Center;
        // Squared lengths avoid a square root; the edge counts as inside.
        if (IsCircle) return d.LengthSquared() <= Half.X * Half.X;
        return MathF.Abs(d.X) <= Half.X && MathF.Abs(d.Y) <= Half.Y;
    }

    /// <summary>
    /// A zero move reduces the sweep to a test in place; touching counts as overlap.
    /// </summary>
    public bool OverlapsCircle(Vector2 c, float r) => Geometry.SweptOverlap(ColliderShape.Circle(c, r), Vector2.Zero, this);
}
