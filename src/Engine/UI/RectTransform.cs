using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Rectangle layout of a UI object inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units (reference resolution), bottom-left origin.</summary>
    public RectF Rect => default;

    /// <summary>The rectangle in screen pixels, bottom-left origin.</summary>
    public RectF ScreenRect => default;

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot;
            AnchoredPosition = r.AnchoredPosition; SizeDelta = r.SizeDelta;
        }
    }
}
