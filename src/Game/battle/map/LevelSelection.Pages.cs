using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Battle.Map;

/// <summary>Turning the map's pages with the next and previous buttons or by swiping.</summary>
public partial class LevelSelection
{
    public const float SwipeDistance = 100f;

    protected override void Update() => Swipe();

    /// <summary>A touch that began on this map (a release whose press the map never saw turns no page).</summary>
    bool swipeBegan;

    public void checkStagesButtons()
    {
        prevButton?.SetActive(GameProgress.stageIndex > 0);
        nextButton?.SetActive(GameProgress.stageIndex < stages.Length - 1);
    }

    public void nextStages() => TurnPage(+1, "Stage1C2L", "Stage1R2C");

    public void previousStages() => TurnPage(-1, "Stage1C2R", "Stage1L2C");

    void TurnPage(int step, string oldState, string newState)
    {
        if (guiMenu != null && guiMenu.ActiveWindow != 0) return;
        int next = GameProgress.stageIndex + step;
        if (next < 0 || next >= stages.Length) return;
        int old = GameProgress.stageIndex;
        GameProgress.stageIndex = next;
        unlockLevels();
        PlayStage(old, oldState);
        PlayStage(next, newState);
        if (changeMap != null) audioSource?.PlayOneShot(changeMap, 1f);
        checkStagesButtons();
    }

    void PlayStage(int index, string state)
    {
        if (index >= 0 && index < stages.Length) stages[index]?.GetComponent<Animator>()?.Play(state);
    }

    /// <summary>Whether a press is on the map's pages (or on no UI at all), not on a window, tutorial or message above them.</summary>
    bool PressedOnMap(Touch touch)
    {
        var hit = Runtime.Current.Ui.Raycast(touch.Position);
        if (hit == null) return true;
        if (stagesContainer == null) return false;
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (t == stagesContainer.Transform) return true;
        return false;
    }

    /// <summary>A horizontal swipe of more than 100 px turns the page (left: next, right: previous).</summary>
    public void Swipe()
    {
        if (guiMenu != null && guiMenu.ActiveWindow != 0) return;
        if (!levelsDetailsUp || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            firstPressPos = touch.Position;
            swipeBegan = PressedOnMap(touch);
        }
        if (touch.Phase != TouchPhase.Ended || !swipeBegan) return;
        swipeBegan = false;
        secondPressPos = touch.Position;
        if (!(firstPressPos.X > minMargins.X && secondPressPos.X < maxMargins.X)) return;
        currentSwipe = secondPressPos - firstPressPos;
        if (currentSwipe.X < -SwipeDistance) nextStages();
        else if (currentSwipe.X > SwipeDistance) previousStages();
    }
}
