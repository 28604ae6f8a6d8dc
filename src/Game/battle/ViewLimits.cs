namespace Stonewatch.Game.Battle;

/// <summary>Keeps a camera view inside a world rectangle.</summary>
public static class ViewLimits
{
    /// <summary>
    /// The centre nearest <paramref name="centre"/> at which a view of <paramref name="viewSize"/> lies
    /// within <paramref name="bounds"/>; along an axis where the view is wider than the bounds it is centred.
    /// </summary>
    public static Vector2 Clamp(Vector2 centre, Vector2 viewSize, RectF bounds) =>
        new(Axis(centre.X, viewSize.X, bounds.X, bounds.Width), Axis(centre.Y, viewSize.Y, bounds.Y, bounds.Height));

    static float Axis(float centre, float view, float min, float length)
    {
        if (view >= length) return min + length / 2f;
        return Math.Clamp(centre, min + view / 2f, min + length - view / 2f);
    }
}
