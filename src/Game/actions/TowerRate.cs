using System.Globalization;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A tower's rate as the player is told it: the shots per second of the tower that stands (or would
/// stand) on the map. The catalogue's rate is the seconds between two shots, lower being faster; the
/// deck, the upgrade panel, the tooltips and the stats card all turn it into shots per second here.
/// </summary>
public static class TowerRate
{
    /// <summary>Shots per second of a tower that waits <paramref name="secondsBetweenShots"/> between two.</summary>
    public static float PerSecond(float secondsBetweenShots) => secondsBetweenShots > 0f ? 1f / secondsBetweenShots : 0f;

    /// <summary>Shots per second of a placed tower now (a berserk tower's is the faster one).</summary>
    public static float PerSecond(TowersSettings tower) => PerSecond(tower.fireRate);

    /// <summary>Shots per second of a tower placed with a catalogue <paramref name="rate"/> (upgrades included).</summary>
    public static float OfRate(float rate) => PerSecond(TowersSettings.ShotInterval(rate));

    /// <summary>Shots per second of a tower placed from the card, at the card's upgrade level.</summary>
    public static float PerSecond(TowerData record) => OfRate(CardUpgrades.TowerStats(record).rate);

    /// <summary>The rate as the texts write it: "1.7 shots/s".</summary>
    public static string Text(float perSecond) => perSecond.ToString("0.#", CultureInfo.InvariantCulture) + " shots/s";

    /// <summary>The rate of a card's tower as the texts write it.</summary>
    public static string Text(TowerData record) => Text(PerSecond(record));
}
