namespace Stonewatch.Engine;

/// <summary>Sliced images are drawn stretched like simple ones.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>Horizontal fills from the left, vertical from the bottom, radial clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain rectangle) filling its rect; filled images show only a fraction.</summary>
public sealed class Image : Graphic
{
    float _fill = 1f;
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 to 1; only used when <see cref="Type"/> is Filled.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Fit the sprite inside the rect keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }
}
