using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Draw commands of the scene's sprite renderers through the main camera: sorted by sort order, then
/// by world z (farther, i.e. larger z, first), then creation order; sprites outside the camera's view
/// are left out. A sprite's size is its world size times the object's lossy scale (a negative scale
/// flips it); it is placed by its pivot and rotated about it.
/// </summary>
static class WorldSprites
{
    [ThreadStatic] static List<SpriteRenderer>? t_visible;

    static readonly Comparison<SpriteRenderer> DrawOrder = (a, b) =>
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return zb.CompareTo(za);
        return a.Serial.CompareTo(b.Serial);
    };

    public static void Add(Scene scene, List<DrawCommand> into)
    {
        var visible = t_visible ??= new List<SpriteRenderer>();
        visible.Clear();
        var components = scene.AllComponents;
        var camera = MainCamera(components);
        if (camera == null) return;
        var view = camera.ViewRect;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer { IsLive: true, Sprite: not null } sr && sr.Color.A > 0f && InView(sr, view))
                visible.Add(sr);
        visible.Sort(DrawOrder);
        float ppu = camera.PixelsPerUnit;
        foreach (var sr in visible) into.Add(Command(sr, camera, ppu));
        visible.Clear();
    }

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    static Camera? MainCamera(IReadOnlyList<Component> components)
    {
        Camera? first = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Camera { IsLive: true } c) continue;
            if (c.Tag == "MainCamera") return c;
            first ??= c;
        }
        return first;
    }

    static Vector2 WorldSize(SpriteRenderer sr)
    {
        var scale = sr.Transform.LossyScale;
        var size = sr.Sprite!.WorldSize;
        return new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
    }

    static bool InView(SpriteRenderer sr, RectF view)
    {
        var size = WorldSize(sr);
        var p = sr.Transform.Position;
        var pivot = sr.Sprite!.Pivot;
        RectF bounds = sr.Transform.Rotation == 0f
            ? new RectF(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y)
            : new RectF(p.X - size.Length(), p.Y - size.Length(), 2f * size.Length(), 2f * size.Length());
        return bounds.Overlaps(view);
    }

    static DrawCommand Command(SpriteRenderer sr, Camera camera, float ppu)
    {
        var sprite = sr.Sprite!;
        var size = WorldSize(sr) * ppu;
        var pivotPx = camera.WorldToScreenPoint(sr.Transform.Position);
        var origin = sprite.Pivot * size;
        var scale = sr.Transform.LossyScale;
        return new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Dest = new RectF(pivotPx.X - origin.X, pivotPx.Y - origin.Y, size.X, size.Y),
            Origin = origin,
            Rotation = sr.Transform.Rotation,
            Color = sr.Color,
            FlipX = sr.FlipX ^ (scale.X < 0f),
            FlipY = sr.FlipY ^ (scale.Y < 0f),
        };
    }
}
