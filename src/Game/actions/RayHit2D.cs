namespace Stonewatch.Game.Actions;

/// <summary>Result of a ray cast from the camera: the world point of the hit and the collider, if any.</summary>
public readonly record struct RayHit2D(Vector2 point, Collider2D? collider)
{
    public static readonly RayHit2D Empty = new(Vector2.Zero, null);
}
