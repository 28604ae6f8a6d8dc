using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// The page mechanism of the home tutorials: the pages are the children of a container, one is
/// shown at a time beside an animated guide, each page's control moves to the next one, and the
/// tutorial's ending runs once when the last page has been passed.
/// </summary>
public abstract class HomeTutorialPages : Component
{
    public GameObject? instructionsContainer;
    public GameObject?[] instructions = Array.Empty<GameObject?>();
    public GameObject? character;
    public string[] characterAnims = Array.Empty<string>();
    public int page;
    public int nextPageNumber = 1;
    /// <summary>Per page, the glows of the controls it names.</summary>
    public GameObject?[][] highlights = Array.Empty<GameObject?[]>();

    /// <summary>
    /// Entry point. A save finished at the home start enables the screens before the profile has
    /// been loaded again, so the tutorial waits for the loaded profile: what it sets up then is not
    /// overwritten by the load.
    /// </summary>
    protected override void OnEnable() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        yield return new WaitUntil(() => GameProgress.dataIsReady);
        if (!ShouldRun()) yield break;
        Prepare();
        loadInstructions();
        yield return tutorialSteps();
    }

    /// <summary>Whether this tutorial is due for the loaded profile.</summary>
    protected abstract bool ShouldRun();

    /// <summary>What the tutorial sets up before its pages (the starting gold).</summary>
    protected abstract void Prepare();

    /// <summary>What the tutorial grants once its last page has been passed.</summary>
    protected abstract void RunEnding();

    /// <summary>Takes the container's children as the pages and shows the container and the guide.</summary>
    public virtual void loadInstructions()
    {
        if (instructionsContainer == null) return;
        instructionsContainer.SetActive(true);
        character?.SetActive(true);
        instructions = instructionsContainer.Transform.Children.Select(child => (GameObject?)child.GameObject).ToArray();
    }

    public IEnumerator tutorialSteps()
    {
        while (true)
        {
            showNextPage();
            if (page >= instructions.Length) yield break;
            PlayCharacter(page < characterAnims.Length ? characterAnims[page] : null);
            yield return new WaitUntil(() => page == nextPageNumber);
            nextPageNumber += 1;
            yield return null;
        }
    }

    /// <summary>The "next" control of every page.</summary>
    public void nextPage() => page += 1;

    /// <summary>Shows page <see cref="page"/> only; past the last page, hides the pages and runs the ending.</summary>
    public void showNextPage()
    {
        for (int i = 0; i < instructions.Length; i++) instructions[i]?.SetActive(i == page);
        showHighlights(page);
        if (page < instructions.Length) return;
        if (instructions.Length > 0) instructions[^1]?.SetActive(false);
        // The empty container would still tell the tooltips a page is up.
        instructionsContainer?.SetActive(false);
        RunEnding();
    }

    public void closeWindow(GameObject? target) => target?.SetActive(false);

    /// <summary>Lights the glows of page <paramref name="shown"/> only; any other number puts them all out.</summary>
    protected void showHighlights(int shown)
    {
        for (int i = 0; i < highlights.Length; i++)
            foreach (var glow in highlights[i]) glow?.SetActive(i == shown);
        if (shown >= 0 && shown < highlights.Length)
            foreach (var glow in highlights[shown]) glow?.SetActive(true);
    }

    protected void PlayCharacter(string? state)
    {
        var animator = character?.GetComponent<Animator>();
        if (state != null && animator != null && animator.HasState(state)) animator.Play(state);
    }
}
