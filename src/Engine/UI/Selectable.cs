namespace Stonewatch.Engine;

/// <summary>A control that can be pressed and selected.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    /// <summary>
    /// The graphic tinted by the control's state: drawn greyed and half transparent while the control is
    /// not interactable. Defaults to the first graphic on the control's object when it wakes.
    /// </summary>
    public Graphic? TargetGraphic { get; set; }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsUsable => Interactable && IsLive && !IsDestroyed;

    /// <summary>Called by the UI system when a finger presses the control.</summary>
    internal virtual void OnPointerDown(UiPointer pointer) { }
    /// <summary>Called by the UI system while the finger that pressed the control moves.</summary>
    internal virtual void OnPointerDrag(UiPointer pointer) { }
}
