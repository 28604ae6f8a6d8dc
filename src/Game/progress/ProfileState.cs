namespace Stonewatch.Game.Progress;

/// <summary>
/// The profile and the save state of one run (a part of the <see cref="GameSession"/>); the field
/// initialisers are the values at program start. <see cref="GameProgress"/> and its neighbours read
/// and write them through static properties of the same names.
/// </summary>
public sealed class ProfileState
{
    public int experience;
    public int experienceLevel = 1;
    public int experienceLeft;
    public int[] levelsExperienceNeeded = Array.Empty<int>();
    public int gold = 750;
    public int[] levels = NewLevels();
    public bool[] dialogsEnded = new bool[GameProgress.LevelSlots];
    public int[] punctuations = new int[GameProgress.LevelSlots];
    public int[] materials = new int[GameProgress.MaterialSlots];
    public int[] towersDeck = EmptyDeck(GameProgress.TowerDeckSlots);
    public int[] charmsDeck = EmptyDeck(GameProgress.CharmDeckSlots);
    public int levelSelected = -1;
    public int lastLevelPlayed = -1;
    public bool newLevelReached;
    public int videoViewsPerday;
    public int lastDayVideoSeen;
    public int lastRewardGiven = -3;
    public int lastDayPlayed;
    public int commonChests;
    public int rareChests;
    public int legendaryChests;
    public int stageIndex;
    public bool rewardTaken;
    public bool[] paidRecipes = Array.Empty<bool>();
    public bool firstTutorialEnded;
    public bool secondTutorialEnded;
    public bool thirdTutorialEnded;
    public bool saveFlag;
    public bool dataIsReady;
    public bool passwordsMatch;
    public string? authToken;
    public string? email;
    public int recipeCount;

    public string rememberedMail = "";
    public bool rememberedMailAlert;
    public int saveRequests;
    public int savesAcknowledged;
    public int savesSent;
    public string? storedVersion;
    public HttpRequest? lastSave;

    /// <summary>A login or logout waits for the restart (see <see cref="AuthenticationRestart"/>).</summary>
    public bool authenticationPending;
    /// <summary>Texts queued for the player, and every text told in this run (see <see cref="PlayerNotice"/>).</summary>
    public readonly List<string> noticesPending = new();
    public readonly HashSet<string> noticesTold = new();

    static int[] NewLevels()
    {
        var result = new int[GameProgress.ProfileLevelCount];
        result[0] = 1;
        return result;
    }

    static int[] EmptyDeck(int slots)
    {
        var deck = new int[slots];
        Array.Fill(deck, -1);
        return deck;
    }
}
