using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Finds the top-most touchable graphic under a screen point: canvases from the highest sort order
/// down; inside a tree, later siblings before earlier ones and children before their parent (the
/// reverse of drawing order). Only live graphics with <see cref="Graphic.RaycastTarget"/> count;
/// descendants of a scroll area count only inside its viewport. A modal graphic counts everywhere.
/// </summary>
static class UiRaycaster
{
    public static Graphic? Raycast(IReadOnlyList<Canvas> canvasesBottomFirst, Vector2 screen)
    {
        for (int i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(canvasesBottomFirst[i].Transform, screen, null);
            if (hit != null) return hit;
        }
        return null;
    }

    static Graphic? HitTree(Transform transform, Vector2 screen, RectF? clip)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveInHierarchy || transform is not RectTransform rect) return null;
        var childClip = obj.GetComponent<ScrollRect>() is { IsLive: true } scroll ? scroll.ChildClip(clip, rect.ScreenRect) : clip;
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(transform.GetChild(i), screen, childClip);
            if (hit != null) return hit;
        }
        if (clip is { } c && !c.Contains(screen)) return null;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsLive: true, RaycastTarget: true } g && (g.Modal || rect.ScreenRect.Contains(screen))) return g;
        }
        return null;
    }
}

/// <summary>Clip rectangles of scroll areas.</summary>
static class UiClip
{
    public static RectF Intersect(RectF? outer, RectF inner)
    {
        if (outer is not { } o) return inner;
        float x = MathF.Max(o.X, inner.X), y = MathF.Max(o.Y, inner.Y);
        float xMax = MathF.Min(o.XMax, inner.XMax), yMax = MathF.Min(o.YMax, inner.YMax);
        return new RectF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
