using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A tower on the battlefield (its root object, which also holds the range circle): loads its
/// damage and rate from the catalogue, keeps the enemy reported inside its range as its target and
/// fires at it at a fixed interval, leading the shot.
/// </summary>
public partial class TowersSettings : Component
{
    public int code;
    public float fireRate = 0.5f;
    public float damage = 1f;
    public float range = 3.9f;
    public float yAxisOffset;

    public bool enemyOnSight;
    public Collider2D? enemyIntercepted;

    public GameObject? typeOfShot;
    public GameObject? barrel;
    public Rigidbody2D? shotInstance;
    public Animator? animator;
    public AnimationClip?[] animations = new AnimationClip?[8];
    public AudioSource? audioSource;
    public AudioClip? shotSound;
    public Sprite?[] shotSprites = new Sprite?[8];
    public Sprite? selectedSprite;
    public GameObject? tileOcuppied;

    /// <summary>Speed of a straight shot, world units per second.</summary>
    public const float ShotSpeed = 100f;
    /// <summary>Seconds a straight shot lives unless it hits first.</summary>
    public const float ShotLifetime = 3f;

    protected override void Start()
    {
        loadUpgrades();
        var stats = FindGameStats();
        damage += damage * (stats?.towerdamageIncrease ?? 0f);
        berserkTime += berserkTime * (stats?.berserkTimeIncrease ?? 0f);
        calculateFireRate();
        SetRangeRadius();
        animator = GetComponent<Animator>();
        audioSource?.PlayOneShot(shotSound);
        setUpBerserk();
        StartRoutine(intanstiateShots());
    }

    protected override void Update()
    {
        if (isBerserk) berserkMode();
        berserkActivator();
    }

    /// <summary>The tower's catalogue record; null for a tower the catalogue does not list.</summary>
    public TowerData? Record => code >= 0 && code < ItemsPool.towers.Length ? ItemsPool.towers[code] : null;

    /// <summary>Mana the tower costs to place (its record's); a sale gives half of it back.</summary>
    public int price => Record?.manaPrice ?? 0;

    /// <summary>Damage, rate and berserk times from the tower's catalogue record (card upgrades included).</summary>
    public void loadUpgrades()
    {
        if (Record is not { } record) return;
        damage = record.damage;
        fireRate = record.rate;
        berserkTime = record.berserkTime;
        berserkCoolDown = record.berserkCoolDown;
    }

    /// <summary>The shortest time between two shots, whatever upgrades and stones take off the rate.</summary>
    public const float MinShotInterval = 0.1f;

    /// <summary>
    /// Seconds between two shots for a catalogue rate: the rate is that time itself (lower fires faster,
    /// so rate upgrades, which lower it, speed the tower up), never below <see cref="MinShotInterval"/>.
    /// </summary>
    public static float ShotInterval(float rate) => MathF.Max(MinShotInterval, rate);

    /// <summary>Turns the tower's rate into its seconds between two looks for a target.</summary>
    public void calculateFireRate() => fireRate = ShotInterval(fireRate);

    static GameStats? FindGameStats() => GameObject.Find("Manager")?.GetComponent<GameStats>();

    void SetRangeRadius()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.Radius = range;
    }
}
