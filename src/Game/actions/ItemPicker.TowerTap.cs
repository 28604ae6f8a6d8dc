namespace Stonewatch.Game.Actions;

/// <summary>
/// A tap on a placed tower reaches the tower: a range trigger nearer to the view (the relic's strike
/// range over the tiles beside it, a charm zone) would otherwise take the tap, and the tower details
/// would never open.
/// </summary>
public partial class ItemPicker
{
    /// <summary>The tower body at the world point when the nearest collider there is only a range or zone.</summary>
    static Collider2D TowerUnder(Collider2D nearest, Vector2 world)
    {
        if (nearest.Tag == "Tower" || nearest.Tag == "Drop" || !nearest.IsTrigger) return nearest;
        foreach (var collider in Physics2D.OverlapPointAll(world))
            if (collider.Enabled && collider.Tag == "Tower") return collider;
        return nearest;
    }
}
