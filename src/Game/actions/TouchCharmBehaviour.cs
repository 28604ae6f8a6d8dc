using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A cast charm: opens a short-lived zone where it lands, takes the enemies caught in it as
/// infected, then hurts them once or in ticks and slows them for a while.
/// </summary>
public partial class TouchCharmBehaviour : Component
{
    public int code;
    public float damage;
    public float range;
    public float damageRate;
    public int damageHits;
    public float speedReducerPercentage;
    public float slownessTime;
    public float charmLifeTime;
    public float enemyNormalSpeed, enemySlowedSpeed;
    /// <summary>Enemies caught by the zone, in catch order; one may appear twice.</summary>
    public List<GameObject> enemiesInfected = new();
    public GameObject? touchCharmZoneObject;
    public GameObject? touchCharmZone;
    public CircleCollider2D? zoneCollider;
    /// <summary>Played once when the charm is cast.</summary>
    public AudioClip? charmSound;

    protected override void Start()
    {
        CreateZone();
        loadUpgrades();
        if (touchCharmZone != null) touchCharmZone.Transform.LocalScale = new Vector3(range, range, 0f);
        if (zoneCollider != null) zoneCollider.Radius = 1f;
        setLifeTime();
        if (ITutorialLevel.RunningIn(SceneManager.ActiveScene)) StartRoutine(damageTempTutorial());
        else
        {
            StartRoutine(damageHits <= 0 ? damageOnce() : damageTemp());
            StartRoutine(speedReducer());
            StartRoutine(charmDisabler());
        }
    }

    void CreateZone()
    {
        if (touchCharmZoneObject == null) return;
        touchCharmZone = GameObject.Instantiate(touchCharmZoneObject, Transform.Position);
        touchCharmZone.Transform.Rotation = 0f;
        var zone = touchCharmZone.GetComponent<TouchCharmZone>();
        if (zone != null) zone.touchCharm = this;
        zoneCollider = touchCharmZone.GetComponent<CircleCollider2D>();
    }

    /// <summary>Damage and zone radius from the charm's catalogue record (card upgrades included).</summary>
    public void loadUpgrades()
    {
        if (code < 0 || code >= ItemsPool.touchCharms.Length) return;
        var record = ItemsPool.touchCharms[code];
        damage = record.damage;
        range = record.range;
    }

    public void setLifeTime() => charmLifeTime = MathF.Max(slownessTime, damageRate * damageHits + 1f);

    /// <summary>The zone has stopped catching enemies: the signal for the effects to begin.</summary>
    bool ZoneClosed => zoneCollider != null && !zoneCollider.Enabled;

    void End() => GameObject.SetActive(false);
}
