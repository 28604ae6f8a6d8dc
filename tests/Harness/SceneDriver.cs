using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Testing;

/// <summary>
/// Drives a runtime the way a player would: frames of a fixed length, taps and drags at world
/// points or on UI controls found by name, and reads of what is shown.
/// </summary>
public sealed class SceneDriver
{
    public Runtime Runtime { get; }
    public float FrameTime { get; }

    public SceneDriver(int seed = 1, float frameTime = 1f / 60f, Runtime? runtime = null)
    {
        Runtime = runtime ?? new Runtime(seed);
        FrameTime = frameTime;
    }

    public void Frame() => Runtime.Step(FrameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // ---- touches ----------------------------------------------------------------------------

    static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");

    public Vector2 WorldToScreen(Vector2 world) => MainCamera.WorldToScreenPoint(new Vector3(world, 0));

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var w = MainCamera.ScreenToWorldPoint(screen);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The object whose collider a tap at the world point would hit (nearest, then smallest).</summary>
    public GameObject? ObjectUnder(Vector2 world) => Physics2D.HitUnderScreenPoint(WorldToScreen(world))?.GameObject;

    /// <summary>Press and release at a screen point (pixels, bottom-left origin), one frame each.</summary>
    public void TapScreen(Vector2 screen, int finger = 0)
    {
        Runtime.Input.SetFinger(finger, screen);
        Frame();
        Runtime.Input.ReleaseFinger(finger);
        Frame();
    }

    public void TapWorld(Vector2 world, int finger = 0) => TapScreen(WorldToScreen(world), finger);

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over some frames, release there.</summary>
    public void DragScreen(Vector2 from, Vector2 to, int steps = 10, int finger = 0)
    {
        Runtime.Input.SetFinger(finger, from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Runtime.Input.SetFinger(finger, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Runtime.Input.ReleaseFinger(finger);
        Frame();
    }

    public void DragToWorld(Vector2 fromScreen, Vector2 toWorld, int steps = 10) => DragScreen(fromScreen, WorldToScreen(toWorld), steps);

    /// <summary>Presses the UI control named <paramref name="uiName"/>, drags onto a world point and lifts there.</summary>
    public void DragUiToWorld(string uiName, Vector2 toWorld, int steps = 10) => DragToWorld(ScreenCenterOf(uiName), toWorld, steps);

    /// <summary>Presses at a screen point, keeps the finger still for <paramref name="seconds"/>, then lifts it.</summary>
    public void HoldScreen(Vector2 screen, float seconds, int finger = 0)
    {
        Runtime.Input.SetFinger(finger, screen);
        Frame();
        Advance(seconds);
        Runtime.Input.ReleaseFinger(finger);
        Frame();
    }

    public void HoldWorld(Vector2 world, float seconds, int finger = 0) => HoldScreen(WorldToScreen(world), seconds, finger);

    // ---- UI ---------------------------------------------------------------------------------

    /// <summary>An active object by name (throws with a clear message when missing).</summary>
    public GameObject Object(string name) =>
        Runtime.Scenes.Active.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public Vector2 ScreenCenterOf(string uiName)
    {
        var rect = Object(uiName).RectTransform ?? throw new InvalidOperationException($"'{uiName}' is not a UI object.");
        return rect.ScreenRect.Center;
    }

    /// <summary>Taps the centre of the UI control named <paramref name="uiName"/>.</summary>
    public void Tap(string uiName) => TapScreen(ScreenCenterOf(uiName));

    /// <summary>Taps the centre of a UI control held by a window's view.</summary>
    public void Tap(Component control)
    {
        if (!control.GameObject.ActiveInHierarchy) throw new InvalidOperationException($"'{control.GameObject.Name}' is not shown.");
        var rect = control.GameObject.RectTransform ?? throw new InvalidOperationException($"'{control.GameObject.Name}' is not a UI object.");
        TapScreen(rect.ScreenRect.Center);
    }

    /// <summary>The text shown by the label on the named object (or its first label child).</summary>
    public string TextOf(string name) =>
        Object(name).GetComponentInChildren<Label>()?.Text ?? throw new InvalidOperationException($"'{name}' shows no text.");

    public bool IsShown(string name) => Runtime.Scenes.Active.Find(name) != null;

    // ---- keyboard, hover, wheel -----------------------------------------------------------

    /// <summary>Presses and releases a key within one frame, as a quick key press does.</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.PressKey(key);
        Runtime.Input.SetKeyDown(key, true);
        Frame();
        Runtime.Input.SetKeyDown(key, false);
    }

    /// <summary>Moves the pointer (the mouse, no button down) to a screen point and steps one frame.</summary>
    public void HoverScreen(Vector2 screen)
    {
        Runtime.Input.SetPointer(screen);
        Frame();
    }

    public void HoverWorld(Vector2 world) => HoverScreen(WorldToScreen(world));

    /// <summary>Hovers the centre of the named UI control for <paramref name="seconds"/>.</summary>
    public void Hover(string uiName, float seconds = 0f)
    {
        HoverScreen(ScreenCenterOf(uiName));
        if (seconds > 0f) Advance(seconds);
    }

    /// <summary>Takes the pointer off the window.</summary>
    public void Unhover()
    {
        Runtime.Input.SetPointer(null);
        Frame();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> with the pointer at a screen point.</summary>
    public void Wheel(float notches, Vector2 screen)
    {
        Runtime.Input.SetPointer(screen);
        Runtime.Input.TurnWheel(notches, screen);
        Frame();
    }

    /// <summary>A click of the secondary mouse button at a screen point.</summary>
    public void RightClick(Vector2 screen)
    {
        Runtime.Input.SetPointer(screen);
        PressKey(Key.MouseRight);
    }

    /// <summary>Types text into the focused input field.</summary>
    public void Type(string text)
    {
        Runtime.Input.TypeText(text);
        Frame();
    }
}
