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
    public float Rotation;
    public Color Color;
    public bool FlipX, FlipY;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
}
