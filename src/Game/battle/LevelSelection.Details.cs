/*
 * Shows one level's details in a panel driven by two shared fields: levelSelectedDetails, the
 * chosen level or -1, and levelsDetailsUp, true while the panel is away. A polling routine sees a
 * choice, slides the panel down and fills it from the level's record and the player's stars.
 * Closing resets both fields, which readies the routine for the next choice. Playing a level
 * stores it in GameProgress first and then closes the same way.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The details panel of the chosen level: stars, current rewards and stone chances, and the play
/// button that hands the level to the menu shell.
/// </summary>
public partial class LevelSelection
{
    /// <summary>
    /// Positions among the panel's children. The code finds its parts by index (0 gold, 1
    /// experience, 2 stars, 3 title), so reordering the children breaks the filling.
    /// </summary>
    public const int DetailsStarsChild = 2, PlayButtonChild = 5;
    public const float DetailsPeriod = 0.2f;

    IEnumerator showDetails()
    {
        var wait = new WaitSeconds(DetailsPeriod);
        while (true)
        {
            // Level 0 is a valid choice, hence >= 0. Clearing levelsDetailsUp below makes this run
            // once per opening; a different level chosen while the panel is down is not filled in
            // until the panel has been closed.
            if (levelSelectedDetails >= 0 && levelsDetailsUp)
            {
                levelDetails?.GetComponent<Animator>()?.Play("LevelDetailsDown");
                FillDetails(levelSelectedDetails);
                if (openLevel != null) audioSource?.PlayOneShot(openLevel, 1f);
                levelsDetailsUp = false;
            }
            yield return wait.Again(DetailsPeriod);
        }
    }

    /// <summary>Chooses level <paramref name="code"/> to play and closes the panel.</summary>
    public void loadLevel(int code)
    {
        GameProgress.levelSelected = code;
        // Home again after the level, the map opens on the page of the level just played.
        if (pageOf(code) is int page) GameProgress.stageIndex = page;
        levelSelectedDetails = -1;
        closeLevelDetails();
    }

    /// <summary>The map page that holds the button of level <paramref name="code"/>; null when none does.</summary>
    public int? pageOf(int code)
    {
        if (itemsPool == null || code < 0 || code >= itemsPool.levelObjects.Length || itemsPool.levelObjects[code] is not { } button) return null;
        // Climbs from the button through its ancestors until one of them is a page's own
        // transform, so the button may be nested at any depth.
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
            for (int page = 0; page < stages.Length; page++)
                if (stages[page] != null && stages[page]!.Transform == t) return page;
        return null;
    }

    public void closeLevelDetails()
    {
        levelDetails?.GetComponent<Animator>()?.Play("LevelDetailsUp");
        levelSelectedDetails = -1;
        levelsDetailsUp = true;
    }

    void FillDetails(int code)
    {
        if (levelDetails == null) return;
        var panel = levelDetails.Transform;
        var record = ItemsPool.levels[code];
        if (panel.ChildCount > DetailsStarsChild)
        {
            var stars = panel.GetChild(DetailsStarsChild);
            // ShowStars starts from three hidden stars, so none stay lit from the level shown
            // before.
            for (int s = FirstStar; s < FirstStar + 3 && s < stars.ChildCount; s++) stars.GetChild(s).GameObject.SetActive(false);
            ShowStars(stars, GameProgress.punctuations[code]);
        }
        // Codes count from 0 and the title from 1: code 0 reads "Level 1".
        if (panel.ChildCount > 3 && panel.GetChild(3).GameObject.GetComponent<Label>() is { } title)
            title.Text = "Level " + GameNumbers.Plain(code + 1);
        SetText(panel, 0, record.goldReward);
        SetText(panel, 1, record.experienceReward);
        ShowChances(code);
    }

    static void SetText(Transform panel, int child, int value)
    {
        if (panel.ChildCount <= child) return;
        var box = panel.GetChild(child);
        if (box.ChildCount > 0 && box.GetChild(0).GameObject.GetComponent<Label>() is { } label)
            label.Text = GameNumbers.Plain(value);
    }

    /// <summary>
    /// Rebuilds the row of stone chances by copying the materialProb template, at most five times.
    /// </summary>
    void ShowChances(int code)
    {
        foreach (var old in materialProbs)
            if (old != null && !old.IsDestroyed)
            {
                // Hidden at once, so an old indicator cannot show beside the new ones even if its
                // removal comes later.
                old.SetActive(false);
                GameObject.Destroy(old);
            }
        materialProbs = new GameObject?[5];
        materialIndex = 0;
        if (materialProb == null) return;
        materialProb.SetActive(false);
        var record = ItemsPool.levels[code];
        for (int k = 0; k < record.dropItems.Length; k++)
        {
            var stone = record.dropItems[k]?.GetComponent<MaterialBehaviour>();
            // k follows the record and materialIndex the indicators made, so a drop that is no
            // stone leaves no gap in the row.
            if (stone == null || materialIndex >= materialProbs.Length) continue;
            // The template is switched on for copying and off again after the loop, so only its
            // copies are seen.
            materialProb.SetActive(true);
            var indicator = GameObject.Instantiate(materialProb, materialProb.Transform.Parent);
            indicator.RectTransform!.AnchoredPosition = materialProb.RectTransform!.AnchoredPosition;
            // A level's chance can exceed 100 (a certain drop counted per enemy); the player sees it as certain.
            int chance = Math.Min(k < record.dropProbs.Length ? record.dropProbs[k] : 0, 100);
            if (indicator.Transform.GetChild(0).GameObject.GetComponent<Label>() is { } text)
                text.Text = GameNumbers.Plain(chance) + "%";
            if (indicator.Transform.ChildCount > 1 && indicator.Transform.GetChild(1).GameObject.GetComponent<Image>() is { } image)
                image.Sprite = stone.code >= 0 && stone.code < ItemsPool.materials.Length ? ItemsPool.materials[stone.code].image : null;
            materialProbs[materialIndex++] = indicator;
        }
        SpreadIndicators();
        materialProb.SetActive(false);
    }

    /// <summary>
    /// Needs the final materialIndex, so it runs after all the copies are made.
    /// </summary>
    void SpreadIndicators()
    {
        if (materialProb?.Transform.Parent is not RectTransform parent) return;
        float width = parent.Rect.Width;
        for (int j = 0; j < materialIndex; j++)
        {
            var rect = materialProbs[j]!.RectTransform!;
            // Splits the width into one more gap than there are indicators: three in a width of
            // 400 get x = 100, 200 and 300. The height stays the template's.
            rect.AnchoredPosition = new Vector2(width / (materialIndex + 1) * (j + 1), materialProb.RectTransform!.AnchoredPosition.Y);
        }
    }
}
