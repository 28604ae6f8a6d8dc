using Stonewatch.Game.Actions;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

public partial class GuiMenu
{
    /// <summary>The message window in use (<see cref="MessageWindow"/>); absent until the home shell registers one.</summary>
    public static GameObject? messageWindow { get => MessageWindow.window; set => MessageWindow.window = value; }
    public static Label? messageWindowText { get => MessageWindow.text; set => MessageWindow.text = value; }

    /// <summary>Makes the configured message window the one every home screen shows its messages in.</summary>
    public void registerMessageWindow() => MessageWindow.Register(messageWindowPublic, messageWindowTextPublic);

    /// <summary>Shows the message window with <paramref name="messageText"/>, replacing any text it shows.</summary>
    public static void showMessageWindow(string messageText) => MessageWindow.Show(messageText);

    public void helpButton(string helpMessage) => showMessageWindow(helpMessage);

    public void closeMessageWindow()
    {
        messageWindow?.SetActive(false);
        playCloseSound();
    }

    /// <summary>Hides the parent of the control pressed last (a popup whose close button is its child).</summary>
    public void closeMessage() => closeAncestorOfPressed(1);

    /// <summary>Hides the grandparent of the control pressed last.</summary>
    public void closeGrandfatherMessage() => closeAncestorOfPressed(2);

    /// <summary>Hides the great-grandparent of the control pressed last.</summary>
    public void closeGrandGrandfatherMessage() => closeAncestorOfPressed(3);

    /// <summary>Hides the object <paramref name="levels"/> above the control pressed last, then plays the close sound.</summary>
    void closeAncestorOfPressed(int levels)
    {
        var target = ItemPicker.touchedButton?.Transform;
        for (int i = 0; i < levels && target != null; i++) target = target.Parent;
        target?.GameObject.SetActive(false);
        playCloseSound();
    }

    void playCloseSound()
    {
        if (closeWindowSound != null) effectsSource?.PlayOneShot(closeWindowSound, 1f);
    }

    /// <summary>Forgets the registered window (tests start each "program" afresh).</summary>
    public static void ResetMessageWindow() => MessageWindow.Reset();
}
