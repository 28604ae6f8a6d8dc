using System.Numerics;

namespace Stonewatch.Engine;

public enum DrawKind { Sprite, Rect, Text }

/// <summary>
/// One thing to draw, already in screen pixels (origin bottom-left, y up). The drawing backend
/// runs the commands in order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    /// <summary>Source region in texture pixels from the top-left.</summary>
    public RectF Source;
    /// <summary>Destination rectangle in screen pixels.</summary>
    public RectF Dest;
    /// <summary>Degrees counter-clockwise about <see cref="Origin"/>.</summary>
    public float Rotation;
    /// <summary>Rotation centre in pixels from the bottom-left corner of <see cref="Dest"/>.</summary>
    public Vector2 Origin;
    public Color Color;
    public bool FlipX, FlipY;
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    /// <summary>Horizontal alignment of <see cref="Text"/> inside <see cref="Dest"/> (vertically centred).</summary>
    public TextAlign Align;
    /// <summary>Lines of <see cref="Text"/> wider than <see cref="Dest"/> break at spaces.</summary>
    public bool Wrap;
    /// <summary>When set, only the part inside <see cref="ClipRect"/> (screen pixels) is drawn (scroll areas).</summary>
    public bool HasClip;
    public RectF ClipRect;
}
