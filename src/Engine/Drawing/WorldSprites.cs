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
    /// <summary>A visible sprite with its world position and scale, read once per frame.</summary>
    struct Entry
    {
        public SpriteRenderer Renderer;
        public Vector3 Position, Scale;
        public float Rotation;
    }

    /// <summary>Per-thread buffers, grown as needed and kept, so steady frames allocate nothing.</summary>
    sealed class Buffers
    {
        public readonly List<Entry> Visible = new();
        public ulong[] Keys = new ulong[256];
        public int[] Order = new int[256];
    }

    [ThreadStatic] static Buffers? t_buffers;

    public static void Add(Scene scene, List<DrawCommand> into)
    {
        var buffers = t_buffers ??= new Buffers();
        var visible = buffers.Visible;
        visible.Clear();
        var camera = MainCamera(scene.Cameras);
        if (camera == null) return;
        var view = camera.ViewRect;
        var renderers = scene.SpriteRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not { IsLive: true, Sprite: not null } sr || sr.Color.A <= 0f) continue;
            var t = sr.Transform;
            var entry = new Entry { Renderer = sr, Position = t.Position, Scale = t.LossyScale, Rotation = t.Rotation };
            if (InView(entry, view)) visible.Add(entry);
        }
        var order = SortedOrder(buffers);
        float ppu = camera.PixelsPerUnit;
        for (int i = 0; i < visible.Count; i++) into.Add(Command(visible[order[i]], camera, ppu));
        visible.Clear();
    }

    /// <summary>
    /// Indexes of the visible entries in drawing order. The entries are in creation order already, so
    /// they are sorted by a key of (sort order, z descending), and runs of equal keys by index.
    /// </summary>
    static ReadOnlySpan<int> SortedOrder(Buffers buffers)
    {
        var visible = buffers.Visible;
        int n = visible.Count;
        if (buffers.Keys.Length < n)
        {
            buffers.Keys = new ulong[n * 2];
            buffers.Order = new int[n * 2];
        }
        var keys = buffers.Keys.AsSpan(0, n);
        var order = buffers.Order.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = SortKey(visible[i].Renderer.SortOrder, visible[i].Position.Z);
            order[i] = i;
        }
        keys.Sort(order);
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && keys[end] == keys[start]) end++;
            if (end - start > 1) order[start..end].Sort();
            start = end;
        }
        return order;
    }

    /// <summary>Sort order in the high half, z in the low half mapped so that larger z sorts first.</summary>
    static ulong SortKey(int sortOrder, float z)
    {
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)(uint)(sortOrder ^ int.MinValue) << 32) | ~ascending;
    }

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    static Camera? MainCamera(List<Camera> cameras)
    {
        Camera? first = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is not { IsLive: true } c) continue;
            if (c.Tag == "MainCamera") return c;
            first ??= c;
        }
        return first;
    }

    static Vector2 WorldSize(in Entry e)
    {
        var size = e.Renderer.Sprite!.WorldSize;
        return new Vector2(size.X * MathF.Abs(e.Scale.X), size.Y * MathF.Abs(e.Scale.Y));
    }

    static bool InView(in Entry e, RectF view)
    {
        var size = WorldSize(e);
        var p = e.Position;
        var pivot = e.Renderer.Sprite!.Pivot;
        float reach = size.Length();
        RectF bounds = e.Rotation == 0f
            ? new RectF(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y)
            : new RectF(p.X - reach, p.Y - reach, 2f * reach, 2f * reach);
        return bounds.Overlaps(view);
    }

    static DrawCommand Command(in Entry e, Camera camera, float ppu)
    {
        var sr = e.Renderer;
        var sprite = sr.Sprite!;
        var size = WorldSize(e) * ppu;
        var pivotPx = camera.WorldToScreenPoint(e.Position);
        var origin = sprite.Pivot * size;
        return new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Texture = sprite.Texture,
            Source = sprite.Region,
            Dest = new RectF(pivotPx.X - origin.X, pivotPx.Y - origin.Y, size.X, size.Y),
            Origin = origin,
            Rotation = e.Rotation,
            Color = sr.Color,
            FlipX = sr.FlipX ^ (e.Scale.X < 0f),
            FlipY = sr.FlipY ^ (e.Scale.Y < 0f),
        };
    }
}
