using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stonewatch.Engine;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle.
///
/// Units: <see cref="Rect"/>, <see cref="AnchoredPosition"/>, <see cref="SizeDelta"/> and the local
/// position are canvas units (the canvas's reference resolution, 1920x1080). A root (a rect transform
/// whose parent is not a rect transform, normally the object carrying the <see cref="Canvas"/>) covers
/// the whole screen. For UI objects the world space of <see cref="Transform.Position"/> is screen
/// pixels (origin bottom-left, y up): the root places its pivot in pixels and scales its children by
/// the canvas scale factor.
/// </summary>
public class RectTransform : Transform
{
    float _z;

    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f), _anchoredPosition, _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    /// <summary>Size added to the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    UiGrow _grow;

    /// <summary>
    /// How a reference-sized rect on a full-screen layer (a map plate, a dimmer) grows about its pivot
    /// when the layer has more room than the reference (a shrunk interface, a wider or taller window).
    /// </summary>
    public UiGrow Grow
    {
        get => _grow;
        set
        {
            if (value == _grow) return;
            _grow = value;
            UiLayout.Changed();
        }
    }

    static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        UiLayout.Changed();
    }

    // where this rect's subtree lay the last time the draw list walked it (see UiLayout)
    internal long DrawnAtChange = -1;
    internal UiPlacement DrawnPlace;
    internal RectF DrawnExtent;

    /// <summary>Whether this rect is the top of a UI tree (and so covers the screen).</summary>
    public bool IsRoot => Parent is not { IsRect: true };

    /// <summary>Canvas units to pixels for this tree.</summary>
    public float ScaleFactor => RootOf(this).GameObject.GetComponent<Canvas>()?.ScaleFactor ?? Canvas.ScaleFor(Canvas.DefaultReference);

    /// <summary>
    /// The rectangle in canvas units, bottom-left origin at the canvas's bottom-left corner, from the
    /// layout alone (local scales are not applied; <see cref="ScreenRect"/> applies them).
    /// </summary>
    public RectF Rect
    {
        get
        {
            if (IsRoot)
            {
                var screen = Canvas.ScreenSize();
                float s = ScaleFactor;
                return new RectF(0, 0, screen.X / s, screen.Y / s);
            }
            var (min, max) = AnchorCorners(((RectTransform)Parent!).Rect);
            var size = max - min + SizeDelta;
            var pivotPoint = PivotPoint(min, max);
            return new RectF(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in screen pixels, bottom-left origin, scales of the tree applied.</summary>
    public RectF ScreenRect
    {
        get
        {
            var size = Rect.Size;
            var scale = LossyScale;
            float w = size.X * MathF.Abs(scale.X), h = size.Y * MathF.Abs(scale.Y);
            var pivot = Position;
            return new RectF(pivot.X - Pivot.X * w, pivot.Y - Pivot.Y * h, w, h);
        }
    }

    /// <summary>
    /// The pivot relative to the parent's pivot, in the parent's units. Setting it moves
    /// <see cref="AnchoredPosition"/> by the same amount. A root's local position is its pivot in pixels.
    /// </summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (IsRoot)
            {
                var screen = Canvas.ScreenSize();
                return new Vector3(Pivot.X * screen.X, Pivot.Y * screen.Y, _z);
            }
            var parent = (RectTransform)Parent!;
            var parentRect = parent.Rect;
            var (min, max) = AnchorCorners(parentRect);
            var fromParentPivot = PivotPoint(min, max) - (parentRect.Min + parent.Pivot * parentRect.Size);
            return new Vector3(fromParentPivot, _z);
        }
        set
        {
            _z = value.Z;
            if (IsRoot) return;
            var now = LocalPosition;
            AnchoredPosition += new Vector2(value.X - now.X, value.Y - now.Y);
        }
    }

    protected override Vector3 EffectiveScale => IsRoot ? LocalScale * new Vector3(ScaleFactor, ScaleFactor, 1f) : LocalScale * FitScale();

    /// <summary>
    /// A fixed-size window on a full-screen layer (the canvas, or rects stretched over it) that a grown
    /// interface leaves without room (the canvas has fewer units than the design) shrinks about its pivot
    /// until it lies inside the layer, so a grown interface never pushes a window off the screen.
    /// </summary>
    float FitScale() => FitScale(null);

    /// <summary>
    /// The scale this rect applies to its own points when its parent's <see cref="Rect"/> is
    /// already known (a walk down a tree has it at hand).
    /// </summary>
    internal Vector3 ScaleUnder(RectF parentRect) => LocalScale * FitScale(parentRect);

    float FitScale(RectF? parentRect)
    {
        if (AnchorMin != AnchorMax || SizeDelta.X <= 0f || SizeDelta.Y <= 0f) return 1f;
        var parent = Unsafe.As<RectTransform>(Parent!);
        var t = parent;
        // A layer is stretched over its parent, or as large and shifted by whole sizes (a parked window).
        for (; !t.IsRoot; t = Unsafe.As<RectTransform>(t.Parent!))
            if (t.AnchorMax - t.AnchorMin != Vector2.One || t.SizeDelta != Vector2.Zero) return 1f;
        var canvas = t.GameObject.GetComponent<Canvas>();
        var reference = canvas == null ? Canvas.DefaultReference : new Vector2(canvas.ReferenceWidth, canvas.ReferenceHeight);
        var layer = parentRect ?? parent.Rect;
        // a canvas laid out for exactly the reference may miss it by a rounding error
        if (layer.Width >= reference.X - 0.5f && layer.Height >= reference.Y - 0.5f) return GrowScale(layer.Size);
        var point = layer.Min + AnchorMin * layer.Size + AnchoredPosition;
        if (point.X < layer.X || point.Y < layer.Y || point.X > layer.XMax || point.Y > layer.YMax) return 1f;
        float fit = MathF.Min(Room(point.X - layer.X, layer.XMax - point.X, Pivot.X, SizeDelta.X),
            Room(point.Y - layer.Y, layer.YMax - point.Y, Pivot.Y, SizeDelta.Y));
        return fit < 1f ? fit : 1f;
    }

    float GrowScale(Vector2 layer)
    {
        if (Grow == UiGrow.None) return 1f;
        float x = layer.X / SizeDelta.X, y = layer.Y / SizeDelta.Y;
        float grow = Grow == UiGrow.Cover ? MathF.Max(x, y) : MathF.Min(x, y);
        return grow > 1f ? grow : 1f;
    }

    /// <summary>The largest scale at which a span of <paramref name="size"/> about its pivot keeps inside the room on either side.</summary>
    static float Room(float before, float after, float pivot, float size)
    {
        float s = float.MaxValue;
        if (pivot > 0f) s = before / (pivot * size);
        if (pivot < 1f) s = MathF.Min(s, after / ((1f - pivot) * size));
        return s;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        if (IsRoot) return;
        var parentRect = ((RectTransform)Parent!).Rect;
        var span = (AnchorMax - AnchorMin) * parentRect.Size;
        SizeDelta = axis == 0 ? SizeDelta with { X = size - span.X } : SizeDelta with { Y = size - span.Y };
    }

    (Vector2 min, Vector2 max) AnchorCorners(RectF parentRect) =>
        (parentRect.Min + AnchorMin * parentRect.Size, parentRect.Min + AnchorMax * parentRect.Size);

    Vector2 PivotPoint(Vector2 min, Vector2 max) => min + (max - min) * Pivot + AnchoredPosition;

    static RectTransform RootOf(RectTransform rect)
    {
        while (rect.Parent is { IsRect: true } parent) rect = Unsafe.As<RectTransform>(parent);
        return rect;
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot;
            AnchoredPosition = r.AnchoredPosition; SizeDelta = r.SizeDelta; _z = r._z; Grow = r.Grow;
        }
    }
}

/// <summary>How a reference-sized rect on a full-screen layer grows when the layer has more room than the reference.</summary>
public enum UiGrow
{
    /// <summary>It keeps its size.</summary>
    None,
    /// <summary>It grows until one side meets the layer's: all of it stays on the screen.</summary>
    Contain,
    /// <summary>It grows until it covers the layer: no bare edge shows around it.</summary>
    Cover,
}
