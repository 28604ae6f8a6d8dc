using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Routes touches to UI controls (frame phase 2) and keeps the selected control.
///
/// Each touch goes to the top-most touchable graphic under it (see <see cref="Raycast"/>); the
/// control that handles it is the first <see cref="Selectable"/> found from that graphic upwards.
/// Selection rule: pressing an interactable control selects it, and it stays selected through the
/// drag and the release; a press on anything else (the map, or UI that is not a control, or a
/// control that is not interactable) clears the selection; a selected control that becomes
/// non-interactable, disabled, inactive or destroyed stops being selected.
/// A button clicks when the finger that pressed it is released over it (and did not scroll).
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pixels a finger must move inside a scroll area before it scrolls instead of pressing.</summary>
    public const float ScrollThreshold = 10f;

    static readonly Comparison<Canvas> ByDrawOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);

    readonly Runtime _runtime;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _ordered = new();
    readonly Dictionary<int, UiPointer> _pointers = new();
    /// <summary>Fingers whose release clicked a button this frame (the click was theirs alone).</summary>
    readonly List<int> _clickedThisFrame = new();
    GameObject? _selected;
    Selectable? _selectedControl;
    InputField? _focused;

    internal UiSystem(Runtime runtime) { _runtime = runtime; }

    /// <summary>The selected control's object, or null.</summary>
    public GameObject? Selected
    {
        get
        {
            DropInvalidSelection();
            return _selected;
        }
    }

    /// <summary>The selected control, or null.</summary>
    public Selectable? SelectedControl
    {
        get
        {
            DropInvalidSelection();
            return _selectedControl;
        }
    }

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? FocusedField => _focused is { IsFocused: true, IsUsable: true } ? _focused : null;

    /// <summary>Selects an object (its control, if it has one); null clears the selection.</summary>
    public void SetSelected(GameObject? obj)
    {
        var control = obj?.GetComponent<Selectable>();
        if (obj != null && (obj.IsDestroyed || !obj.ActiveInHierarchy || control is { IsUsable: false })) obj = null;
        Select(obj, obj == null ? null : control);
    }

    /// <summary>
    /// Whether the finger's release clicked a button this frame. The click may have closed or moved
    /// the window it was on, so what now lies under the finger must not take that touch too.
    /// </summary>
    public bool ClickedWith(int fingerId) => _clickedThisFrame.Contains(fingerId);

    /// <summary>Whether a touchable UI graphic is under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPosition) => Raycast(screenPosition) != null;

    /// <summary>The top-most touchable graphic under the screen point.</summary>
    public Graphic? Raycast(Vector2 screenPosition) => UiRaycaster.Raycast(OrderedCanvases(), screenPosition);

    /// <summary>Root canvases on active objects, bottom first (the order they draw in).</summary>
    public IReadOnlyList<Canvas> OrderedCanvases()
    {
        _ordered.Clear();
        foreach (var c in _canvases)
            if (c.IsLive && !c.IsNested) _ordered.Add(c);
        _ordered.Sort(ByDrawOrder);
        return _ordered;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void ProcessEvents()
    {
        DropInvalidSelection();
        _clickedThisFrame.Clear();
        var touches = _runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++) HandleTouch(touches[i]);
        if (_focused is { IsFocused: true, IsUsable: true }) _focused.TakeKeyboard(_runtime.Input);
    }

    void HandleTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pointers.TryGetValue(touch.FingerId, out var held)) Drag(held, touch);
                break;
            case TouchPhase.Ended:
                // A finger put down and lifted within one frame is a press and a release.
                if (!_pointers.ContainsKey(touch.FingerId)) Press(touch);
                Release(touch, click: true);
                break;
            case TouchPhase.Canceled:
                Release(touch, click: false);
                break;
        }
    }

    void Press(Touch touch)
    {
        var hit = Raycast(touch.Position);
        var control = hit == null ? null : hit.GameObject.GetComponentInParent<Selectable>();
        var pointer = new UiPointer
        {
            FingerId = touch.FingerId,
            Position = touch.Position,
            PressPosition = touch.Position,
            PressedGraphic = hit,
            PressedControl = control,
            ScrollArea = hit == null ? null : hit.GameObject.GetComponentInParent<ScrollRect>(),
        };
        _pointers[touch.FingerId] = pointer;
        if (control is { IsUsable: true })
        {
            Select(control.GameObject, control);
            control.OnPointerDown(pointer);
        }
        else
        {
            Select(null, null);
        }
    }

    void Drag(UiPointer pointer, Touch touch)
    {
        pointer.Delta = touch.Position - pointer.Position;
        pointer.Position = touch.Position;
        if (pointer.PressedControl is Slider { IsUsable: true } slider)
        {
            slider.OnPointerDrag(pointer);
            return;
        }
        if (pointer.ScrollArea is not { IsLive: true } scroll) return;
        if (!pointer.IsScrolling && Vector2.Distance(pointer.Position, pointer.PressPosition) >= ScrollThreshold)
        {
            pointer.IsScrolling = true;
            pointer.Delta = pointer.Position - pointer.PressPosition;
        }
        if (pointer.IsScrolling) scroll.DragBy(pointer.Delta);
    }

    void Release(Touch touch, bool click)
    {
        if (!_pointers.Remove(touch.FingerId, out var pointer)) return;
        pointer.Position = touch.Position;
        if (!click || pointer.IsScrolling || pointer.PressedControl is not Button { IsUsable: true } button) return;
        var hit = Raycast(touch.Position);
        if (hit == null || hit.GameObject.GetComponentInParent<Selectable>() != button) return;
        _clickedThisFrame.Add(touch.FingerId);
        _runtime.Audio.PlayClick();
        button.OnClick.Invoke();
    }

    void Select(GameObject? obj, Selectable? control)
    {
        if (_focused != null && _focused != control)
        {
            var leaving = _focused;
            _focused = null;
            leaving.EndEdit();
        }
        _selected = obj;
        _selectedControl = control;
        if (control is InputField field)
        {
            _focused = field;
            field.Focus();
        }
    }

    void DropInvalidSelection()
    {
        if (_selected == null) return;
        bool objectGone = _selected.IsDestroyed || !_selected.ActiveInHierarchy;
        bool controlGone = _selectedControl != null && !_selectedControl.IsUsable;
        if (objectGone || controlGone) Select(null, null);
    }
}
