namespace Stonewatch.Game.Ui;

/// <summary>
/// The one message window of the run's home scene: every folder shows its messages to the player
/// in it, and the menu shell registers it when the home scene is built.
/// </summary>
public static class MessageWindow
{
    /// <summary>The window in use; absent until the home shell registers one.</summary>
    static MessageWindowParts Parts => SessionPart<MessageWindowParts>.Current;

    public static ref GameObject? window => ref Parts.window;
    public static ref Label? text => ref Parts.text;

    public static void Register(GameObject? panel, Label? label)
    {
        window = panel;
        text = label;
    }

    /// <summary>Shows the window with <paramref name="message"/>, replacing any text it shows.</summary>
    public static void Show(string message)
    {
        if (window == null || window.IsDestroyed) return;
        window.SetActive(true);
        if (text != null) text.Text = message;
    }

    /// <summary>Forgets the registered window (tests start each "program" afresh).</summary>
    public static void Reset() => Register(null, null);
}

/// <summary>The message window of the current run's home scene (a part of the <see cref="GameSession"/>).</summary>
public sealed class MessageWindowParts
{
    public GameObject? window;
    public Label? text;
}
