using System.Numerics;

namespace Stonewatch.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// Touches of the current frame. A device (the desktop window, or a test script) reports raw finger
/// states with <see cref="SetFinger"/> / <see cref="ReleaseFinger"/>; at the start of each frame these
/// become touches, ordered by finger id: Began on the first frame a finger is down, then Moved or
/// Stationary, and Ended on the frame after it was lifted. A finger pressed and lifted between two
/// frames still shows Began, then Ended one frame later.
/// </summary>
public sealed class InputSystem
{
    sealed class Finger
    {
        public int Id;
        public Vector2 Position, Previous;
        public bool Down, Latched, LiftAfterBegan;
    }

    readonly Runtime _runtime;
    readonly List<Finger> _fingers = new();
    readonly List<Touch> _touches = new();
    readonly HashSet<Key> _keysDown = new(), _keysPressedRaw = new(), _keysPressed = new();
    string _typedRaw = "", _typed = "";
    float _wheelRaw, _wheel;
    Vector2 _wheelPositionRaw, _wheelPosition;
    Vector2? _pointerRaw, _pointer;

    internal InputSystem(Runtime runtime) { _runtime = runtime; }

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>Text typed since the last frame (for input fields).</summary>
    public string TypedText => _typed;
    public bool IsKeyPressed(Key key) => _keysPressed.Contains(key);
    public bool IsKeyDown(Key key) => _keysDown.Contains(key);
    /// <summary>Mouse-wheel notches turned since the last frame (positive away from the user).</summary>
    public float WheelDelta => _wheel;
    /// <summary>Where the pointer was when the wheel turned (pixels).</summary>
    public Vector2 WheelPosition => _wheelPosition;

    /// <summary>Where a hovering pointer (the mouse) stands this frame, pressed or not; null when there is none.</summary>
    public Vector2? PointerPosition => _pointer;

    /// <summary>Reports the hovering pointer at <paramref name="position"/> (pixels), or gone with null.</summary>
    public void SetPointer(Vector2? position) => _pointerRaw = position;

    /// <summary>Whether a text field has the keyboard: game keys must then leave the keys alone.</summary>
    public bool IsTyping => _runtime.Ui.FocusedField != null;

    /// <summary>Reports finger <paramref name="fingerId"/> down at <paramref name="position"/> (pixels).</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        var f = FingerOf(fingerId) ?? AddFinger(fingerId);
        f.Position = position;
        f.Down = true;
        f.LiftAfterBegan = false;
    }

    /// <summary>Reports finger <paramref name="fingerId"/> lifted (at its last position).</summary>
    public void ReleaseFinger(int fingerId)
    {
        var f = FingerOf(fingerId);
        if (f == null || !f.Down) return;
        if (f.Latched) f.Down = false;
        else f.LiftAfterBegan = true;
    }

    /// <summary>Reports the mouse wheel turned by <paramref name="notches"/> with the pointer at <paramref name="position"/>.</summary>
    public void TurnWheel(float notches, Vector2 position)
    {
        _wheelRaw += notches;
        _wheelPositionRaw = position;
    }

    public void TypeText(string text) => _typedRaw += text;
    public void PressKey(Key key) { _keysPressedRaw.Add(key); }
    public void SetKeyDown(Key key, bool down) { if (down) _keysDown.Add(key); else _keysDown.Remove(key); }

    /// <summary>
    /// Whether the finger's position is over a UI element that takes touches, or its release clicked a
    /// button this frame (a window the click closed no longer covers the point, yet the touch was the UI's).
    /// </summary>
    public bool IsPointerOverUi(int fingerId)
    {
        foreach (var t in _touches) if (t.FingerId == fingerId) return _runtime.Ui.ClickedWith(fingerId) || _runtime.Ui.IsOverUi(t.Position);
        return false;
    }

    Finger? FingerOf(int id)
    {
        foreach (var f in _fingers) if (f.Id == id) return f;
        return null;
    }

    Finger AddFinger(int id)
    {
        var f = new Finger { Id = id };
        int at = 0;
        while (at < _fingers.Count && _fingers[at].Id < id) at++;
        _fingers.Insert(at, f);
        return f;
    }

    internal void BeginFrame()
    {
        _touches.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (!f.Latched)
            {
                _touches.Add(new Touch(f.Id, TouchPhase.Began, f.Position, Vector2.Zero));
                f.Latched = true;
                if (f.LiftAfterBegan) f.Down = false;
            }
            else
            {
                var delta = f.Position - f.Previous;
                var phase = !f.Down ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                _touches.Add(new Touch(f.Id, phase, f.Position, delta));
                if (!f.Down) { _fingers.RemoveAt(i); i--; }
            }
            f.Previous = f.Position;
        }
        _typed = _typedRaw; _typedRaw = "";
        _wheel = _wheelRaw; _wheelRaw = 0f;
        _wheelPosition = _wheelPositionRaw;
        _pointer = _pointerRaw;
        _keysPressed.Clear();
        foreach (var k in _keysPressedRaw) _keysPressed.Add(k);
        _keysPressedRaw.Clear();
    }
}

public enum Key
{
    Backspace, Enter, Escape, Tab, Left, Right, Up, Down, F11, Space, Delete,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F, N, Q, E, M, F1, F3, Question,
    /// <summary>The secondary (right) mouse button, reported like a key press.</summary>
    MouseRight,
}

/// <summary>Static view of the current runtime's input.</summary>
public static class Input
{
    public static int TouchCount => Runtime.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => Runtime.Current.Input.GetTouch(index);
    public static bool IsPointerOverUi(int fingerId) => Runtime.Current.Input.IsPointerOverUi(fingerId);
}
