using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Puts the upgraded values of the equipped cards into their catalogue records for one level:
/// the card's base value plus the increments of upgrade slots 2 to the card's level.
/// </summary>
public static class CardUpgrades
{
    public static void Apply(int[] towersDeck, int[] charmsDeck)
    {
        foreach (var code in towersDeck)
            if (code >= 0 && code < ItemsPool.towers.Length) ApplyTower(ItemsPool.towers[code]);
        foreach (var code in charmsDeck)
            if (code >= 0 && code < ItemsPool.touchCharms.Length) ApplyCharm(ItemsPool.touchCharms[code]);
    }

    static void ApplyTower(TowerData record)
    {
        if (record.level < 2) return;
        (record.damage, record.rate) = TowerStats(record);
    }

    /// <summary>
    /// The damage and rate a tower placed from the card gets in a level: the base values with the
    /// increments of upgrade slots 2 to the card's level; a level 1 card's record as it stands.
    /// </summary>
    public static (float damage, float rate) TowerStats(TowerData record)
    {
        if (record.level < 2) return (record.damage, record.rate);
        float damage = record.baseDamage, rate = record.baseRate;
        for (int slot = 2; slot <= record.level && slot < record.towerUpgrades.Length; slot++)
        {
            var step = record.towerUpgrades[slot];
            if (step == null) continue;
            damage += step.damage;
            rate -= step.rate;
        }
        return (damage, rate);
    }

    static void ApplyCharm(TouchCharmdata record)
    {
        if (record.level < 2) return;
        float damage = record.baseDamage, range = record.baseRange;
        for (int slot = 2; slot <= record.level && slot < record.charmUpgrades.Length; slot++)
        {
            var step = record.charmUpgrades[slot];
            if (step == null) continue;
            damage += step.damage;
            range += step.range;
        }
        record.damage = damage;
        record.range = range;
    }
}
