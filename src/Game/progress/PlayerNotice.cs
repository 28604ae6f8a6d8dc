using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Problems the player is told about once per run of the program (a file kept aside, a stored
/// profile with fields that could not be read): collected wherever they are found, shown together
/// in the message window once the profile is ready.
/// </summary>
public static class PlayerNotice
{
    static List<string> Pending => SessionPart<ProfileState>.Current.noticesPending;
    static HashSet<string> Told => SessionPart<ProfileState>.Current.noticesTold;

    /// <summary>Queues a text, unless it was already told in this run.</summary>
    public static void Tell(string text)
    {
        if (Told.Add(text)) Pending.Add(text);
    }

    public static bool HasPending => Pending.Count > 0;

    /// <summary>Shows what is pending whenever the profile is ready; runs for the life of the home scene.</summary>
    public static IEnumerator ShowWhenReady()
    {
        while (true)
        {
            yield return new WaitUntil(() => Pending.Count > 0 && GameProgress.dataIsReady);
            MessageWindow.Show(string.Join("\n", Pending));
            Pending.Clear();
        }
    }

    /// <summary>Forgets everything (a new program start).</summary>
    public static void Reset()
    {
        Pending.Clear();
        Told.Clear();
    }
}
