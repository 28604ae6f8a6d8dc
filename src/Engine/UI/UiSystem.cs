using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>Routes touches to UI controls and keeps the selected control.</summary>
public sealed class UiSystem
{
    readonly Runtime _runtime;
    internal UiSystem(Runtime runtime) { _runtime = runtime; }

    /// <summary>The selected control's object, or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>Selects an object; null clears the selection.</summary>
    public void SetSelected(GameObject? obj) => Selected = obj;
    internal void ProcessEvents() { }
    public bool IsOverUi(Vector2 screenPosition) => false;
}
