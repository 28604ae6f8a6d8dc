namespace Stonewatch.Game;

/// <summary>
/// Something the progress server had to do at start that the player must hear about once (a
/// damaged store kept aside); shown in the message window when the profile is first ready.
/// </summary>
public static class ServerNotice
{
    public static string? Pending { get; set; }

    public static void ShowOnce()
    {
        if (Pending is not { } text) return;
        Pending = null;
        GuiMenu.showMessageWindow(text);
    }
}
