using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// A region of a texture. <see cref="Region"/> is in pixels from the texture's top-left corner;
/// <see cref="Pivot"/> is a fraction of the region from its bottom-left corner.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public RectF Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    public Sprite(string name, Texture texture, RectF region, Vector2 pivot, float pixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
