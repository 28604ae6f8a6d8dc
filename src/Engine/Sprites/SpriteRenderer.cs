namespace Stonewatch.Engine;

/// <summary>Draws a sprite at its object's position in the world; higher sort orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
