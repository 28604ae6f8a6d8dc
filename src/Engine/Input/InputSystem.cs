using System.Numerics;

namespace Stonewatch.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

/// <summary>
/// Touches of the current frame. A device (the desktop window, or a test script) reports raw finger
/// states with <see cref="SetFinger"/> / <see cref="ReleaseFinger"/>; at the start of each frame these
/// become touches with phases.
/// </summary>
public sealed class InputSystem
{
    readonly Runtime _runtime;
    readonly Dictionary<int, (Vector2 pos, bool down)> _raw = new();
    readonly Dictionary<int, Vector2> _previous = new();
    readonly List<Touch> _touches = new();
    readonly HashSet<Key> _keysDown = new(), _keysPressedRaw = new(), _keysPressed = new();
    string _typedRaw = "", _typed = "";

    internal InputSystem(Runtime runtime) { _runtime = runtime; }

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>Text typed since the last frame (for input fields).</summary>
    public string TypedText => _typed;
    public bool IsKeyPressed(Key key) => _keysPressed.Contains(key);
    public bool IsKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Reports finger <paramref name="fingerId"/> down at <paramref name="position"/> (pixels).</summary>
    public void SetFinger(int fingerId, Vector2 position) => _raw[fingerId] = (position, true);

    /// <summary>Reports finger <paramref name="fingerId"/> lifted (at its last position).</summary>
    public void ReleaseFinger(int fingerId)
    {
        if (_raw.TryGetValue(fingerId, out var r)) _raw[fingerId] = (r.pos, false);
    }

    public void TypeText(string text) => _typedRaw += text;
    public void PressKey(Key key) { _keysPressedRaw.Add(key); }
    public void SetKeyDown(Key key, bool down) { if (down) _keysDown.Add(key); else _keysDown.Remove(key); }

    /// <summary>Whether the finger's position is over a UI element that takes touches.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        foreach (var t in _touches) if (t.FingerId == fingerId) return _runtime.Ui.IsOverUi(t.Position);
        return false;
    }

    internal void BeginFrame()
    {
        _touches.Clear();
        foreach (var (id, (pos, down)) in _raw.OrderBy(kv => kv.Key))
        {
            bool had = _previous.TryGetValue(id, out var prev);
            TouchPhase phase;
            if (down) phase = !had ? TouchPhase.Began : (pos != prev ? TouchPhase.Moved : TouchPhase.Stationary);
            else phase = TouchPhase.Ended;
            if (!down && !had) phase = TouchPhase.Ended;
            _touches.Add(new Touch(id, phase, pos, had ? pos - prev : Vector2.Zero));
        }
        foreach (var t in _touches)
        {
            if (t.Phase == TouchPhase.Ended) { _raw.Remove(t.FingerId); _previous.Remove(t.FingerId); }
            else _previous[t.FingerId] = t.Position;
        }
        _typed = _typedRaw; _typedRaw = "";
        _keysPressed.Clear();
        foreach (var k in _keysPressedRaw) _keysPressed.Add(k);
        _keysPressedRaw.Clear();
    }
}

public enum Key { Backspace, Enter, Escape, Tab, Left, Right, Up, Down, F11, Space, Delete }

/// <summary>Static view of the current runtime's input.</summary>
public static class Input
{
    public static int TouchCount => Runtime.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => Runtime.Current.Input.GetTouch(index);
    public static bool IsPointerOverUi(int fingerId) => Runtime.Current.Input.IsPointerOverUi(fingerId);
}
