using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>What the UI system remembers about one finger from its press to its release.</summary>
public sealed class UiPointer
{
    public int FingerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>The graphic hit when the finger went down (null: not over the UI).</summary>
    public Graphic? PressedGraphic { get; internal set; }
    /// <summary>The control found from the pressed graphic upwards.</summary>
    public Selectable? PressedControl { get; internal set; }
    /// <summary>The scroll area found from the pressed graphic upwards.</summary>
    public ScrollRect? ScrollArea { get; internal set; }
    /// <summary>Set once the finger moved far enough inside a scroll area to scroll it.</summary>
    public bool IsScrolling { get; internal set; }
}
