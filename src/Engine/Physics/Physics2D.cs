using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Static queries on the current runtime's physics world.</summary>
public static class Physics2D
{
    /// <summary>
    /// The collider under a screen point (pixels, bottom-left origin) seen from the main camera:
    /// the one nearest to the camera (lowest z) wins, triggers included; at equal depth the smaller one.
    /// </summary>
    public static Collider2D? HitUnderScreenPoint(Vector2 screenPoint) => Runtime.Current.Physics.HitUnderScreenPoint(screenPoint);

    /// <summary>Every enabled collider on an active object that contains the world point.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 worldPoint) => Runtime.Current.Physics.OverlapPointAll(worldPoint);

    /// <summary>Every enabled collider on an active object that overlaps the circle.</summary>
    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius) => Runtime.Current.Physics.OverlapCircleAll(center, radius);
}
