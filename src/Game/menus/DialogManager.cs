using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

/// <summary>
/// A level's story dialog: shown once, page by page, with the two characters' animations, before
/// the player sends the first wave (the play button does that, dialog or not). The pages are the children of <see cref="dialogsContainer"/>; the container's
/// parent has the dialog panel as child 0. During the battle tutorial it does nothing.
/// </summary>
public class DialogManager : Component
{
    public GameObject? dialogsContainer;
    public GameObject?[] dialogs = Array.Empty<GameObject?>();
    public GameObject? character1, character2;
    public string[] character1Anims = Array.Empty<string>(), character2Anims = Array.Empty<string>();
    public GameStats? gameStats;
    public int currentLevel;
    public int page;
    public int nextPageNumber = 1;

    protected override void Start()
    {
        gameStats = GetComponent<GameStats>();
        currentLevel = gameStats?.currentLevel ?? GameProgress.levelSelected;
        if (!GameProgress.secondTutorialEnded) return;
        bool pages = dialogsContainer != null && dialogsContainer.Transform.ChildCount > 0;
        if (pages && !DialogEnded())
        {
            loadDialogs();
            Panel()?.SetActive(true);
            StartRoutine(dialogSteps());
            return;
        }
        if (Panel() is { } panel) closeWindow(panel);
    }

    public void loadDialogs()
    {
        var container = dialogsContainer!.Transform;
        dialogs = new GameObject?[container.ChildCount];
        for (int i = 0; i < dialogs.Length; i++) dialogs[i] = container.GetChild(i).GameObject;
    }

    /// <summary>Shows each page in turn and waits for "next"; after the last page a further "next" ends the loop.</summary>
    public IEnumerator dialogSteps()
    {
        while (page <= dialogs.Length)
        {
            showNextPage();
            Play(character1, character1Anims);
            Play(character2, character2Anims);
            yield return new WaitUntil(() => page >= nextPageNumber);
            nextPageNumber++;
        }
    }

    /// <summary>The "next" control of every page.</summary>
    public void nextPage() => page++;

    /// <summary>True while the story panel is shown.</summary>
    public bool IsOpen => Panel() is { ActiveSelf: true } && page < dialogs.Length;

    /// <summary>Skips the remaining pages: the panel closes and the dialog counts as seen, as after the last page.</summary>
    public void skip()
    {
        if (!IsOpen) return;
        page = dialogs.Length;
        showNextPage();
    }

    public void showNextPage()
    {
        for (int i = 0; i < dialogs.Length; i++) dialogs[i]?.SetActive(i == page);
        if (page < dialogs.Length) return;
        if (Panel() is { } panel) closeWindow(panel);
        if (currentLevel >= 0 && currentLevel < GameProgress.dialogsEnded.Length) GameProgress.dialogsEnded[currentLevel] = true;
    }

    public void closeWindow(GameObject target) => target.SetActive(false);

    bool DialogEnded() =>
        currentLevel >= 0 && currentLevel < GameProgress.dialogsEnded.Length && GameProgress.dialogsEnded[currentLevel];

    GameObject? Panel()
    {
        var parent = dialogsContainer?.Transform.Parent;
        return parent != null && parent.ChildCount > 0 ? parent.GetChild(0).GameObject : null;
    }

    void Play(GameObject? character, string[] states)
    {
        if (character != null && page < states.Length) character.GetComponent<Animator>()?.Play(states[page]);
    }
}
