/*
 * Joins two sources by index: the content entries give names and game values, and the arrays
 * configured on the component give prices, locks, templates and sprites. The scene fills those
 * arrays first; Awake then runs initializeWithPublicObjects unless keepTables is set, and a Build
 * method makes the record for each index. Records are written through the static ref properties
 * into the run's CatalogueTables, so they do not depend on the component staying alive. All sizes
 * come from CatalogueContent.Default, so creating a pool or its tables reads the catalogue if
 * nothing has done so yet.
 */
namespace Stonewatch.Game.Catalogue;

/// <summary>
/// The catalogue: static tables of towers, charms, potions, permanent upgrades, stones and levels,
/// built once per run from the catalogue's content entries and the template objects, prices, locks and
/// sprites the home scene configures. A record's index is its code. The tables survive scene changes;
/// the home scene keeps them when it comes back from a level (<see cref="keepTables"/>).
/// </summary>
public class ItemsPool : Component
{
    // The table sizes are the lengths of the content files.
    public static int TowerCount => CatalogueContent.Default.towers.Count;
    public static int CharmCount => CatalogueContent.Default.charms.Count;
    /// <summary>
    /// Passives are the entries of potions.json, so a passive code is an index into that file.
    /// </summary>
    public static int PassiveCount => CatalogueContent.Default.potions.Count;
    public static int UpgradeCount => CatalogueContent.Default.upgrades.Count;
    /// <summary>
    /// Materials are the entries of stones.json; DropNames.IsValid also takes this count as the
    /// bound for stone drops.
    /// </summary>
    public static int MaterialCount => CatalogueContent.Default.stones.Count;
    public static int LevelCount => CatalogueContent.Default.levels.Count;
    /// <summary>
    /// Length of each upgrade row, both in the two upgrade tables and in the rows a new record
    /// starts with.
    /// </summary>
    public const int UpgradeSlots = 11;

    // The tables of the current run (see CatalogueTables for their state at program start).
    static CatalogueTables Tables => SessionPart<CatalogueTables>.Current;

    /// <summary>
    /// These properties return a reference to the field itself, so a caller can replace a whole
    /// table as well as change its elements.
    /// </summary>
    public static ref TowerData[] towers => ref Tables.towers;
    public static ref TowerUpgradeData?[][] towerUpgrades => ref Tables.towerUpgrades;
    public static ref TouchCharmdata[] touchCharms => ref Tables.touchCharms;
    public static ref CharmUpgradeData?[][] charmUpgrades => ref Tables.charmUpgrades;
    public static ref PassiveData[] passives => ref Tables.passives;
    public static ref UpgradeData[] upgrades => ref Tables.upgrades;
    public static ref MaterialData[] materials => ref Tables.materials;
    public static ref LevelData[] levels => ref Tables.levels;

    // Configured by the home scene.
    public int[] publicTowerPrice = new int[TowerCount];
    /// <summary>
    /// Records take their price and lock from these arrays; the price and levelLock of the content
    /// entries are not read by the Build methods.
    /// </summary>
    public int[] publicTowerLevelLock = new int[TowerCount];
    /// <summary>
    /// Copied into the record without being touched, so an element left null stays null there.
    /// </summary>
    public GameObject[] towerObjects = new GameObject[TowerCount];
    public Sprite?[] towerCardSprite = new Sprite?[TowerCount];
    public int[] publicCharmPrice = new int[CharmCount];
    public int[] publicCharmLevelLock = new int[CharmCount];
    public GameObject[] touchcharmObjects = new GameObject[CharmCount];
    public Sprite?[] charmCardSprite = new Sprite?[CharmCount];
    public int[] publicPassivePrice = new int[PassiveCount];
    public int[] publicPassiveLevelLock = new int[PassiveCount];
    /// <summary>
    /// Each element must be set before the build, because BuildPassive asks the template for its
    /// sprite. The same holds for materialObjects and BuildMaterial.
    /// </summary>
    public GameObject[] passiveObjects = new GameObject[PassiveCount];
    public GameObject[] upgradeObjects = new GameObject[UpgradeCount];
    public Sprite?[] upgradeCardSprite = new Sprite?[UpgradeCount];
    public int[] publicUpgradePrice = new int[UpgradeCount];
    public int[] publicUpgradeLevelLock = new int[UpgradeCount];
    public GameObject[] materialObjects = new GameObject[MaterialCount];
    public int[] publicMaterialPrice = new int[MaterialCount];
    public int[] publicMaterialLevelLock = new int[MaterialCount];
    /// <summary>The level buttons (or templates); each carries its level's values (<see cref="ILevelValues"/>).</summary>
    public GameObject[] levelObjects = new GameObject[LevelCount];
    /// <summary>Set by the scene that adds the pool when the tables of this run are already built.</summary>
    public bool keepTables;

    /// <summary>
    /// A rebuild replaces the records, and with them the paid flags, levels, upgrades and collected
    /// quantities they hold. A scene returning to tables already in use must therefore set
    /// keepTables before this runs.
    /// </summary>
    protected override void Awake()
    {
        if (!keepTables) initializeWithPublicObjects();
    }

    /// <summary>Builds every table from the configured templates and arrays.</summary>
    public void initializeWithPublicObjects()
    {
        // The rows are renewed before the records, because BuildTower puts the row of its index
        // into the record. In the other order the record would keep the old row while the table
        // held a new one. Charms follow the same order below.
        for (int i = 0; i < towers.Length; i++) towerUpgrades[i] = new TowerUpgradeData?[UpgradeSlots];
        for (int i = 0; i < towers.Length; i++) towers[i] = BuildTower(i);
        for (int i = 0; i < touchCharms.Length; i++) charmUpgrades[i] = new CharmUpgradeData?[UpgradeSlots];
        for (int i = 0; i < touchCharms.Length; i++) touchCharms[i] = BuildCharm(i);
        for (int i = 0; i < passives.Length; i++) passives[i] = BuildPassive(i);
        for (int i = 0; i < upgrades.Length; i++) upgrades[i] = BuildUpgrade(i);
        for (int i = 0; i < materials.Length; i++) materials[i] = BuildMaterial(i);
        // Each loop runs to the length of its table, so a configured array that is shorter than
        // its table stops the build with an index error.
        for (int i = 0; i < levels.Length; i++) levels[i] = BuildLevel(i);
    }

    static CatalogueContent Content => CatalogueContent.Default;

    /// <summary>
    /// Damage and rate are stored twice: the base pair keeps the card's own values, from which
    /// upgraded ones can be worked out again without adding up.
    /// </summary>
    TowerData BuildTower(int i)
    {
        var e = Content.towers[i];
        // The range is the authored radius doubled, so a radius of 1.5 gives a range of 3. The
        // record shares its upgrade row with the towerUpgrades table, so a change through one
        // shows in the other.
        return new TowerData
        {
            code = i,
            name = e.name,
            tower = towerObjects[i],
            manaPrice = e.manaPrice,
            damage = e.damage,
            baseDamage = e.damage,
            range = e.radius * 2f,
            rate = e.fireRate,
            baseRate = e.fireRate,
            level = e.level,
            berserkTime = e.berserkTime,
            berserkCoolDown = e.berserkCoolDown,
            towerUpgrades = towerUpgrades[i],
            image = towerCardSprite[i],
            price = publicTowerPrice[i],
            levelLock = publicTowerLevelLock[i],
        };
    }

    /// <summary>
    /// Keeps base values for damage and range, the two that a CharmUpgradeData carries; the range
    /// is taken as authored, without the doubling a tower's radius gets.
    /// </summary>
    TouchCharmdata BuildCharm(int i)
    {
        var e = Content.charms[i];
        return new TouchCharmdata
        {
            code = i,
            name = e.name,
            charm = touchcharmObjects[i],
            damage = e.damage,
            baseDamage = e.damage,
            damageRate = e.damageRate,
            speedReducerPercentage = e.speedReducerPercentage,
            slownessTime = e.slownessTime,
            coolDown = e.coolDown,
            level = e.level,
            charmUpgrades = charmUpgrades[i],
            range = e.range,
            baseRange = e.range,
            purchasable = e.purchasable,
            image = charmCardSprite[i],
            price = publicCharmPrice[i],
            levelLock = publicCharmLevelLock[i],
        };
    }

    /// <summary>
    /// The card image is the template's own sprite, or null when the template has no
    /// SpriteRenderer. Of the potion's effects only the cooldown is copied; the record's health and
    /// mana fields stay 0.
    /// </summary>
    PassiveData BuildPassive(int i)
    {
        var e = Content.potions[i];
        var template = passiveObjects[i];
        return new PassiveData
        {
            code = i,
            name = e.name,
            description = e.description,
            passive = template,
            cooldown = e.passiveCooldown,
            image = template.GetComponent<SpriteRenderer>()?.Sprite,
            price = publicPassivePrice[i],
            purchasable = e.purchasable,
            levelLock = publicPassiveLevelLock[i],
        };
    }

    /// <summary>
    /// Enum.Parse throws on an unknown name, but CatalogueChecks has already held deckType to the
    /// DeckType names. The record has no code field, so its index in the table is the only code it
    /// has.
    /// </summary>
    UpgradeData BuildUpgrade(int i)
    {
        var e = Content.upgrades[i];
        return new UpgradeData
        {
            upgradeName = e.name,
            description = e.description,
            manaIncrease = e.manaIncrease,
            goldIncrease = e.goldIncrease,
            towerdamageIncrease = e.towerdamageIncrease,
            cooldownDecrease = e.cooldownDecrease,
            berserkTimeIncrease = e.berserkTimeIncrease,
            relicProbToStrike = e.relicProbToStrike,
            deckType = Enum.Parse<DeckType>(e.deckType),
            image = upgradeCardSprite[i],
            price = publicUpgradePrice[i],
            levelLock = publicUpgradeLevelLock[i],
        };
    }

    /// <summary>
    /// Type and rareness were likewise checked at load. The new record's paid is an int that starts
    /// at 0.
    /// </summary>
    MaterialData BuildMaterial(int i)
    {
        var e = Content.stones[i];
        var template = materialObjects[i];
        return new MaterialData
        {
            materialName = e.name,
            material = template,
            code = i,
            description = e.description,
            materialType = Enum.Parse<MaterialTypes>(e.type),
            materialRareness = Enum.Parse<MaterialRareness>(e.rareness),
            damage = e.damage,
            rate = e.rate,
            range = e.range,
            purchasable = e.purchasable,
            image = template.GetComponent<SpriteRenderer>()?.Sprite,
            price = publicMaterialPrice[i],
            levelLock = publicMaterialLevelLock[i],
        };
    }

    /// <summary>
    /// Levels differ from the other tables: their values come through the ILevelValues component on
    /// the level object, not from Content directly. The object must carry one, or reading Entry
    /// fails on null.
    /// </summary>
    LevelData BuildLevel(int i)
    {
        var values = levelObjects[i].GetComponent<ILevelValues>()!;
        var record = new LevelData();
        // Take copies chances and times into new arrays but keeps the DropItems array it is given,
        // and sizes collectedQuantity by it.
        record.Take(i, values.Entry, values.DropItems);
        return record;
    }

    /// <summary>
    /// Gives each index its own default record, so code that reads a table before the build finds
    /// empty values and not null.
    /// </summary>
    internal static T[] NewTable<T>(int length) where T : new()
    {
        var table = new T[length];
        for (int i = 0; i < length; i++) table[i] = new T();
        return table;
    }

    /// <summary>
    /// Makes the rows themselves but leaves their slots null: 4 rows give 4 separate arrays of 11
    /// empty slots.
    /// </summary>
    internal static T?[][] NewRows<T>(int rows) where T : class
    {
        var table = new T?[rows][];
        for (int i = 0; i < rows; i++) table[i] = new T?[UpgradeSlots];
        return table;
    }

    /// <summary>Puts the tables back to their state at program start (tests run many "programs" in one process).</summary>
    public static void ResetTables() => SessionPart<CatalogueTables>.Renew();
}

/// <summary>The catalogue tables of one run (a part of the <see cref="GameSession"/>): empty until the home scene builds them.</summary>
public sealed class CatalogueTables
{
    /// <summary>
    /// Lengths are fixed when this object is created. After CatalogueContent.ForgetDefault the
    /// counts may change, but these arrays keep their size until the tables are renewed.
    /// </summary>
    public TowerData[] towers = ItemsPool.NewTable<TowerData>(ItemsPool.TowerCount);
    public TowerUpgradeData?[][] towerUpgrades = ItemsPool.NewRows<TowerUpgradeData>(ItemsPool.TowerCount);
    public TouchCharmdata[] touchCharms = ItemsPool.NewTable<TouchCharmdata>(ItemsPool.CharmCount);
    public CharmUpgradeData?[][] charmUpgrades = ItemsPool.NewRows<CharmUpgradeData>(ItemsPool.CharmCount);
    public PassiveData[] passives = ItemsPool.NewTable<PassiveData>(ItemsPool.PassiveCount);
    public UpgradeData[] upgrades = ItemsPool.NewTable<UpgradeData>(ItemsPool.UpgradeCount);
    public MaterialData[] materials = ItemsPool.NewTable<MaterialData>(ItemsPool.MaterialCount);
    public LevelData[] levels = ItemsPool.NewTable<LevelData>(ItemsPool.LevelCount);
}
