using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Battle;

/// <summary>
/// While a tower card is armed, every free tower tile glows (its child 0); occupied tiles, whose
/// collider the placement switched off, stay dark. The tiles are taken once, when the level starts.
/// </summary>
public class TilesHighlight : Component
{
    public IPlacementState? placement;
    public GameObject[] tiles = Array.Empty<GameObject>();
    public GameObject?[] glows = Array.Empty<GameObject?>();

    protected override void Start()
    {
        placement = GetComponent<IPlacementState>();
        tiles = GameObject.FindGameObjectsWithTag("Tiles").ToArray();
        glows = tiles.Select(t => t.Transform.ChildCount > 0 ? t.Transform.GetChild(0).GameObject : null).ToArray();
    }

    protected override void Update()
    {
        bool armed = placement != null && placement.TowerArmed;
        for (int i = 0; i < tiles.Length; i++)
        {
            var glow = glows[i];
            if (glow == null) continue;
            bool lit = armed && IsFree(tiles[i]);
            if (glow.ActiveSelf != lit) glow.SetActive(lit);
        }
    }

    static bool IsFree(GameObject tile)
    {
        var collider = tile.GetComponent<Collider2D>();
        return collider != null && collider.Enabled && tile.ActiveInHierarchy;
    }
}
