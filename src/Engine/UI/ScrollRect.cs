using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// A viewport (this object's rect) whose <see cref="Content"/> is dragged to scroll. The content is
/// kept covering the viewport: it never moves past its edges; content smaller than the viewport
/// stays at the viewport's top (vertical) or left (horizontal). Children are clipped to the viewport
/// for drawing and touches.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>
    /// When set, children are also clipped to this rect (a window's inner panel, so a list never draws
    /// over the window's frame where the viewport reaches under it).
    /// </summary>
    public RectTransform? ClipTo { get; set; }

    /// <summary>The rect the children are clipped to: the viewport's <paramref name="own"/> rect inside <paramref name="outer"/> and <see cref="ClipTo"/>.</summary>
    internal RectF ChildClip(RectF? outer, RectF own)
    {
        var clip = UiClip.Intersect(outer, own);
        if (ClipTo is { } to && !to.GameObject.IsDestroyed && to.GameObject.ActiveInHierarchy) clip = UiClip.Intersect(clip, to.ScreenRect);
        return clip;
    }

    /// <summary>Moves the content by a screen-pixel drag on the enabled axes, then clamps it.</summary>
    public void DragBy(Vector2 pixels)
    {
        if (Content == null) return;
        var move = new Vector2(Horizontal ? pixels.X : 0f, Vertical ? pixels.Y : 0f);
        ShiftContent(move);
        Clamp();
    }

    /// <summary>Brings the content back inside the viewport's bounds.</summary>
    public void Clamp()
    {
        if (Content == null || GameObject.RectTransform is not { } viewRect) return;
        var view = viewRect.ScreenRect;
        var content = Content.ScreenRect;
        float dx = Horizontal ? Correction(content.X, content.XMax, view.X, view.XMax, alignMin: true) : 0f;
        float dy = Vertical ? Correction(content.Y, content.YMax, view.Y, view.YMax, alignMin: false) : 0f;
        if (dx != 0f || dy != 0f) ShiftContent(new Vector2(dx, dy));
    }

    static float Correction(float min, float max, float viewMin, float viewMax, bool alignMin)
    {
        if (max - min <= viewMax - viewMin) return alignMin ? viewMin - min : viewMax - max;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    void ShiftContent(Vector2 pixels)
    {
        var parentScale = Content!.Parent?.LossyScale ?? Vector3.One;
        float sx = parentScale.X == 0f ? 1f : parentScale.X, sy = parentScale.Y == 0f ? 1f : parentScale.Y;
        Content.AnchoredPosition += new Vector2(pixels.X / sx, pixels.Y / sy);
    }
}
