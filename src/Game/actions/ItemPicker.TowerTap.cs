namespace Stonewatch.Game.Actions;

/// <summary>
/// A tap on a placed tower reaches the tower: a range trigger nearer to the view (the relic's strike
/// range over the tiles beside it, a charm zone) would otherwise take the tap, and the tower details
/// would never open.
/// </summary>
public partial class ItemPicker
{
    /// <summary>
    /// What a tap at the world point reaches: a drop there before anything else (an enemy walking over
    /// it, a tower under it), else the tower body when the nearest collider is only a range or zone.
    /// </summary>
    static Collider2D TowerUnder(Collider2D nearest, Vector2 world)
    {
        if (nearest.Tag == "Drop") return nearest;
        Collider2D? tower = null;
        foreach (var collider in Physics2D.OverlapPointAll(world))
        {
            if (!collider.Enabled) continue;
            if (collider.Tag == "Drop") return collider;
            if (collider.Tag == "Tower") tower ??= collider;
        }
        if (nearest.Tag == "Tower" || !nearest.IsTrigger) return nearest;
        return tower ?? nearest;
    }
}
