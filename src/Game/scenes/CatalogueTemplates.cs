/*
 * Translates single content entries into game objects under a given root, with the entry's values
 * copied into, or referenced by, behaviour components. CatalogueBuilder passes most of these
 * methods the item's index, which becomes its code, part of its object name or part of an art
 * path, depending on the kind. Levels are the involved case: they may replace their entry with one
 * read from a map file, and they add drop templates to the shared Templates set as they go.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Daily;

namespace Stonewatch.Game.Scenes;

/// <summary>Makes one catalogue template object from its content entry.</summary>
static class CatalogueTemplates
{
    public static GameObject Tower(int code, TowerEntry e, Transform root)
    {
        var tower = TowerPrefabs.Create(code, e.name, root);
        var settings = tower.GetComponent<TowersSettings>()!;
        // The sight radius; damage, rate, price, level and berserk times stay in the record.
        settings.range = e.radius;
        // The collider repeats settings.range; change both together, or the tower's stated range
        // and its circle drift apart. TowerPrefabs.Create must supply both components, since the !
        // only silences the null warning.
        tower.GetComponent<CircleCollider2D>()!.Radius = e.radius;
        return tower;
    }

    public static GameObject Charm(int code, CharmEntry e, Transform root)
    {
        var charm = new GameObject(e.name, root);
        var b = charm.AddComponent<TouchCharmBehaviour>();
        b.code = code;
        b.damageRate = e.damageRate;
        b.damageHits = e.damageHits;
        b.speedReducerPercentage = e.speedReducerPercentage;
        b.slownessTime = e.slownessTime;
        b.charmSound = GameSounds.Charm(e.name);
        CharmPrefabs.AddZone(b, root);
        return charm;
    }

    public static GameObject Potion(int code, PotionEntry e, Transform root)
    {
        var potion = new GameObject(e.name, root);
        var b = potion.AddComponent<PassiveBehaviour>();
        b.passiveSound = GameSounds.Potion(e.name);
        b.health = e.health;
        b.healthRate = e.healthRate;
        b.healthTime = e.healthTime;
        b.mana = e.mana;
        b.manaRate = e.manaRate;
        b.manaTime = e.manaTime;
        b.poisonHits = e.poisonHits;
        b.confuseTime = e.confuseTime;
        b.activateBerserk = e.activateBerserk;
        b.activateKillEnemies = e.activateKillEnemies;
        b.activateHealthMax = e.activateHealthMax;
        b.activateManaMax = e.activateManaMax;
        b.activatePoison = e.activatePoison;
        b.activateConfuser = e.activateConfuser;
        // The renderer only carries the card art: a drunk potion is an effect, not a picture in the world.
        var art = potion.AddComponent<SpriteRenderer>();
        // Art is found by index and sound by name, so reordering potions changes the picture and
        // renaming one changes the sound asked for.
        art.Sprite = Assets.Sprite($"cards/art_potion_{code}");
        art.Enabled = false;
        return potion;
    }

    /// <summary>An upgrade's object only names it; its values are in its record.</summary>
    public static GameObject Upgrade(UpgradeEntry e, Transform root) => new(e.name, root);

    public static GameObject Stone(int code, StoneEntry e, Transform root)
    {
        var stone = new GameObject(e.name, root);
        stone.AddComponent<MaterialBehaviour>().code = code;
        stone.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite($"cards/art_stone_{code}");
        return stone;
    }

    public static GameObject Level(int code, LevelEntry e, CatalogueBuilder.Templates t, Transform root)
    {
        var level = new GameObject($"level{code}", root);
        var b = level.AddComponent<LevelBehaviour>();
        b.code = code;
        // The content entry is set first so that it stays in force when there is no map file or
        // the file fails to load.
        b.entry = e;
        // A level that has a map file takes its health, mana, rewards and drops from the file.
        if (LevelFiles.Exists(code))
        {
            try
            {
                b.entry = LevelRecords.WithMap(e, LevelFiles.Load(code));
            }
            catch (LevelFileException problem)
            {
                // The level keeps its content entry after a LevelFileException, so one bad file
                // does not stop the catalogue; other exception types still end the build.
                Log.Error(problem.Message);
            }
        }
        // Drops are resolved after the entry is final, and the array runs parallel to entry.drops,
        // so index i in both is the same drop.
        b.dropItems = b.entry.drops.Select(d => (GameObject?)Drop(d.item, t)).ToArray();
        return level;
    }

    static GameObject Drop(string name, CatalogueBuilder.Templates t)
    {
        // The first request for a name creates and stores the template, and later ones return it:
        // two levels that drop the same item get one object.
        if (!t.drops.TryGetValue(name, out var drop)) t.drops[name] = drop = DropPrefabs.Template(name);
        return drop;
    }

    public static GameObject Recipe(int index, RecipeEntry e, Transform root)
    {
        var recipe = new GameObject($"recipe{index}", root);
        recipe.AddComponent<RecipeBehaviour>().entry = e;
        return recipe;
    }

    public static GameObject DailyReward(int index, DailyRewardEntry e, Transform root)
    {
        var reward = new GameObject($"dailyReward{index}", root);
        reward.AddComponent<RewardBehaviour>().entry = e;
        return reward;
    }
}
