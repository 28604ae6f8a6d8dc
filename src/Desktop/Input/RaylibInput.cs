using System.Numerics;
using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// Feeds the window's mouse, touches and keyboard to the engine's input. The left mouse button is
/// finger 0; touch points beyond the first (raylib reports the mouse as touch point 0) are further
/// fingers. Positions are flipped so y counts up from the bottom of the window.
/// </summary>
public sealed class RaylibInput
{
    static readonly (KeyboardKey raylib, Key engine)[] Keys =
    {
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Space, Key.Space), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7), (KeyboardKey.Kp8, Key.Digit8), (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.F, Key.F), (KeyboardKey.N, Key.N), (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E),
        (KeyboardKey.M, Key.M), (KeyboardKey.F1, Key.F1), (KeyboardKey.F3, Key.F3),
    };

    /// <summary>
    /// _extraFingers holds the touches down after the last call; _seen is scratch space, refilled
    /// on each call.
    /// </summary>
    readonly HashSet<int> _extraFingers = new(), _seen = new();
    bool _mouseDown;

    public void Feed(InputSystem input, int screenHeight)
    {
        FeedMouse(input, screenHeight);
        FeedWheel(input, screenHeight);
        FeedTouches(input, screenHeight);
        FeedText(input);
        FeedKeys(input);
        FeedPointer(input, screenHeight);
    }

    /// <summary>The mouse hovers even with no button down; the right button counts as a key press.</summary>
    static void FeedPointer(InputSystem input, int screenHeight)
    {
        input.SetPointer(Raylib.IsCursorOnScreen() ? Flip(Raylib.GetMousePosition(), screenHeight) : null);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) input.PressKey(Key.MouseRight);
    }

    /// <summary>
    /// In a window 720 high, a raylib y of 700 becomes 20.
    /// </summary>
    static Vector2 Flip(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    void FeedMouse(InputSystem input, int screenHeight)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Sent on every call while the button is held, so drags are followed; the release goes out
        // once.
        if (down) input.SetFinger(0, Flip(Raylib.GetMousePosition(), screenHeight));
        else if (_mouseDown) input.ReleaseFinger(0);
        _mouseDown = down;
    }

    static void FeedWheel(InputSystem input, int screenHeight)
    {
        float notches = Raylib.GetMouseWheelMove();
        if (notches != 0f) input.TurnWheel(notches, Flip(Raylib.GetMousePosition(), screenHeight));
    }

    void FeedTouches(InputSystem input, int screenHeight)
    {
        _seen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            int finger = i;
            _seen.Add(finger);
            input.SetFinger(finger, Flip(Raylib.GetTouchPosition(i), screenHeight));
        }
        // If the count falls from 3 to 2, _seen holds only 1, so finger 2 is released.
        foreach (var finger in _extraFingers)
            if (!_seen.Contains(finger)) input.ReleaseFinger(finger);
        _extraFingers.Clear();
        _extraFingers.UnionWith(_seen);
    }

    static void FeedText(InputSystem input)
    {
        // GetCharPressed empties a queue and returns 0 at its end, so several characters typed in
        // one frame all arrive. Surrogates are skipped because ConvertFromUtf32 throws on them.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.TypeText(char.ConvertFromUtf32(c));
    }

    /// <summary>Editing and arrow keys repeat while held; the others count once per press.</summary>
    static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    static bool IsKeypadDigit(KeyboardKey key) => key >= KeyboardKey.Kp1 && key <= KeyboardKey.Kp9;

    /// <summary>
    /// Presses come from the window's queue of pressed keys, not from comparing the key's state with the
    /// last frame's: a key pressed and let go between two frames (a quick tap, or a slow frame) is in the
    /// queue but never seen down.
    /// </summary>
    static void FeedKeys(InputSystem input)
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Press(input, (KeyboardKey)key, shift);
        foreach (var (raylib, engine) in Keys)
            if (Repeats(engine) && Raylib.IsKeyPressedRepeat(raylib)) input.PressKey(engine);
        foreach (var (raylib, engine) in Keys)
            if (raylib != KeyboardKey.KpEnter && !IsKeypadDigit(raylib)) input.SetKeyDown(engine, Raylib.IsKeyDown(raylib) || (engine == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter)));
    }

    /// <summary>The game's key for one press of <paramref name="key"/>; "?" is Shift and the slash key on most layouts.</summary>
    public static void Press(InputSystem input, KeyboardKey key, bool shift)
    {
        if (key == KeyboardKey.Slash && shift)
        {
            input.PressKey(Key.Question);
            return;
        }
        foreach (var (raylib, engine) in Keys)
            if (raylib == key)
            {
                input.PressKey(engine);
                return;
            }
    }
}
