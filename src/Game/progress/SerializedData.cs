using System.Text.Json.Serialization;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Progress;

/// <summary>
/// The save record: the legacy file's content and, without the three members that have no JSON
/// form, the body of every save sent to the progress server. Member order is the file's member
/// order and the JSON key order.
/// </summary>
public class SerializedData
{
    public string savedEmail = "";
    public string savedPassword = "";
    public string savedMail = "";
    public bool savedMailAlert;
    public string savedDeviceId = "";
    public int[] savedLevels = Array.Empty<int>();
    public List<IntArrayWrapper> savedMaterialsCollected = new();
    [JsonIgnore] public List<int[]> savedCollectedQuantity = new();
    public int[] savedPunctuations = Array.Empty<int>();
    public int[] savedTowersDeck = Array.Empty<int>();
    [JsonIgnore] public TowerUpgradeData?[][] savedTowerUpgrades = Array.Empty<TowerUpgradeData?[]>();
    public List<ArrayWrapper> savedTowerDamageUpgrades = new();
    public List<ArrayWrapper> savedTowerRateUpgrades = new();
    public int[] savedTowersLevels = Array.Empty<int>();
    [JsonIgnore] public CharmUpgradeData?[][] savedCharmUpgrades = Array.Empty<CharmUpgradeData?[]>();
    public List<ArrayWrapper> savedCharmDamageUpgrades = new();
    public List<ArrayWrapper> savedCharmRangeUpgrades = new();
    public int[] savedCharmsLevels = Array.Empty<int>();
    public int[] savedCharmsDeck = Array.Empty<int>();
    public bool[] savedTowersPaid = Array.Empty<bool>();
    public bool[] savedCharmsPaid = Array.Empty<bool>();
    public int[] savedPassivesPaid = Array.Empty<int>();
    public int[] savedMaterialsPaid = Array.Empty<int>();
    public bool[] savedUpgradesPaid = Array.Empty<bool>();
    public bool[] savedRecipesPaid = Array.Empty<bool>();
    public bool[] savedDialogsEnded = Array.Empty<bool>();
    public int savedGold;
    public int savedExperience;
    public int savedExperienceLevel;
    public int savedExperienceLeft;
    public int savedVideoViews;
    public int savedLastDayVideo;
    public int lastDayPlayedSaved;
    public int lastRewardGivenSaved;
    public int savedCommonChests;
    public int savedRareChests;
    public int savedLegendaryChests;
    public int savedStageIndex;
    public bool rewardTakenSaved;
    public bool savedFirstTutorialEnded;
    public bool savedSecondTutorialEnded;
    public bool savedThirdTutorialEnded;
}

/// <summary>One int array, so that a list of them has a JSON form.</summary>
public class IntArrayWrapper
{
    public int[] array;

    public IntArrayWrapper(int dimension) { array = new int[dimension]; }

    public int this[int key]
    {
        get => array[key];
        set => array[key] = value;
    }
}

/// <summary>One float array, so that a list of them has a JSON form.</summary>
public class ArrayWrapper
{
    public float[] array;

    public ArrayWrapper(int dimension) { array = new float[dimension]; }

    public float this[int key]
    {
        get => array[key];
        set => array[key] = value;
    }
}

/// <summary>The logged-in account, as kept in the token file and sent with the account requests.</summary>
public class AuthenticationDto
{
    public string email = "";
    public string password = "";
    public string token = "";
}
