using Stonewatch.Game.Actions;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Puts the upgraded values of the equipped cards into their catalogue records for one level:
/// the template's configured value plus the increments of upgrade slots 2 to the card's level.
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
        var template = record.tower?.GetComponent<TowersSettings>();
        if (record.level < 2 || template == null) return;
        float damage = template.damage, rate = template.fireRate;
        for (int slot = 2; slot <= record.level && slot < record.towerUpgrades.Length; slot++)
        {
            var step = record.towerUpgrades[slot];
            if (step == null) continue;
            damage += step.damage;
            rate -= step.rate;
        }
        record.damage = damage;
        record.rate = rate;
    }

    static void ApplyCharm(TouchCharmdata record)
    {
        var template = record.charm?.GetComponent<TouchCharmBehaviour>();
        if (record.level < 2 || template == null) return;
        float damage = template.damage, range = template.range;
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
