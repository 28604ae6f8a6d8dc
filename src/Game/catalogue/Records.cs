namespace Stonewatch.Game.Catalogue;

// Catalogue records: plain data with public fields, in the order the save format and the stores
// rely on. Ownership fields (paid, level, upgrade rows, collected quantities) are profile data.

public class TowerData
{
    public int code;
    public string name = "";
    public GameObject? tower;
    public int manaPrice;
    public int price;
    public float damage;
    public float rate;
    public float range;
    public float shotSpeed;
    public string description = "";
    public bool paid;
    public int levelLock;
    public int level;
    public TowerUpgradeData?[] towerUpgrades = new TowerUpgradeData?[ItemsPool.UpgradeSlots];
    public Sprite? image;
    /// <summary>Seconds a berserk lasts, and seconds before it is offered (a placed tower starts from them).</summary>
    public float berserkTime, berserkCoolDown;
    /// <summary>The card's damage and rate before upgrades; a level puts the upgraded ones into damage and rate.</summary>
    public float baseDamage, baseRate;
}

public class TowerUpgradeData
{
    public float damage;
    public float rate;
}

public class TouchCharmdata
{
    public int code;
    public string name = "";
    public string description = "";
    public int price;
    public float coolDown;
    public float range;
    public int level;
    public CharmUpgradeData?[] charmUpgrades = new CharmUpgradeData?[ItemsPool.UpgradeSlots];
    public GameObject? charm;
    public float damage;
    public float damageRate;
    public float speedReducerPercentage;
    public float slownessTime;
    public bool purchasable;
    public bool paid;
    public int levelLock;
    public Sprite? image;
    /// <summary>The card's damage and range before upgrades; a level puts the upgraded ones into damage and range.</summary>
    public float baseDamage, baseRange;
}

public class CharmUpgradeData
{
    public float damage;
    public float range;
}

public class PassiveData
{
    public int code;
    public string name = "";
    public string description = "";
    public GameObject? passive;
    public int price;
    public float totalHealthIncrease;
    public float healthIncrease;
    public float healthIncreaseRate;
    public float totalManaIncrease;
    public float manaIncrease;
    public float manaIncreaseRate;
    public float cooldown;
    public bool purchasable;
    /// <summary>
    /// A count, not a flag: each cooking of the potion adds 1.
    /// </summary>
    public int paid;
    public int levelLock;
    public Sprite? image;
}

public class UpgradeData
{
    public string upgradeName = "";
    public string description = "";
    public float manaIncrease;
    public float goldIncrease;
    public float towerdamageIncrease;
    public float berserkTimeIncrease;
    public float cooldownDecrease;
    public int relicProbToStrike;
    public DeckType deckType;
    public bool paid;
    public int levelLock;
    public int price;
    public Sprite? image;
}

public class MaterialData
{
    public string materialName = "";
    public int code;
    public string description = "";
    public GameObject? material;
    public MaterialTypes materialType;
    public MaterialRareness materialRareness;
    public int damage;
    public int range;
    public int rate;
    /// <summary>
    /// Units held. Buying adds 1 and cooking takes 1 per ingredient listing, so a recipe that lists
    /// a stone twice takes 2.
    /// </summary>
    public int paid;
    public int price;
    public int levelLock;
    /// <summary>
    /// A stone that is not on sale still gets a grid card while at least one unit is held.
    /// </summary>
    public bool purchasable;
    public Sprite? image;
}

public class LevelData
{
    public int code;
    public Sprite? icon;
    public int starsLock;
    public int healthPoints;
    public float manaPoints;
    public int goldReward;
    public int experienceReward;
    /// <summary>
    /// The arrays start empty rather than null, so a loop over an unfilled level runs zero times.
    /// </summary>
    public GameObject?[] dropItems = Array.Empty<GameObject?>();
    public int[] dropProbs = Array.Empty<int>();
    public int[] dropTimes = Array.Empty<int>();
    public int[] collectedQuantity = Array.Empty<int>();

    /// <summary>
    /// Takes level <paramref name="code"/>'s values from its entry and the templates of its drops: the
    /// rewards and chances it offers start as the entry's, and nothing has been collected yet.
    /// </summary>
    public void Take(int code, LevelEntry entry, GameObject?[] drops)
    {
        this.code = code;
        starsLock = entry.starsLock;
        healthPoints = entry.healthPoints;
        manaPoints = entry.manaPoints;
        goldReward = entry.goldReward;
        experienceReward = entry.experienceReward;
        dropItems = drops;
        dropProbs = entry.DropChances();
        dropTimes = entry.DropTimes();
        collectedQuantity = new int[drops.Length];
    }
}

/// <summary>A record of the tower record's shape for units; the catalogue keeps no table of them.</summary>
public class UnitData
{
    public string name = "";
    public GameObject? unit;
    public int manaPrice;
    public int price;
    public float damage;
    public float rate;
    public float range;
    public bool paid;
    public int levelLock;
    public Sprite? image;
}

/// <summary>What carries a level's configured values (its button on the level map): the pool builds the level's record from them.</summary>
public interface ILevelValues
{
    /// <summary>The level's authored values, shared and never changed.</summary>
    LevelEntry Entry { get; }
    /// <summary>The drop templates of the entry's drops, in their order.</summary>
    GameObject?[] DropItems { get; }
}
