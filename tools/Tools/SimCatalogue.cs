using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>The real catalogue for simulated plays, with the two starting towers owned and equipped.</summary>
public static class SimCatalogue
{
    const int StartingTowers = 2;

    /// <summary>Builds the catalogue from content/ as the home scene does and equips towers 0 and 1.</summary>
    public static void FillTowers()
    {
        var templates = CatalogueBuilder.Build();
        // The prefab scene never runs callbacks, so the pool is configured and built by hand here.
        var holder = new GameObject("sim catalogue", Runtime.Current.Scenes.PrefabRoot.Transform);
        var pool = holder.AddComponent<ItemsPool>();
        CatalogueBuilder.Configure(pool, templates);
        pool.initializeWithPublicObjects();
        for (int i = 0; i < StartingTowers; i++) ItemsPool.towers[i].paid = true;
        GameProgress.towersDeck = new[] { 0, 1 };
        GameProgress.charmsDeck = new[] { -1, -1, -1 };
    }

    /// <summary>What the bot knows of the equipped towers: price, damage, shot interval, range radius.</summary>
    public static IReadOnlyList<SimTowerKind> Kinds
    {
        get
        {
            var kinds = new SimTowerKind[StartingTowers];
            for (int i = 0; i < kinds.Length; i++)
            {
                var t = ItemsPool.towers[i];
                kinds[i] = new SimTowerKind(t.name, t.manaPrice, t.damage, TowersSettings.ShotInterval(t.rate), t.range / 2f);
            }
            return kinds;
        }
    }
}
