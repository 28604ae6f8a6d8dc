using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// While a tutorial page is up, the hover cards and tooltips keep quiet: the page points at a control
/// the player is to press, and a card beside the pointer would cover it.
/// </summary>
public static class TutorialQuiet
{
    public static bool IsTalking(GameObject manager)
    {
        if (manager.GetComponent<Tutorial2>() is { tutorialPanel.ActiveInHierarchy: true }) return true;
        var components = manager.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is HomeTutorialPages { Enabled: true, instructionsContainer.ActiveInHierarchy: true } pages && ShowsPage(pages)) return true;
        return false;
    }

    /// <summary>Whether one of the tutorial's pages is on screen (none once the last has been passed).</summary>
    static bool ShowsPage(HomeTutorialPages pages) =>
        pages.page >= 0 && pages.page < pages.instructions.Length && pages.instructions[pages.page] is { ActiveInHierarchy: true };
}
