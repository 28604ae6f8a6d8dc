using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Progress;

/// <summary>
/// The player's profile. The static fields live for the whole run and are shared by the home scene
/// and every level scene; the component on the home scene's manager object runs start-up and the
/// save and load loops.
/// </summary>
public partial class GameProgress : Component
{
    public const int TowerDeckSlots = 2, CharmDeckSlots = 3;
    public const int ProfileLevelCount = ProfileLimits.Levels, LevelSlots = 50, MaterialSlots = ProfileLimits.Stones;

    // The profile of the current run (see ProfileState for the values at program start).
    static ProfileState Profile => SessionPart<ProfileState>.Current;

    public static ref int experience => ref Profile.experience;
    public static ref int experienceLevel => ref Profile.experienceLevel;
    public static ref int experienceLeft => ref Profile.experienceLeft;
    public static ref int[] levelsExperienceNeeded => ref Profile.levelsExperienceNeeded;
    public static ref int gold => ref Profile.gold;
    public static ref int[] levels => ref Profile.levels;
    public static ref bool[] dialogsEnded => ref Profile.dialogsEnded;
    public static ref int[] punctuations => ref Profile.punctuations;
    public static ref int[] materials => ref Profile.materials;
    public static ref int[] towersDeck => ref Profile.towersDeck;
    public static ref int[] charmsDeck => ref Profile.charmsDeck;
    public static ref int levelSelected => ref Profile.levelSelected;
    /// <summary>Code of the last level that ended in this run; below 0 until one has.</summary>
    public static ref int lastLevelPlayed => ref Profile.lastLevelPlayed;
    public static ref bool newLevelReached => ref Profile.newLevelReached;
    public static ref int videoViewsPerday => ref Profile.videoViewsPerday;
    public static ref int lastDayVideoSeen => ref Profile.lastDayVideoSeen;
    public static ref int lastRewardGiven => ref Profile.lastRewardGiven;
    public static ref int lastDayPlayed => ref Profile.lastDayPlayed;
    public static ref int commonChests => ref Profile.commonChests;
    public static ref int rareChests => ref Profile.rareChests;
    public static ref int legendaryChests => ref Profile.legendaryChests;
    public static ref int stageIndex => ref Profile.stageIndex;
    public static ref bool rewardTaken => ref Profile.rewardTaken;
    public static ref bool[] paidRecipes => ref Profile.paidRecipes;
    public static ref bool firstTutorialEnded => ref Profile.firstTutorialEnded;
    public static ref bool secondTutorialEnded => ref Profile.secondTutorialEnded;
    public static ref bool thirdTutorialEnded => ref Profile.thirdTutorialEnded;
    public static ref bool saveFlag => ref Profile.saveFlag;
    public static ref bool dataIsReady => ref Profile.dataIsReady;
    public static ref bool passwordsMatch => ref Profile.passwordsMatch;
    public static ref string? authToken => ref Profile.authToken;
    public static ref string? email => ref Profile.email;
    /// <summary>Number of alchemy recipes the store lists (set from the catalogue content).</summary>
    public static ref int recipeCount => ref Profile.recipeCount;

    // Instance fields of the home scene's component.
    public int[] levelsExperienceNeededPublic = Array.Empty<int>();
    public int totalStars;
    public string password = "";
    public string mail = "";
    public bool mailAlert;

    // The last loaded mail fields: the component is made afresh with every home scene, and a save
    // sent before the reload must not blank what the server holds.
    static ref string rememberedMail => ref Profile.rememberedMail;
    static ref bool rememberedMailAlert => ref Profile.rememberedMailAlert;

    /// <summary>Creates the profile arrays with their defaults.</summary>
    public static void arraysInitializer()
    {
        towersDeck = new int[TowerDeckSlots];
        charmsDeck = new int[CharmDeckSlots];
        materials = new int[MaterialSlots];
        paidRecipes = new bool[recipeCount];
        levels = new int[ProfileLevelCount];
        dialogsEnded = new bool[LevelSlots];
        punctuations = new int[LevelSlots];
        levels[0] = 1;
    }

    /// <summary>Empties every slot of both decks.</summary>
    public static void decksInitializer()
    {
        for (int i = 0; i < charmsDeck.Length; i++) charmsDeck[i] = -1;
        for (int i = 0; i < towersDeck.Length; i++) towersDeck[i] = -1;
    }

    /// <summary>
    /// Adds the won level's experience reward (the level state's reward before the star factor)
    /// and moves to the highest level whose threshold the total reaches.
    /// </summary>
    public static void saveExperienceLevel(int experienceReward)
    {
        experience += experienceReward;
        for (int i = levelsExperienceNeeded.Length - 1; i >= 0; i--)
        {
            if (experience < levelsExperienceNeeded[i]) continue;
            if (experienceLevel < i + 1) newLevelReached = true;
            experienceLevel = i + 1;
            experienceLeft = experience - levelsExperienceNeeded[i];
            return;
        }
    }

    /// <summary>Recomputes the star total from the best ratings.</summary>
    public void calculateStars()
    {
        int sum = 0;
        foreach (var stars in punctuations) sum += stars;
        totalStars = sum;
    }

    /// <summary>Requests a save of the whole profile.</summary>
    public static void save()
    {
        saveFlag = true;
        saveRequests++;
    }

    /// <summary>Counts save requests, so one made while a save is on its way is sent after it.</summary>
    static ref int saveRequests => ref Profile.saveRequests;

    /// <summary>Starts the profile afresh, as at program start (tests run many "programs" in one process).</summary>
    public static void ResetProfile()
    {
        SessionPart<ProfileState>.Renew();
        DeviceIdentity.ResetNotice();
    }
}
