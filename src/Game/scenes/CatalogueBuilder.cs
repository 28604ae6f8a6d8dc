/*
 * Turns catalogue content into template objects and hands them to an item pool in two steps. Build
 * makes the templates through CatalogueTemplates and keeps them in the session's SceneFlags, so
 * later calls under the same runtime return the same instance. Configure then copies them, with
 * prices, locks and card sprites, into arrays the pool must already have allocated. Reset drops
 * the kept set, and the next Build starts over.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Builds the catalogue's template objects from content/catalogue once per run, under the prefab
/// root, and configures an <see cref="ItemsPool"/> with them and the parallel price, lock and
/// sprite arrays.
/// </summary>
public static class CatalogueBuilder
{
    /// <summary>The templates of one run (one engine runtime).</summary>
    public sealed class Templates
    {
        public required CatalogueContent Content;
        /// <summary>
        /// The lengths come from the pool's counts and also bound the loops in Build and Configure,
        /// so one index means the same item in templates, content and pool.
        /// </summary>
        public GameObject[] towers = new GameObject[ItemsPool.TowerCount];
        public GameObject[] charms = new GameObject[ItemsPool.CharmCount];
        public GameObject[] potions = new GameObject[ItemsPool.PassiveCount];
        public GameObject[] upgrades = new GameObject[ItemsPool.UpgradeCount];
        public GameObject[] stones = new GameObject[ItemsPool.MaterialCount];
        public GameObject[] levels = new GameObject[ItemsPool.LevelCount];
        /// <summary>
        /// Filled while the level templates are made, one entry per distinct drop name, so levels
        /// that drop the same item share its template.
        /// </summary>
        public Dictionary<string, GameObject> drops = new();
        /// <summary>Alchemy recipe templates, in the store's order.</summary>
        public List<GameObject> recipes = new();
        /// <summary>Daily reward card templates, in the order they are given.</summary>
        public List<GameObject> dailyRewards = new();
    }

    /// <summary>
    /// Both properties return a ref into the current session part, so assigning to them writes the
    /// session's state and not a static field of this class.
    /// </summary>
    static ref Runtime? _builtFor => ref SessionPart<SceneFlags>.Current.templatesBuiltFor;
    static ref Templates? _built => ref SessionPart<SceneFlags>.Current.templates;

    /// <summary>The templates of the current run, built on first use.</summary>
    public static Templates Build()
    {
        var runtime = Runtime.Current;
        // A kept set is valid only for the runtime it was built under, because its objects hang
        // under that runtime's prefab root.
        if (_built != null && _builtFor == runtime) return _built;
        var content = CatalogueContent.Default;
        var root = new GameObject("catalogue", runtime.Scenes.PrefabRoot.Transform).Transform;
        var t = new Templates { Content = content };
        // Content needs at least as many entries as the pool's count; a shorter list ends in an
        // index error, while extra entries are ignored.
        for (int i = 0; i < t.towers.Length; i++) t.towers[i] = CatalogueTemplates.Tower(i, content.towers[i], root);
        for (int i = 0; i < t.charms.Length; i++) t.charms[i] = CatalogueTemplates.Charm(i, content.charms[i], root);
        for (int i = 0; i < t.potions.Length; i++) t.potions[i] = CatalogueTemplates.Potion(i, content.potions[i], root);
        for (int i = 0; i < t.upgrades.Length; i++) t.upgrades[i] = CatalogueTemplates.Upgrade(content.upgrades[i], root);
        for (int i = 0; i < t.stones.Length; i++) t.stones[i] = CatalogueTemplates.Stone(i, content.stones[i], root);
        for (int i = 0; i < t.levels.Length; i++) t.levels[i] = CatalogueTemplates.Level(i, content.levels[i], t, root);
        foreach (var recipe in content.recipes) t.recipes.Add(CatalogueTemplates.Recipe(t.recipes.Count, recipe, root));
        foreach (var reward in content.dailyRewards) t.dailyRewards.Add(CatalogueTemplates.DailyReward(t.dailyRewards.Count, reward, root));
        GameProgress.recipeCount = t.recipes.Count;
        // The set is stored after the last template is made, so an exception above leaves the
        // cache as it was and the next call builds again.
        _builtFor = runtime;
        _built = t;
        return t;
    }

    /// <summary>Fills every configured array of the item pool from the templates and the content.</summary>
    public static void Configure(ItemsPool pool, Templates t)
    {
        var c = t.Content;
        for (int i = 0; i < ItemsPool.TowerCount; i++)
        {
            pool.towerObjects[i] = t.towers[i];
            pool.publicTowerPrice[i] = c.towers[i].price;
            pool.publicTowerLevelLock[i] = c.towers[i].levelLock;
            pool.towerCardSprite[i] = Assets.Sprite($"cards/art_tower_{i}");
        }
        for (int i = 0; i < ItemsPool.CharmCount; i++)
        {
            pool.touchcharmObjects[i] = t.charms[i];
            pool.publicCharmPrice[i] = c.charms[i].price;
            pool.publicCharmLevelLock[i] = c.charms[i].levelLock;
            pool.charmCardSprite[i] = Assets.Sprite($"cards/art_charm_{i}");
        }
        // Potions and stones get no card sprite array here; their templates carry the art in a
        // SpriteRenderer.
        for (int i = 0; i < ItemsPool.PassiveCount; i++)
        {
            pool.passiveObjects[i] = t.potions[i];
            pool.publicPassivePrice[i] = c.potions[i].price;
            pool.publicPassiveLevelLock[i] = c.potions[i].levelLock;
        }
        for (int i = 0; i < ItemsPool.UpgradeCount; i++)
        {
            pool.upgradeObjects[i] = t.upgrades[i];
            pool.publicUpgradePrice[i] = c.upgrades[i].price;
            pool.publicUpgradeLevelLock[i] = c.upgrades[i].levelLock;
            // A non-negative art number lets upgrades share a picture: art 3 on upgrade 7 loads
            // art_upgrade_3, while art -1 there falls back to art_upgrade_7.
            int art = c.upgrades[i].art >= 0 ? c.upgrades[i].art : i;
            pool.upgradeCardSprite[i] = Assets.Sprite($"cards/art_upgrade_{art}");
        }
        for (int i = 0; i < ItemsPool.MaterialCount; i++)
        {
            pool.materialObjects[i] = t.stones[i];
            pool.publicMaterialPrice[i] = c.stones[i].price;
            pool.publicMaterialLevelLock[i] = c.stones[i].levelLock;
        }
        for (int i = 0; i < ItemsPool.LevelCount; i++) pool.levelObjects[i] = t.levels[i];
    }

    /// <summary>Forgets the built templates (tests start each "program" afresh).</summary>
    public static void Reset()
    {
        _built = null;
        _builtFor = null;
    }
}
