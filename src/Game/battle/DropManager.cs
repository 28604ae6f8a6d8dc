using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Decides whether a kill leaves a drop, which one and where, and records the drops picked up
/// during the play.
/// </summary>
public partial class DropManager : Component
{
    public enum DropType { gold = 0, mana = 1, material = 2 }

    public GameObject?[] dropItems = Array.Empty<GameObject?>();
    /// <summary>Per item: chance in percent that one kill drops it, kept with its fraction.</summary>
    public float[] dropProbs = Array.Empty<float>();
    public int[] dropTimes = Array.Empty<int>();
    public float upperYMargin, lowerYMargin;
    public List<int> materialsCollected = new();
    public GameObject? drop;
    public bool itemDropped;
    public Camera? mainCamera;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        var level = ItemsPool.levels[GameProgress.levelSelected];
        dropItems = level.dropItems;
        dropProbs = Array.ConvertAll(level.dropProbs, c => (float)c);
        dropTimes = (int[])level.dropTimes.Clone();
        upperYMargin = Screen.Height * 0.95f;
        lowerYMargin = Screen.Height * 0.15f;
        if (!GameProgress.secondTutorialEnded)
        {
            probPerEnemyTutorial();
            return;
        }
        probPerEnemy();
        cleanDrops();
    }

    /// <summary>
    /// Spreads each level chance over the level's enemies. The fraction is kept: a chance of 25 over
    /// 46 enemies is 0.54% a kill, so a play drops the item about once in four, as its chance says.
    /// </summary>
    public void probPerEnemy() => DivideChances(GetComponent<EnemySpawn>()?.enemiesNumber ?? 0);

    /// <summary>The same spread over the tutorial's enemies; a level without a tutorial spawner uses its own spawner.</summary>
    public void probPerEnemyTutorial() => DivideChances(EnemySpawn.TutorialOn(GameObject)?.enemiesNumber ?? GetComponent<EnemySpawn>()?.enemiesNumber ?? 0);

    void DivideChances(int enemies)
    {
        if (enemies <= 0) return;
        for (int i = 0; i < dropProbs.Length; i++) dropProbs[i] /= enemies;
    }

    /// <summary>A level that has ended before starts without its pre-placed drops.</summary>
    public void cleanDrops()
    {
        int code = GameProgress.levelSelected;
        if (code < 0 || code >= GameProgress.levels.Length || GameProgress.levels[code] <= 0) return;
        foreach (var placed in GameObject.FindGameObjectsWithTag("Drop")) placed.SetActive(false);
    }

    /// <summary>Rolls each drop item in turn for a kill at <paramref name="killSite"/>; at most one drops.</summary>
    public void checkProbabilities(Vector2 killSite)
    {
        itemDropped = false;
        for (int i = 0; i < dropItems.Length && !itemDropped; i++)
        {
            // A uniform roll in [0, 100): a chance of c percent succeeds c times in a hundred.
            float roll = Rand.Value * 100f;
            if (roll >= dropProbs[i] || dropTimes[i] <= 0) continue;
            var template = dropItems[i];
            if (template == null) continue;
            drop = GameObject.Instantiate(template, DropSite(killSite));
            dropTimes[i] -= 1;
            itemDropped = true;
        }
    }

    Vector3 DropSite(Vector2 killSite)
    {
        var site = new Vector3(killSite, 0f);
        if (mainCamera == null) return site;
        var s = mainCamera.WorldToScreenPoint(site);
        if (s.Y < lowerYMargin) return OnScreenRow(s.X, lowerYMargin);
        if (s.Y > upperYMargin) return OnScreenRow(s.X, upperYMargin);
        return site;
    }

    Vector3 OnScreenRow(float x, float y)
    {
        var w = mainCamera!.ScreenToWorldPoint(new Vector2(x, y));
        return new Vector3(w.X, w.Y, 0f);
    }
}
