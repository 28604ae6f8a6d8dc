using System.Globalization;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A tower's range as the player is shown and told it: the radius, in tiles (world units), of the
/// trigger circle the tower finds its targets in. The range circles, the stats card, the tooltips and
/// the store's texts all take it from here, so what is drawn is what the tower sees: an enemy is shot
/// once its body reaches inside the circle.
/// </summary>
public static class TowerRange
{
    /// <summary>The radius of a placed tower's trigger now (a berserk tower's is the grown one).</summary>
    public static float Radius(TowersSettings tower) =>
        tower.GetComponent<CircleCollider2D>() is { } sight ? sight.WorldRadius : tower.range;

    /// <summary>
    /// The radius a tower placed from the card gets: a tower sets its trigger to its template's
    /// <see cref="TowersSettings.range"/> when it starts. Without a template, half the catalogue's reach across.
    /// </summary>
    public static float Radius(TowerData record)
    {
        if (record.tower?.GetComponent<TowersSettings>() is not { } settings) return record.range / 2f;
        var scale = record.tower.Transform.LocalScale;
        return settings.range * MathF.Max(scale.X, scale.Y);
    }

    /// <summary>The centre of a placed tower's trigger, in the world.</summary>
    public static Vector2 Centre(TowersSettings tower) =>
        tower.GetComponent<CircleCollider2D>() is { } sight ? sight.WorldCenter : new Vector2(tower.Transform.Position.X, tower.Transform.Position.Y);

    /// <summary>
    /// Where the trigger of a tower placed from the card on the tile will stand: the placement lifts a
    /// tower by its template's <see cref="TowersSettings.yAxisOffset"/> above the tile's centre.
    /// </summary>
    public static Vector2 CentreOn(TowerData record, GameObject tile)
    {
        var at = tile.Transform.Position;
        float lift = record.tower?.GetComponent<TowersSettings>()?.yAxisOffset ?? 0f;
        return new Vector2(at.X, at.Y + lift);
    }

    /// <summary>The radius as the texts write it: at most two decimals ("1.95", "1.6").</summary>
    public static string Text(float radius) => radius.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The radius of a card's tower as the texts write it.</summary>
    public static string Text(TowerData record) => Text(Radius(record));

    /// <summary>
    /// The uniform scale that draws the range circle's sprite with <paramref name="radius"/>: the
    /// circle's sprite spans its width at scale 1.
    /// </summary>
    public static float CircleScale(GameObject circle, float radius)
    {
        float width = circle.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.X ?? 0f;
        return width > 0f ? 2f * radius / width : 0f;
    }
}
