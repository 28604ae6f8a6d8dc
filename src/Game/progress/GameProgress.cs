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

    public static int experience;
    public static int experienceLevel = 1;
    public static int experienceLeft;
    public static int[] levelsExperienceNeeded = Array.Empty<int>();
    public static int gold = 750;
    public static int[] levels = NewLevels();
    public static bool[] dialogsEnded = new bool[LevelSlots];
    public static int[] punctuations = new int[LevelSlots];
    public static int[] materials = new int[MaterialSlots];
    public static int[] towersDeck = EmptyDeck(TowerDeckSlots);
    public static int[] charmsDeck = EmptyDeck(CharmDeckSlots);
    public static int levelSelected = -1;
    /// <summary>Code of the last level that ended in this run; below 0 until one has.</summary>
    public static int lastLevelPlayed = -1;
    public static bool newLevelReached;
    public static int videoViewsPerday;
    public static int lastDayVideoSeen;
    public static int lastRewardGiven = -3;
    public static int lastDayPlayed;
    public static int commonChests, rareChests, legendaryChests;
    public static int stageIndex;
    public static bool rewardTaken;
    public static bool[] paidRecipes = new bool[recipeCount];
    public static bool firstTutorialEnded, secondTutorialEnded, thirdTutorialEnded;
    public static bool saveFlag;
    public static bool dataIsReady;
    public static bool passwordsMatch;
    public static string? authToken;
    public static string? email;

    /// <summary>Number of alchemy recipes the store lists (set from the catalogue content).</summary>
    public static int recipeCount = 0;

    // Instance fields of the home scene's component.
    public int[] levelsExperienceNeededPublic = Array.Empty<int>();
    public int totalStars;
    public string password = "";
    public string mail = "";
    public bool mailAlert;

    // The last loaded mail fields: the component is made afresh with every home scene, and a save
    // sent before the reload must not blank what the server holds.
    static string rememberedMail = "";
    static bool rememberedMailAlert;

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
    static int saveRequests;

    static int[] NewLevels()
    {
        var result = new int[ProfileLevelCount];
        result[0] = 1;
        return result;
    }

    static int[] EmptyDeck(int slots)
    {
        var deck = new int[slots];
        Array.Fill(deck, -1);
        return deck;
    }

    /// <summary>Puts every static back to its value at program start (tests run many "programs" in one process).</summary>
    public static void ResetProfile()
    {
        recipeCount = 0;
        saveRequests = 0;
        experience = 0;
        experienceLevel = 1;
        experienceLeft = 0;
        levelsExperienceNeeded = Array.Empty<int>();
        gold = 750;
        arraysInitializer();
        decksInitializer();
        levelSelected = -1;
        lastLevelPlayed = -1;
        newLevelReached = false;
        videoViewsPerday = lastDayVideoSeen = lastDayPlayed = 0;
        lastRewardGiven = -3;
        commonChests = rareChests = legendaryChests = stageIndex = 0;
        rewardTaken = firstTutorialEnded = secondTutorialEnded = thirdTutorialEnded = false;
        saveFlag = dataIsReady = passwordsMatch = false;
        authToken = null;
        email = null;
        rememberedMail = "";
        rememberedMailAlert = false;
        savesAcknowledged = 0;
        ForgetStoredVersion();
        PlayerNotice.Reset();
        DeviceIdentity.ResetNotice();
    }
}
