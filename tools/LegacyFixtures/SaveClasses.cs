// The save records as the earlier releases declared them: the member names and their order are
// what the files carry. Global namespace, so the class names in the files are the bare names.
using System;
using System.Collections.Generic;

/// <summary>
/// The fullest of the records in the global namespace, and the root the others hang from: the two
/// wrapper classes and the two upgrade classes are reached only through its lists and tables. It
/// has no constructor or initialisers, so a new instance starts with null strings, arrays and
/// lists, zero numbers and false flags.
/// </summary>
[Serializable]
public class SerializedData
{
    public string savedEmail;
    public string savedPassword;
    public string savedMail;
    public bool savedMailAlert;
    public string savedDeviceId;
    public int[] savedLevels;
    /// <summary>
    /// Entries here are wrapper objects with an int array inside, while savedCollectedQuantity just
    /// below lists bare int arrays. The two shapes are different types and cannot be swapped,
    /// though both carry lists of int rows.
    /// </summary>
    public List<IntArrayWrapper> savedMaterialsCollected;
    public List<int[]> savedCollectedQuantity;
    public int[] savedPunctuations;
    public int[] savedTowersDeck;
    /// <summary>
    /// A jagged table: each row is an array of its own, so rows may differ in length or be null.
    /// The elements are class instances, so a slot is null until an object is put in it.
    /// </summary>
    public TowerUpgradeData[][] savedTowerUpgrades;
    public List<ArrayWrapper> savedTowerDamageUpgrades;
    public List<ArrayWrapper> savedTowerRateUpgrades;
    public int[] savedTowersLevels;
    public CharmUpgradeData[][] savedCharmUpgrades;
    public List<ArrayWrapper> savedCharmDamageUpgrades;
    public List<ArrayWrapper> savedCharmRangeUpgrades;
    public int[] savedCharmsLevels;
    public int[] savedCharmsDeck;
    public bool[] savedTowersPaid;
    public bool[] savedCharmsPaid;
    public int[] savedPassivesPaid;
    public int[] savedMaterialsPaid;
    public bool[] savedUpgradesPaid;
    public bool[] savedRecipesPaid;
    public bool[] savedDialogsEnded;
    public int savedGold;
    public int savedExperience;
    public int savedExperienceLevel;
    public int savedExperienceLeft;
    public int savedVideoViews;
    public int savedLastDayVideo;
    /// <summary>
    /// This member and the next end in Saved instead of starting with it. The names are part of the
    /// format, so they must not be evened out to match their neighbours.
    /// </summary>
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

[Serializable]
public class IntArrayWrapper
{
    public int[] array;
    /// <summary>
    /// Gives dimension zeros, so 3 yields {0, 0, 0} and 0 an empty array; a negative value throws.
    /// </summary>
    public IntArrayWrapper(int dimension) { array = new int[dimension]; }
}

/// <summary>
/// The float counterpart of IntArrayWrapper, used for the damage, rate and range lists. It stays a
/// separate class because the element type is part of the record.
/// </summary>
[Serializable]
public class ArrayWrapper
{
    public float[] array;
    public ArrayWrapper(int dimension) { array = new float[dimension]; }
}

[Serializable]
public class TowerUpgradeData
{
    public float damage;
    public float rate;
}

/// <summary>
/// Differs from TowerUpgradeData in its second member, range where that has rate, so the two cannot
/// stand in for one another.
/// </summary>
[Serializable]
public class CharmUpgradeData
{
    public float damage;
    public float range;
}

/// <summary>
/// A record on its own: none of the SerializedData classes has a member of this type.
/// </summary>
[Serializable]
public class AuthenticationDto
{
    public string email;
    public string password;
    public string token;
}

// Two other releases' records, written under the name SerializedData (see NameBinder).
namespace Older
{
    /// <summary>An early release: no recipes, no third tutorial, no charm upgrade table, no video counters.</summary>
    [Serializable]
    public class SerializedData
    {
        public string savedEmail;
        public int[] savedLevels;
        public List<int[]> savedCollectedQuantity;
        public int[] savedPunctuations;
        public int[] savedTowersDeck;
        /// <summary>
        /// Older declares no TowerUpgradeData, so this is the global class; changing that class
        /// changes this record too.
        /// </summary>
        public TowerUpgradeData[][] savedTowerUpgrades;
        public int[] savedTowersLevels;
        public int[] savedCharmsDeck;
        public bool[] savedTowersPaid;
        public int savedGold;
        public int savedExperience;
        public int savedExperienceLevel;
        public int savedExperienceLeft;
        public bool savedFirstTutorialEnded;
    }
}

namespace Newer
{
    /// <summary>A later release: the usual members with some this game does not know between them.</summary>
    [Serializable]
    public class SerializedData
    {
        public string savedEmail;
        public string savedPassword;
        public string savedNickname;
        public string savedMail;
        public bool savedMailAlert;
        public string savedDeviceId;
        public double savedPlayTimeHours;
        public int[] savedLevels;
        public List<IntArrayWrapper> savedMaterialsCollected;
        public List<int[]> savedCollectedQuantity;
        public int[] savedPunctuations;
        /// <summary>
        /// A rectangular array, one object with two dimensions, unlike the jagged tables whose rows
        /// are separate arrays.
        /// </summary>
        public int[,] savedSeasonGrid;
        public int[] savedTowersDeck;
        public TowerUpgradeData[][] savedTowerUpgrades;
        public List<ArrayWrapper> savedTowerDamageUpgrades;
        public List<ArrayWrapper> savedTowerRateUpgrades;
        public int[] savedTowersLevels;
        public CharmUpgradeData[][] savedCharmUpgrades;
        public List<ArrayWrapper> savedCharmDamageUpgrades;
        public List<ArrayWrapper> savedCharmRangeUpgrades;
        public int[] savedCharmsLevels;
        public int[] savedCharmsDeck;
        public string[] savedFriends;
        public bool[] savedTowersPaid;
        public bool[] savedCharmsPaid;
        public int[] savedPassivesPaid;
        public int[] savedMaterialsPaid;
        public bool[] savedUpgradesPaid;
        public bool[] savedRecipesPaid;
        public bool[] savedDialogsEnded;
        /// <summary>
        /// Bonus appears in three forms: a single object here, a list on the next line and a jagged
        /// table as the last member.
        /// </summary>
        public Bonus savedBonus;
        public List<Bonus> savedBonusHistory;
        /// <summary>
        /// Dictionary supplies its own serialization data through ISerializable, so it is not
        /// stored as a plain set of fields like the records here.
        /// </summary>
        public Dictionary<string, int> savedCounters;
        public int savedGold;
        public long savedLastLoginTicks;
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
        public TimeSpan savedSessionLength;
        public decimal savedWallet;
        public Bonus[][] savedBonusTable;
    }

    [Serializable]
    public class Bonus
    {
        public string name;
        public int amount;
    }
}
