using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stonewatch.Engine;

/// <summary>
/// Draw commands of one UI tree in hierarchy order (a parent before its children, earlier siblings
/// first). Images draw their sprite (or a plain rectangle without one) over their screen rect; filled
/// images are cut: horizontal from the left, vertical from the bottom; a radial fill is drawn as a
/// vertical cut of the same amount (a close enough picture of a cooldown sweep). Labels give text
/// commands with the font size in pixels. Descendants of a scroll area are clipped to it.
/// A graphic wholly off the screen (a map page scrolled away) gives no command; a text is kept
/// while its box, widened by its own size for text running past it, still meets the screen.
/// </summary>
static class UiDrawing
{
    [ThreadStatic] static RectF _screen;

    static bool OffScreen(RectF r, float marginX, float marginY) =>
        r.X + r.Width + marginX < _screen.X || r.X - marginX > _screen.X + _screen.Width
        || r.Y + r.Height + marginY < _screen.Y || r.Y - marginY > _screen.Y + _screen.Height;

    /// <summary>Colour multiplier of a control's target graphic while it is not interactable.</summary>
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public static void AddTree(Transform transform, RectF? clip, List<DrawCommand> into)
    {
        if (!transform.GameObject.ActiveInHierarchy || transform is not RectTransform rect) return;
        var screen = Canvas.ScreenSize();
        _screen = new RectF(0, 0, screen.X, screen.Y);
        AddTree(rect, UiPlacement.OfRoot(rect), clip, into, UiLayout.Changes);
    }

    /// <summary>
    /// The tree under <paramref name="rect"/>, placed at <paramref name="place"/>; children are
    /// placed from it. Gives the screen area the subtree's graphics may cover (each rect, a text's
    /// widened as its drawing is): a subtree that lay wholly off the screen with no layout change
    /// since (<paramref name="changes"/>) and the same placement gives nothing and is not walked.
    /// </summary>
    static RectF AddTree(RectTransform rect, in UiPlacement place, RectF? clip, List<DrawCommand> into, long changes)
    {
        if (rect.DrawnAtChange == changes && OffScreen(rect.DrawnExtent, 0f, 0f) && rect.DrawnPlace.SameAs(place)) return rect.DrawnExtent;
        var obj = rect.GameObject;
        var components = obj._components;
        ScrollRect? scroll = null;
        var extent = place.ScreenRect;
        var area = extent;
        // the graphics are images and labels, and the three are sealed: each test is one comparison
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Image image)
            {
                if (image.IsLive) AddImage(image, place, clip, into);
            }
            else if (c is Label label)
            {
                extent = Union(extent, new RectF(area.X - area.Width, area.Y - area.Height, 3f * area.Width, 3f * area.Height));
                if (label.IsLive) AddLabel(label, place, clip, into);
            }
            else if (c is ScrollRect { IsDestroyed: false } s) scroll ??= s;
        }
        var childClip = scroll is { IsLive: true } ? scroll.ChildClip(clip, place.ScreenRect) : clip;
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.IsRect || !t.GameObject.ActiveInHierarchy) continue;
            var child = Unsafe.As<RectTransform>(t);
            extent = Union(extent, AddTree(child, place.Child(child), childClip, into, changes));
        }
        rect.DrawnAtChange = changes;
        rect.DrawnPlace = place;
        rect.DrawnExtent = extent;
        return extent;
    }

    static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    static void AddImage(Image image, in UiPlacement place, RectF? clip, List<DrawCommand> into)
    {
        var dest = place.ScreenRect;
        if (OffScreen(dest, 0f, 0f)) return;
        var color = Tinted(image);
        if (color.A <= 0f) return;
        var sprite = image.Sprite;
        var source = sprite?.Region ?? default;
        if (sprite != null && image.PreserveAspect) dest = Fit(dest, source.Size);
        if (image.Type == ImageType.Filled)
        {
            float f = image.FillAmount;
            if (f <= 0f) return;
            if (image.FillMethod == FillMethod.Horizontal)
            {
                dest = dest with { Width = dest.Width * f };
                source = source with { Width = source.Width * f };
            }
            else
            {
                dest = dest with { Height = dest.Height * f };
                source = source with { Y = source.Y + source.Height * (1f - f), Height = source.Height * f };
            }
        }
        into.Add(WithClip(new DrawCommand
        {
            Kind = sprite != null ? DrawKind.Sprite : DrawKind.Rect,
            Texture = sprite?.Texture,
            Source = source,
            Dest = dest,
            Color = color,
        }, clip));
    }

    static void AddLabel(Label label, in UiPlacement place, RectF? clip, List<DrawCommand> into)
    {
        if (label.Text.Length == 0) return;
        var dest = place.ScreenRect;
        if (OffScreen(dest, dest.Width, dest.Height)) return;
        var color = Tinted(label);
        if (color.A <= 0f) return;
        into.Add(WithClip(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = label.Text,
            Dest = dest,
            FontSize = label.FontSize * MathF.Abs(place.LossyScale.Y),
            Align = label.Alignment,
            Wrap = label.WordWrap,
            Color = color,
        }, clip));
    }

    static Color Tinted(Graphic graphic)
    {
        var c = graphic.Color;
        var control = graphic.GameObject.GetComponent<Selectable>();
        if (control == null || control.Interactable || control.TargetGraphic != graphic) return c;
        return new Color(c.R * DisabledTint.R, c.G * DisabledTint.G, c.B * DisabledTint.B, c.A * DisabledTint.A);
    }

    static RectF Fit(RectF area, Vector2 content)
    {
        if (content.X <= 0f || content.Y <= 0f) return area;
        float s = MathF.Min(area.Width / content.X, area.Height / content.Y);
        float w = content.X * s, h = content.Y * s;
        return new RectF(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
    }

    static DrawCommand WithClip(DrawCommand command, RectF? clip)
    {
        if (clip is { } c) { command.HasClip = true; command.ClipRect = c; }
        return command;
    }
}
