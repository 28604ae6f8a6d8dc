using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Tutorials;

/// <summary>The tutorial's script, one step per player action; each wait is tested once a frame.</summary>
public partial class Tutorial2
{
    public const float PotionPageTime = 5f, DropHoldTime = 2f;
    public const float HeldEnemySpeed = 0.001f;
    /// <summary>The arrow stands this many world units to the right of the stone.</summary>
    public const float ArrowOffset = 5f;

    public IEnumerator tutorialSteps()
    {
        showNextPage();
        yield return new WaitUntil(() => thereAreTagged("CharmZone"));
        Page(1);
        yield return new WaitUntil(() => thereAreTagged("Tower"));
        foundTower = TowerOf(thereIsTagged("Tower"));
        Page(2);
        yield return new WaitUntil(() => page == 3);
        showNextPage();
        yield return new WaitUntil(() => ItemPicker.touchedButton?.Tag == "PassiveCard");
        Page(4);
        yield return new WaitUntil(() => page == 5);
        showNextPage();
        yield return new WaitSeconds(PotionPageTime);
        foreach (var wait in BerserkSteps()) yield return wait;
        foreach (var wait in StoneSteps()) yield return wait;
    }

    IEnumerable<object?> BerserkSteps()
    {
        if (foundTower != null) foundTower.berserkCoolDownCounter = 0f;
        yield return new WaitUntil(() => foundTower == null || foundTower.berserkAllowed);
        yield return new WaitUntil(() => thereAreTagged("Enemy"));
        foundEnemy = thereIsTagged("Enemy")?.GetComponent<EnemySettings>();
        if (foundEnemy != null) foundEnemy.enemySpeed = HeldEnemySpeed;
        Page(6);
        yield return new WaitUntil(() => ItemPicker.hit.collider?.GameObject.Tag == "Tower");
        Page(7);
        yield return new WaitUntil(() => foundTower == null || foundTower.isBerserk);
        if (foundEnemy != null) foundEnemy.enemySpeed = foundEnemy.initialSpeed;
        PlayCharacter(CharacterOut);
        towerDetails?.SetActive(false);
        towerRange?.SetActive(false);
        Page(8);
    }

    /// <summary>The time scale in use when the stone page stopped the game.</summary>
    float speedBeforeStone = 1f;

    IEnumerable<object?> StoneSteps()
    {
        yield return new WaitUntil(() => thereAreTagged("Drop"));
        foundMaterial = thereIsTagged("Drop");
        PlayCharacter(CharacterIn);
        var dropCollider = foundMaterial?.GetComponent<Collider2D>();
        if (dropCollider != null) dropCollider.Enabled = false;
        yield return new WaitSeconds(DropHoldTime);
        speedBeforeStone = Time.TimeScale;
        Time.TimeScale = 0f;
        Page(9);
        if (dropCollider != null) dropCollider.Enabled = true;
        PlaceDropArrow();
        // The arrow follows the stone while the player pans or zooms the still battle.
        yield return new WaitUntil(() =>
        {
            PlaceDropArrow();
            return StoneCollected();
        });
        Page(LastPage);
        yield return new WaitUntil(() => page == PageCount);
        PlayCharacter(CharacterOut);
        // The last page's Next has been pressed: its panel goes with the guide, leaving the level in view.
        tutorialPanel?.SetActive(false);
        // The game goes on at the speed the player had chosen (or paused, if it was), not always at 1x.
        Time.TimeScale = speedBeforeStone;
        running = false;
    }

    /// <summary>The tower root behind a tagged object: the tagged object itself or its parent.</summary>
    static TowersSettings? TowerOf(GameObject? tagged) =>
        tagged?.GetComponent<TowersSettings>() ?? tagged?.Transform.Parent?.GameObject.GetComponent<TowersSettings>();

    void PlaceDropArrow()
    {
        var camera = Camera.Main;
        if (dropArrow == null || foundMaterial == null || camera == null) return;
        var p = foundMaterial.Transform.Position;
        var point = camera.WorldToScreenPoint(new Vector3(p.X + ArrowOffset, p.Y, 0f));
        dropArrow.Transform.Position = new Vector3(point, 0f);
        if (dropArrow.Transform.ChildCount == 0 || dropArrow.Transform.GetChild(0).GameObject.RectTransform is not { } head) return;
        // The head's tip (its left edge) stands a little right of the stone's right edge, level with it.
        float halfStone = (foundMaterial.GetComponent<BoxCollider2D>()?.WorldSize.X ?? 0f) / 2f;
        var stone = camera.WorldToScreenPoint(new Vector3(p.X, p.Y, 0f));
        var side = camera.WorldToScreenPoint(new Vector3(p.X + halfStone, p.Y, 0f));
        float width = head.ScreenRect.Width, unit = width / head.SizeDelta.X;
        var target = new Vector2(side.X + width * ArrowGap + width / 2f, stone.Y);
        head.AnchoredPosition = (target - point) / unit;
    }

    /// <summary>The room between the stone and the arrow's tip, as a share of the arrow's width.</summary>
    const float ArrowGap = 0.08f;

    /// <summary>
    /// The stone is in the picked list. A drop that is no stone has no code to look for; it counts
    /// once it has been picked up, so the script never waits for ever.
    /// </summary>
    bool StoneCollected()
    {
        var stone = foundMaterial?.GetComponent<MaterialBehaviour>();
        if (stone != null) return dropManager != null && dropManager.materialsCollected.Contains(stone.code);
        return foundMaterial == null || !foundMaterial.ActiveInHierarchy || foundMaterial.GetComponent<DropBehaviour>()?.isTaken == true;
    }
}
