using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>The starting towers in the catalogue, with the two cheapest equipped, for runs without the home scene.</summary>
public static class SimCatalogue
{
    // Catalogue values of the starting towers: price, damage, the interval their rate gives, range radius.
    public static readonly SimTowerKind[] Kinds =
    {
        new("Archer Tower", 40, 2f, 1.14f, 1.95f),
        new("Cannon Tower", 70, 6f, 1.04f, 1.6f),
    };

    static readonly float[] Rates = { 0.6f, 1.6f };

    public static void FillTowers()
    {
        var holder = PrefabHolder.Get("sim towers");
        for (int i = 0; i < Kinds.Length; i++)
        {
            var kind = Kinds[i];
            var template = TowerPrefabs.Create(i, kind.Name, holder);
            var settings = template.GetComponent<TowersSettings>()!;
            settings.price = kind.ManaPrice;
            settings.damage = kind.Damage;
            settings.fireRate = Rates[i];
            settings.range = kind.Radius;
            template.GetComponent<CircleCollider2D>()!.Radius = kind.Radius;
            ItemsPool.towers[i] = new TowerData
            {
                code = i, name = kind.Name, tower = template, manaPrice = kind.ManaPrice, damage = kind.Damage,
                rate = Rates[i], range = kind.Radius * 2f, level = 1, paid = true,
            };
        }
        GameProgress.towersDeck = new[] { 0, 1 };
        GameProgress.charmsDeck = new[] { -1, -1, -1 };
    }
}
