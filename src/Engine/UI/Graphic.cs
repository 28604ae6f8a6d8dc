namespace Stonewatch.Engine;

/// <summary>Anything drawn on a canvas.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the element takes touches (and so blocks them from the map).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>
    /// A modal's back: it takes every touch that nothing above it takes, inside its rect or not, so
    /// while it is up nothing beneath it acts.
    /// </summary>
    public bool Modal { get; set; }
}
