using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The eight facing directions: 0 right, counter-clockwise to 7 down-right.</summary>
public static class Dir
{
    public const int Count = 8;

    public static float AngleDegrees(int d) => d * 45f;

    /// <summary>Unit vector on screen (y grows downwards).</summary>
    public static SKPoint Screen(int d)
    {
        var a = d * MathF.PI / 4f;
        return new SKPoint(MathF.Cos(a), -MathF.Sin(a));
    }

    /// <summary>Screen vector squashed vertically for the three-quarter view of the ground.</summary>
    public static SKPoint Ground(int d, float squash = 0.6f)
    {
        var s = Screen(d);
        return new SKPoint(s.X, s.Y * squash);
    }

    /// <summary>Rotation in degrees for a shape drawn pointing to +x on screen.</summary>
    public static float ScreenRotation(int d) => -d * 45f;
}
