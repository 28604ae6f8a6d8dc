using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Progress;

/// <summary>
/// Brings a profile read from the server or from a legacy file back within what the catalogue and
/// the screens can show: codes outside the catalogue, negative counts, lists of the wrong length and
/// tutorial flags that contradict each other. Each repair writes one log line; a sound profile is
/// left as it is. Runs after every load and when a level is entered.
/// </summary>
public static class ProfileRepair
{
    public const int MaxStars = 3;

    public static void Apply()
    {
        GameProgress.towersDeck = Deck(GameProgress.towersDeck, GameProgress.TowerDeckSlots, ItemsPool.towers.Length, "tower");
        GameProgress.charmsDeck = Deck(GameProgress.charmsDeck, GameProgress.CharmDeckSlots, ItemsPool.touchCharms.Length, "charm");
        GameProgress.levels = Length(GameProgress.levels, GameProgress.ProfileLevelCount, "levels");
        GameProgress.punctuations = Length(GameProgress.punctuations, GameProgress.LevelSlots, "stars");
        GameProgress.dialogsEnded = Length(GameProgress.dialogsEnded, GameProgress.LevelSlots, "dialogs");
        GameProgress.paidRecipes = Length(GameProgress.paidRecipes, GameProgress.recipeCount, "recipes");
        for (int i = 0; i < GameProgress.levels.Length; i++) GameProgress.levels[i] = AtLeast(GameProgress.levels[i], 0, "level plays");
        for (int i = 0; i < GameProgress.punctuations.Length; i++)
            GameProgress.punctuations[i] = Within(GameProgress.punctuations[i], 0, MaxStars, "stars of a level");
        Counts();
        Catalogue();
        Tutorials();
    }

    static void Counts()
    {
        GameProgress.gold = AtLeast(GameProgress.gold, 0, "gold");
        GameProgress.experience = AtLeast(GameProgress.experience, 0, "experience");
        GameProgress.experienceLeft = AtLeast(GameProgress.experienceLeft, 0, "experience left");
        GameProgress.experienceLevel = AtLeast(GameProgress.experienceLevel, 1, "experience level");
        GameProgress.videoViewsPerday = AtLeast(GameProgress.videoViewsPerday, 0, "videos seen");
        GameProgress.commonChests = AtLeast(GameProgress.commonChests, 0, "common chests");
        GameProgress.rareChests = AtLeast(GameProgress.rareChests, 0, "rare chests");
        GameProgress.legendaryChests = AtLeast(GameProgress.legendaryChests, 0, "legendary chests");
        if (GameProgress.lastRewardGiven < -3 || GameProgress.lastRewardGiven > DailyReward.LastCard)
        {
            Log.Warning($"profile repair: daily reward card {GameProgress.lastRewardGiven} is no card of the calendar; the calendar starts again");
            GameProgress.lastRewardGiven = -1;
        }
    }

    static void Catalogue()
    {
        foreach (var tower in ItemsPool.towers) tower.level = Within(tower.level, 0, CardLevels.TowerMax, "tower level");
        foreach (var charm in ItemsPool.touchCharms) charm.level = Within(charm.level, 0, CardLevels.CharmMax, "charm level");
        foreach (var potion in ItemsPool.passives) potion.paid = AtLeast(potion.paid, 0, "potions owned");
        foreach (var stone in ItemsPool.materials) stone.paid = AtLeast(stone.paid, 0, "stones owned");
    }

    /// <summary>
    /// A won tutorial level means the battle tutorial is over, and the battle tutorial ends the first
    /// one too; profiles saved while a win could leave them unset are put right here.
    /// </summary>
    static void Tutorials()
    {
        int level = TutorialSceneBuilder.LevelCode;
        bool tutorialLevelWon = level < GameProgress.punctuations.Length && GameProgress.punctuations[level] > 0;
        if (tutorialLevelWon && !GameProgress.secondTutorialEnded)
        {
            Log.Warning("profile repair: the tutorial level was won but the battle tutorial was not marked done");
            GameProgress.secondTutorialEnded = true;
            if (ItemsPool.materials.Length > Tutorial2.RewardStone)
                ItemsPool.materials[Tutorial2.RewardStone].paid = Math.Max(1, ItemsPool.materials[Tutorial2.RewardStone].paid);
            GameProgress.save();
        }
        if (GameProgress.secondTutorialEnded && !GameProgress.firstTutorialEnded)
        {
            Log.Warning("profile repair: the battle tutorial was done but the first tutorial was not");
            GameProgress.firstTutorialEnded = true;
            GameProgress.save();
        }
    }

    /// <summary>A deck of <paramref name="slots"/> slots, each -2 (locked), -1 (empty) or a code below <paramref name="codes"/>.</summary>
    static int[] Deck(int[] deck, int slots, int codes, string kind)
    {
        var result = Length(deck, slots, kind + " deck", -1);
        for (int i = 0; i < result.Length; i++)
        {
            if (result[i] >= -2 && result[i] < codes) continue;
            Log.Warning($"profile repair: {kind} deck slot {i} holds {result[i]}, no {kind} of the catalogue; the slot is emptied");
            result[i] = -1;
        }
        return result;
    }

    /// <summary>The array grown to <paramref name="length"/> entries when it is shorter (a longer one is read only as far as needed).</summary>
    static T[] Length<T>(T[]? array, int length, string what, T fill = default!)
    {
        if (array != null && array.Length >= length) return array;
        Log.Warning($"profile repair: {what} had {array?.Length ?? 0} entries instead of {length}");
        var result = new T[length];
        Array.Fill(result, fill);
        if (array != null) Array.Copy(array, result, Math.Min(array.Length, length));
        return result;
    }

    static int AtLeast(int value, int min, string what) => Within(value, min, int.MaxValue, what);

    static int Within(int value, int min, int max, string what)
    {
        if (value >= min && value <= max) return value;
        int repaired = Math.Clamp(value, min, max);
        Log.Warning($"profile repair: {what} {value} out of range, now {repaired}");
        return repaired;
    }
}
