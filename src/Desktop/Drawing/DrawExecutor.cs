using System.Numerics;
using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Runs a frame's draw commands with raylib. Commands are in engine screen pixels (origin
/// bottom-left, y up); raylib's origin is the top-left, so every rectangle is flipped here.
/// Sprites keep one texture per atlas, which lets raylib batch them.
/// </summary>
public sealed class DrawExecutor : IDisposable
{
    readonly TextureCache _textures;
    readonly TextFont _font;

    /// <summary>Screen-space offset added to everything drawn (the desktop's vibration shake).</summary>
    public Vector2 Shake { get; set; }

    public DrawExecutor(TextFont font, ImagePrefetch? prefetch = null)
    {
        _font = font;
        _textures = new TextureCache(prefetch);
    }

    public void Execute(List<DrawCommand> commands, int screenHeight)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);
        RectF? clip = null;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var c = ref span[i];
            clip = SwitchClip(clip, c.HasClip ? c.ClipRect : null, screenHeight);
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(in c, screenHeight); break;
                case DrawKind.Rect: DrawRect(in c, screenHeight); break;
                case DrawKind.Text: DrawText(in c, screenHeight); break;
            }
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    /// <summary>Starts, changes or ends the scissor area only when the clip changes, so runs of commands keep one batch.</summary>
    RectF? SwitchClip(RectF? current, RectF? wanted, int screenHeight)
    {
        if (current == wanted) return current;
        if (current != null) Raylib.EndScissorMode();
        if (wanted is { } w)
        {
            var tl = TopLeft(w, screenHeight);
            Raylib.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
        }
        return wanted;
    }

    void DrawSprite(in DrawCommand c, int screenHeight)
    {
        if (c.Texture == null || !_textures.TryGet(c.Texture, out var gpu)) return;
        var src = Inset(c.Source);
        var source = new Rectangle(src.X, src.Y, c.FlipX ? -src.Width : src.Width, c.FlipY ? -src.Height : src.Height);
        var (dest, origin) = Pivoted(in c, screenHeight);
        Raylib.DrawTexturePro(gpu, source, dest, origin, -c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>
    /// The source region shrunk by half a texel on each side, so bilinear filtering never blends in
    /// the atlas pixels around a sprite (which shows as seams between tiles).
    /// </summary>
    static RectF Inset(RectF r) =>
        r.Width >= 2f && r.Height >= 2f ? new RectF(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f) : r;

    void DrawRect(in DrawCommand c, int screenHeight)
    {
        var (dest, origin) = Pivoted(in c, screenHeight);
        Raylib.DrawRectanglePro(dest, origin, -c.Rotation, ToRaylib(c.Color));
    }

    /// <summary>
    /// Text sits in its rectangle: centred vertically, aligned left, centre or right, one line per
    /// line break (and, for wrapped text, wherever a line would run past the rectangle).
    /// </summary>
    void DrawText(in DrawCommand c, int screenHeight)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var top = TopLeft(c.Dest, screenHeight);
        float size = c.FontSize;
        var text = _font.Printable(c.Text);
        var lines = c.Wrap ? TextWrap.Lines(text, c.Dest.Width, line => _font.Measure(line, size).X) : text.Split('\n');
        float lineHeight = c.FontSize * 1.15f;
        float y = top.Y + (c.Dest.Height - lineHeight * lines.Length) / 2f + (lineHeight - c.FontSize) / 2f;
        var color = ToRaylib(c.Color);
        foreach (var line in lines)
        {
            float width = _font.Measure(line, c.FontSize).X;
            float x = c.Align switch
            {
                TextAlign.Left => top.X,
                TextAlign.Right => top.X + c.Dest.Width - width,
                _ => top.X + (c.Dest.Width - width) / 2f,
            };
            Raylib.DrawTextEx(_font.Font, line, new Vector2(MathF.Round(x), MathF.Round(y)), c.FontSize, c.FontSize * _font.Spacing, color);
            y += lineHeight;
        }
    }

    Vector2 TopLeft(RectF r, int screenHeight) => new(r.X + Shake.X, screenHeight - (r.Y + r.Height) - Shake.Y);

    /// <summary>
    /// The raylib rectangle and rotation origin of a command: raylib places the rectangle by its
    /// origin, measured from the top-left, where the engine measures it from the bottom-left.
    /// </summary>
    (Rectangle dest, Vector2 origin) Pivoted(in DrawCommand c, int screenHeight)
    {
        var r = c.Dest;
        var tl = TopLeft(r, screenHeight);
        var origin = new Vector2(c.Origin.X, r.Height - c.Origin.Y);
        return (new Rectangle(tl.X + origin.X, tl.Y + origin.Y, r.Width, r.Height), origin);
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose() => _textures.Dispose();
}
