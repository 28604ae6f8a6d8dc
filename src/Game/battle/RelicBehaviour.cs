using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The relic's own defence: once a relic-strike upgrade is bought it now and then strikes the
/// latest enemy that came within its range.
/// </summary>
public class RelicBehaviour : Component
{
    public float rate = 0.1f;
    public float damage = 1f;
    public float range = 3.9f;
    public GameObject? relicAttack;
    public AudioClip? attackSound, damageSound;
    public bool enemyOnSight;
    public Collider2D? enemyIntercepted;
    public AudioSource? audioSource;
    public GameStats? gameStats;

    /// <summary>Seconds a strike stays in the world when it meets nothing.</summary>
    public const float StrikeLifetime = 3f;

    protected override void Start()
    {
        var bullet = relicAttack?.GetComponent<Bullet>();
        if (bullet != null) bullet.thisBulletDamage = damage;
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.Radius = range;
        StartRoutine(intanstiateShots());
        (gameStats, audioSource) = RelicHit.FindManager();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != "Enemy") return;
        enemyOnSight = true;
        enemyIntercepted = other;
    }

    /// <summary>Each second, rolls the strike chance and strikes the enemy in sight.</summary>
    public IEnumerator intanstiateShots()
    {
        var wait = new WaitSeconds(1f);
        while (true)
        {
            yield return wait.Again(1f);
            int roll = Rand.Range(1, 101);
            if (roll > (gameStats?.relicProbToStrike ?? 0)) continue;
            if (enemyOnSight && enemyIntercepted != null && !enemyIntercepted.IsDestroyed && relicAttack != null)
            {
                var at = enemyIntercepted.Transform.Position;
                var strike = GameObject.Instantiate(relicAttack, at);
                GameObject.Destroy(strike, StrikeLifetime);
                audioSource?.PlayOneShot(attackSound);
                enemyOnSight = false;
            }
            yield return wait.Again(rate);
        }
    }
}
