using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Tools;

/// <summary>The real catalogue for simulated plays, built from content/ as the home scene builds it.</summary>
public static class SimCatalogue
{
    /// <summary>Builds the catalogue (level records included) and the experience curve.</summary>
    public static CatalogueBuilder.Templates Build()
    {
        var templates = CatalogueBuilder.Build();
        // The prefab scene never runs callbacks, so the pool is configured and built by hand here.
        var holder = new GameObject("sim catalogue", Runtime.Current.Scenes.PrefabRoot.Transform);
        var pool = holder.AddComponent<ItemsPool>();
        CatalogueBuilder.Configure(pool, templates);
        pool.initializeWithPublicObjects();
        GameProgress.levelsExperienceNeeded = (int[])templates.Content.progress.experienceCurve.Clone();
        return templates;
    }

    /// <summary>The catalogue with the first two towers owned and equipped and no charm (the battle benchmark's deck).</summary>
    public static void FillTowers()
    {
        Build();
        ItemsPool.towers[0].paid = ItemsPool.towers[1].paid = true;
        GameProgress.towersDeck = new[] { 0, 1 };
        GameProgress.charmsDeck = new[] { -1, -1, -1 };
    }
}
