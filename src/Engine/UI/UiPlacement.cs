using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Where a UI object sits, worked out from its parent's placement on the way down a tree, so a
/// walk over the tree costs each object the same whatever its depth (asking a rect transform for
/// its rectangle walks its whole parent chain, and the position again for every ancestor). Holds
/// the layout rectangle in canvas units, the pivot in pixels, the product of the scales and the
/// object's mapping of its own points to pixels. Gives what <see cref="RectTransform.ScreenRect"/> gives.
/// </summary>
internal readonly struct UiPlacement
{
    /// <summary>The layout rectangle in canvas units (see <see cref="RectTransform.Rect"/>).</summary>
    public readonly RectF Rect;
    readonly Vector2 _pivot;
    readonly Vector3 _lossyScale;
    readonly Vector2 _position;
    // this object's points to pixels: origin + x * axisX + y * axisY
    readonly Vector2 _origin, _axisX, _axisY;

    UiPlacement(RectF rect, Vector2 pivot, Vector3 lossyScale, Vector2 position, Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Rect = rect;
        _pivot = pivot;
        _lossyScale = lossyScale;
        _position = position;
        _origin = origin;
        _axisX = axisX;
        _axisY = axisY;
    }

    /// <summary>The placement of the top of a tree, read from the transform itself (once per tree).</summary>
    public static UiPlacement OfRoot(RectTransform root)
    {
        var origin = Flat(root.TransformPoint(Vector3.Zero));
        return new UiPlacement(root.Rect, root.Pivot, root.LossyScale, Flat(root.Position), origin, Linear(root, Vector2.UnitX), Linear(root, Vector2.UnitY));
    }

    /// <summary>Where <paramref name="t"/> takes a direction (its points without the translations), up its chain.</summary>
    static Vector2 Linear(Transform? t, Vector2 v)
    {
        for (; t != null; t = t.Parent)
        {
            var scale = t.OwnScale;
            v = new Vector2(v.X * scale.X, v.Y * scale.Y);
            if (t.LocalRotation != 0f)
            {
                float r = t.LocalRotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
                v = new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
            }
        }
        return v;
    }

    /// <summary>The placement of <paramref name="child"/>, a rect transform under this one.</summary>
    public UiPlacement Child(RectTransform child)
    {
        var parent = Rect;
        var min = parent.Min + child.AnchorMin * parent.Size;
        var max = parent.Min + child.AnchorMax * parent.Size;
        var size = max - min + child.SizeDelta;
        var pivotPoint = min + (max - min) * child.Pivot + child.AnchoredPosition;
        var rect = new RectF(pivotPoint.X - child.Pivot.X * size.X, pivotPoint.Y - child.Pivot.Y * size.Y, size.X, size.Y);
        var local = pivotPoint - (parent.Min + _pivot * parent.Size);
        var position = Map(local);
        var scale = child.ScaleUnder(parent);
        var axisX = new Vector2(scale.X, 0f);
        var axisY = new Vector2(0f, scale.Y);
        if (child.LocalRotation != 0f)
        {
            float r = child.LocalRotation * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
            axisX = new Vector2(scale.X * c, scale.X * s);
            axisY = new Vector2(-scale.Y * s, scale.Y * c);
        }
        return new UiPlacement(rect, child.Pivot, _lossyScale * scale, position, position, Linear(axisX), Linear(axisY));
    }

    /// <summary>The rectangle in screen pixels (see <see cref="RectTransform.ScreenRect"/>).</summary>
    public RectF ScreenRect
    {
        get
        {
            float w = Rect.Width * MathF.Abs(_lossyScale.X), h = Rect.Height * MathF.Abs(_lossyScale.Y);
            return new RectF(_position.X - _pivot.X * w, _position.Y - _pivot.Y * h, w, h);
        }
    }

    /// <summary>Whether the two place an object exactly alike.</summary>
    public bool SameAs(in UiPlacement other) =>
        Rect.X == other.Rect.X && Rect.Y == other.Rect.Y && Rect.Width == other.Rect.Width && Rect.Height == other.Rect.Height
        && _pivot == other._pivot && _lossyScale == other._lossyScale && _position == other._position
        && _origin == other._origin && _axisX == other._axisX && _axisY == other._axisY;

    /// <summary>The product of the scales down to this object.</summary>
    public Vector3 LossyScale => _lossyScale;

    Vector2 Map(Vector2 p) => _origin + p.X * _axisX + p.Y * _axisY;
    Vector2 Linear(Vector2 v) => v.X * _axisX + v.Y * _axisY;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
