namespace Stonewatch.Game;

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
