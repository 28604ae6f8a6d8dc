using Stonewatch.Game.Menus;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// The keys both screens answer: F1 or ? for the help, M to mute, Escape to close the top window
/// (the help first, then a window with a close button). No key acts while a text field has the keyboard.
/// </summary>
public abstract class KeyMap : Component
{
    /// <summary>Canvas units a list moves for one notch of the wheel.</summary>
    public const float WheelStep = 90f;

    protected override void Update() => ReadKeys();

    /// <summary>The wheel over a list scrolls it (away from the player shows what is above, or to the left); true when it did.</summary>
    public static bool ScrollListUnderWheel(InputSystem input)
    {
        float notches = input.WheelDelta;
        if (notches == 0f) return false;
        var list = Runtime.Current.Ui.Raycast(input.WheelPosition)?.GameObject.GetComponentInParent<ScrollRect>();
        // A viewport that only clips (the map's page plate) holds no list to scroll.
        if (list?.Content == null) return false;
        float pixels = notches * WheelStep * (list.GameObject.RectTransform?.ScaleFactor ?? 1f);
        list.DragBy(new Vector2(pixels, -pixels));
        return true;
    }

    protected void ReadKeys()
    {
        var input = Runtime.Current.Input;
        if (input.IsTyping) return;
        if (input.IsKeyPressed(Key.F1) || input.IsKeyPressed(Key.Question)) HelpOverlay.Toggle();
        if (input.IsKeyPressed(Key.M)) GetComponent<GuiMenu>()?.mute();
        if (input.IsKeyPressed(Key.Escape) && !HelpOverlay.Close()) Escape();
        OnKeys(input);
    }

    /// <summary>Closes the settings panel when it is open.</summary>
    protected bool CloseSettings()
    {
        var settings = GetComponent<Settings>();
        if (settings?.settingsPanel is not { ActiveSelf: true }) return false;
        settings.closeAndOpenSettings();
        return true;
    }

    /// <summary>Escape with no help shown.</summary>
    protected abstract void Escape();

    protected abstract void OnKeys(InputSystem input);

    /// <summary>Clicks the close button drawn on top (the last one, in drawing order, that a tap on its centre would reach).</summary>
    public static bool ClickTopCloseButton()
    {
        Button? top = null;
        var ui = Runtime.Current.Ui;
        foreach (var button in SceneManager.ActiveScene.FindObjectsOfType<Button>())
        {
            if (!button.IsUsable || !IsCloseName(button.GameObject.Name)) continue;
            var rect = button.GameObject.RectTransform;
            if (rect == null) continue;
            var centre = rect.ScreenRect.Center;
            if (centre.X < 0f || centre.Y < 0f || centre.X > Screen.Width || centre.Y > Screen.Height) continue;
            var reached = ui.Raycast(centre);
            if (reached == null || !IsSelfOrChild(reached.GameObject, button.GameObject)) continue;
            top = button;
        }
        if (top == null) return false;
        top.OnClick.Invoke();
        return true;
    }

    static bool IsCloseName(string name) => name.StartsWith("Close", StringComparison.Ordinal) || name.EndsWith("Close", StringComparison.Ordinal);

    static bool IsSelfOrChild(GameObject obj, GameObject parent)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == parent) return true;
        return false;
    }
}
