using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// The details panel of the chosen level: stars, current rewards and stone chances, and the play
/// button that hands the level to the menu shell.
/// </summary>
public partial class LevelSelection
{
    public const float DetailsPeriod = 0.2f;

    IEnumerator showDetails()
    {
        var wait = new WaitSeconds(DetailsPeriod);
        while (true)
        {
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
        if (details == null) return;
        var record = ItemsPool.levels[code];
        details.Stars.Clear();
        details.Stars.Show(GameProgress.punctuations[code]);
        details.Title.Text = "Level " + GameNumbers.Plain(code + 1);
        details.Gold.Text = GameNumbers.Plain(record.goldReward);
        details.Experience.Text = GameNumbers.Plain(record.experienceReward);
        ShowChances(code);
    }

    void ShowChances(int code)
    {
        foreach (var old in materialProbs)
            if (old != null && !old.IsDestroyed)
            {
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
            if (stone == null || materialIndex >= materialProbs.Length) continue;
            materialProb.SetActive(true);
            var indicator = GameObject.Instantiate(materialProb, materialProb.Transform.Parent);
            indicator.RectTransform!.AnchoredPosition = materialProb.RectTransform!.AnchoredPosition;
            // A level's chance can exceed 100 (a certain drop counted per enemy); the player sees it as certain.
            int chance = Math.Min(k < record.dropProbs.Length ? record.dropProbs[k] : 0, 100);
            if (indicator.GetComponent<StoneChanceView>() is { } parts)
            {
                if (parts.Chance != null) parts.Chance.Text = GameNumbers.Plain(chance) + "%";
                if (parts.Picture != null) parts.Picture.Sprite = stone.code >= 0 && stone.code < ItemsPool.materials.Length ? ItemsPool.materials[stone.code].image : null;
            }
            materialProbs[materialIndex++] = indicator;
        }
        SpreadIndicators();
        materialProb.SetActive(false);
    }

    void SpreadIndicators()
    {
        if (materialProb?.Transform.Parent is not RectTransform parent) return;
        float width = parent.Rect.Width;
        for (int j = 0; j < materialIndex; j++)
        {
            var rect = materialProbs[j]!.RectTransform!;
            rect.AnchoredPosition = new Vector2(width / (materialIndex + 1) * (j + 1), materialProb.RectTransform!.AnchoredPosition.Y);
        }
    }
}
