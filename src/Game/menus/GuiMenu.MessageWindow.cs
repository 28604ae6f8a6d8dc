using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Menus;

public partial class GuiMenu
{
    /// <summary>The message window in use; absent until the home shell registers one.</summary>
    public static GameObject? messageWindow;
    public static Label? messageWindowText;

    /// <summary>Makes the configured message window the one every home screen shows its messages in.</summary>
    public void registerMessageWindow()
    {
        messageWindow = messageWindowPublic;
        messageWindowText = messageWindowTextPublic;
    }

    /// <summary>Shows the message window with <paramref name="messageText"/>, replacing any text it shows.</summary>
    public static void showMessageWindow(string messageText)
    {
        if (messageWindow == null || messageWindow.IsDestroyed) return;
        messageWindow.SetActive(true);
        if (messageWindowText != null) messageWindowText.Text = messageText;
    }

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
    public static void ResetMessageWindow()
    {
        messageWindow = null;
        messageWindowText = null;
    }
}
