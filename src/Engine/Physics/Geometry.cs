using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Overlap tests of circles and axis-aligned boxes, also along a movement.</summary>
internal static class Geometry
{
    /// <summary>
    /// Whether <paramref name="a"/>, moved by <paramref name="relativeMove"/> up to its current
    /// place (relative to <paramref name="b"/>), touched <paramref name="b"/> anywhere on the way.
    /// The test runs on the Minkowski sum of the two shapes against the path of a's centre.
    /// </summary>
    public static bool SweptOverlap(in ColliderShape a, Vector2 relativeMove, in ColliderShape b)
    {
        var p1 = a.Center - b.Center;
        var p0 = p1 - relativeMove;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return SegmentPointDistanceSquared(p0, p1, Vector2.Zero) <= r * r;
        }
        if (!a.IsCircle && !b.IsCircle) return SegmentHitsBox(p0, p1, a.Half + b.Half);
        // circle against box: the box's point of view sees the circle's centre move
        if (a.IsCircle) return SegmentHitsRoundedBox(p0, p1, b.Half, a.Radius);
        return SegmentHitsRoundedBox(-p0, -p1, a.Half, b.Radius);
    }

    public static float SegmentPointDistanceSquared(Vector2 p0, Vector2 p1, Vector2 q)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(q - p0, d) / len2, 0f, 1f) : 0f;
        return (p0 + d * t - q).LengthSquared();
    }

    /// <summary>Segment against the box centred at the origin with half size <paramref name="half"/>.</summary>
    public static bool SegmentHitsBox(Vector2 p0, Vector2 p1, Vector2 half)
    {
        float t0 = 0f, t1 = 1f;
        var d = p1 - p0;
        return Slab(p0.X, d.X, half.X, ref t0, ref t1) && Slab(p0.Y, d.Y, half.Y, ref t0, ref t1);
    }

    static bool Slab(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= -half && start <= half;
        float inv = 1f / delta;
        float a = (-half - start) * inv, b = (half - start) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>Segment against a box with rounded corners (a box grown by <paramref name="radius"/>).</summary>
    public static bool SegmentHitsRoundedBox(Vector2 p0, Vector2 p1, Vector2 half, float radius)
    {
        if (SegmentHitsBox(p0, p1, new Vector2(half.X + radius, half.Y))) return true;
        if (SegmentHitsBox(p0, p1, new Vector2(half.X, half.Y + radius))) return true;
        float r2 = radius * radius;
        return SegmentPointDistanceSquared(p0, p1, new Vector2(half.X, half.Y)) <= r2
            || SegmentPointDistanceSquared(p0, p1, new Vector2(-half.X, half.Y)) <= r2
            || SegmentPointDistanceSquared(p0, p1, new Vector2(half.X, -half.Y)) <= r2
            || SegmentPointDistanceSquared(p0, p1, new Vector2(-half.X, -half.Y)) <= r2;
    }
}
