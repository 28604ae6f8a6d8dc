namespace Stonewatch.Game.Battle;

/// <summary>
/// A friendly walker: goes to its movement point, faces its way in one of eight animations, shows a
/// health bar once hurt, is hurt by enemy attacks and is removed when its health runs out. Every
/// enemy that walks by within <see cref="strikeReach"/> strikes it once on its way (a spark tagged
/// "Enemy_attack" lands on the unit and deals the enemy's damage).
/// </summary>
public class UnitsBehaviour : Component
{
    public const string EnemyAttackTag = "Enemy_attack";

    public float unitHealth = 5f;
    public float totalUnitHealth, prevUnitHealth;
    public float unitSpeed = 2f;
    public float initialSpeed;
    public GameObject? movementPoint;
    public int movementPointID;
    public GameObject? thisCanvas;
    public WorldBar? healthPoints;
    public Animator? animator;
    public AnimationClip?[] animations = new AnimationClip?[8];
    public AudioSource? audioSource;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public int price = 2, damage = 3;
    public float range, rate;
    /// <summary>How near the unit an enemy has to pass to strike it, world units.</summary>
    public float strikeReach = 1.2f;
    /// <summary>Seconds between two looks for enemies within reach.</summary>
    public const float StrikeLookPeriod = 0.25f;
    /// <summary>The enemies that have struck already: each strikes once as it passes.</summary>
    readonly HashSet<EnemySettings> struckBy = new();

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        totalUnitHealth = prevUnitHealth = unitHealth;
        thisCanvas?.SetActive(false);
        if (movementPoint != null)
        {
            movementPoint.Transform.Position = Transform.Position;
            movementPointID = movementPoint.GetHashCode();
            movementPoint.Transform.SetParent(null, keepWorldPosition: true);
        }
        initialSpeed = unitSpeed;
        StartRoutine(watchRoad());
    }

    /// <summary>Looks for enemies within reach a few times a second; each new one strikes.</summary>
    public IEnumerator watchRoad()
    {
        while (true)
        {
            var here = new Vector2(Transform.Position.X, Transform.Position.Y);
            foreach (var collider in Physics2D.OverlapCircleAll(here, strikeReach))
            {
                if (collider.Tag != "Enemy" || collider.GetComponent<EnemySettings>() is not { } enemy) continue;
                if (enemy.enemyHealth <= 0f || !struckBy.Add(enemy)) continue;
                EnemyStrike.Strike(enemy, this);
            }
            yield return new WaitSeconds(StrikeLookPeriod);
        }
    }

    protected override void Update()
    {
        Walk();
        Face();
        ShowHealth();
        // Removed at the end of the frame; the steps below still run for it.
        if (unitHealth <= 0f) GameObject.Destroy(GameObject);
        // A 2D object's forward axis points out of the map, so the body is given no planar speed.
        if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
        if (animator != null && initialSpeed > 0f) animator.Speed = unitSpeed / initialSpeed;
        HurtSound();
    }

    void Walk()
    {
        if (movementPoint == null) return;
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = new Vector2(movementPoint.Transform.Position.X, movementPoint.Transform.Position.Y);
        var step = to - at;
        float most = unitSpeed * Time.DeltaTime;
        var next = step.Length() <= most ? to : at + Vector2.Normalize(step) * most;
        Transform.Position = new Vector3(next, 0f);
    }

    void Face()
    {
        if (movementPoint == null || animator == null) return;
        var step = movementPoint.Transform.Position - Transform.Position;
        if (step.X == 0f && step.Y == 0f) return;
        int index = directionOf(MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
        if (index < 0 || animations[index] is not { } clip) return;
        if (animator.CurrentStateName != clip.Name) animator.Play(clip.Name);
    }

    /// <summary>
    /// The animation index for a direction in degrees (-180 to 180, 0 along +x); the sectors are tried
    /// in order and a later match wins; -1 in the small gaps between sectors.
    /// </summary>
    public static int directionOf(float a)
    {
        int index = -1;
        if (a >= -22.6f && a <= 22.5f) index = 0;
        if (a >= 22.6f && a <= 67.5f) index = 1;
        if (a >= 67.666f && a <= 112.555f) index = 2;
        if (a >= 112.666f && a <= 157.555f) index = 3;
        if (a >= 157.666f || a <= -157.555f) index = 4;
        if (a >= -157.666f && a <= -112.555f) index = 5;
        if (a >= -112.666f && a <= -67.555f) index = 6;
        if (a >= -67.666f && a <= -22.555f) index = 7;
        return index;
    }

    void ShowHealth()
    {
        if (unitHealth == totalUnitHealth) return;
        thisCanvas?.SetActive(true);
        if (healthPoints != null && totalUnitHealth > 0f) healthPoints.FillAmount = unitHealth / totalUnitHealth;
    }

    void HurtSound()
    {
        if (unitHealth >= prevUnitHealth) return;
        prevUnitHealth = unitHealth;
        if (audioSource == null || audioClips.Length == 0) return;
        audioSource.PlayOneShot(audioClips[Rand.Range(0, Math.Max(1, audioClips.Length - 1))], 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != EnemyAttackTag) return;
        var attack = other.GetComponent<EnemySettings>() ?? other.GetComponent<EnemyStrike>()?.enemy;
        if (attack != null) unitHealth -= attack.damage;
    }
}
