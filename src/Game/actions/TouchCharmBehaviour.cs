namespace Stonewatch.Game;

/// <summary>A cast charm: a short-lived zone that hurts or slows the enemies it catches.</summary>
public partial class TouchCharmBehaviour : Component
{
    public int code;
    public float damage;
    public float range;
    public float damageRate;
    public int damageHits;
    public float speedReducerPercentage;
    public float slownessTime;
    public float coolDown;
    public int level = 1;
    public bool purchasable;
    public GameObject? touchCharmZoneObject;
    /// <summary>Played once when the charm is cast.</summary>
    public AudioClip? charmSound;
}
