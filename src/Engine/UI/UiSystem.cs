using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Routes touches to UI controls and keeps the selected control.</summary>
public sealed class UiSystem
{
    readonly Runtime _runtime;
    internal UiSystem(Runtime runtime) { _runtime = runtime; }
    internal void ProcessEvents() { }
    public bool IsOverUi(Vector2 screenPosition) => false;
}
