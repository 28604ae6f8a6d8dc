using System.Globalization;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// One enemy on the battlefield: walks its path way-point by way-point, takes shots, shows its
/// health, and when its health is gone pays mana, may leave a drop, counts itself gone and fades.
/// </summary>
public partial class EnemySettings : Component
{
    public bool isBoss;
    public float enemyHealth = 5f;
    /// <summary>When, in the physics reports, a hit took the last of the health (a tower's look compares it).</summary>
    public ReportMoment healthGoneAt;

    /// <summary>Whether this enemy belongs to a tutorial (held on its pages, hurt by its practice charms).</summary>
    public virtual bool IsTutorial => false;

    /// <summary>The first tutorial enemy settings on <paramref name="gameObject"/>, if any.</summary>
    public static EnemySettings? TutorialOn(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is EnemySettings { IsTutorial: true, IsDestroyed: false } settings) return settings;
        return null;
    }
    public float enemySpeed = 2f;
    public float manaEarned = 2f;
    public int damage = 3;
    public float timeForInstatiaton = 1f;
    public AnimationClip?[] animations = new AnimationClip?[8];
    public AudioClip? deathSound, bossSound;
    public GameObject? thisCanvas;
    public WorldBar? healthPoints;
    public WorldBar? healthBar;
    public GameObject? floatingPanel;

    public AudioSource? audioSource;
    public GameStats? gameStats;
    public DropManager? dropManager;
    public EnemySpawn? enemySpawn;
    public GameObject[] actualpath = Array.Empty<GameObject>();
    public int assignedPath;
    /// <summary>
    /// Entry k is the direction from way-point k to k + 1. EnemySpawn replaces this with the path's
    /// own array, which its enemies share, so a write here would turn the others too.
    /// </summary>
    public int[] directions = new int[EnemySpawn.MaxSegments];

    public bool hasReachedRelic;
    public float initialSpeed;
    public float totalEnemyHealth, prevEnemyHealth;
    public int nextPoint;
    /// <summary>
    /// True until dropTrigger has rolled for a drop; without it a dead enemy would roll again in
    /// each frame of its fade.
    /// </summary>
    public bool callOnce = true;
    public float deathSoundTime;
    public Animator? animator;
    public CircleCollider2D? thisCollider;

    Rigidbody2D? _body;
    SpriteRenderer? _sprite;
    Label? _floatingText;
    float _shownMana = float.NaN;

    protected override void Start()
    {
        deathSoundTime = deathSound?.Length ?? 0f;
        animator = GetComponent<Animator>();
        thisCollider = GetComponent<CircleCollider2D>();
        _body = GetComponent<Rigidbody2D>();
        _sprite = GetComponent<SpriteRenderer>();
        if (floatingPanel != null && floatingPanel.Transform.ChildCount > 1)
            _floatingText = floatingPanel.Transform.GetChild(1).GameObject.GetComponent<Label>();
        totalEnemyHealth = prevEnemyHealth = enemyHealth;
        thisCanvas?.SetActive(DesktopPlay.barsFromSpawn);
        initialSpeed = enemySpeed;
        StartRoutine(fadeWhenDie());
        if (isBoss) audioSource?.PlayOneShot(bossSound);
    }

    protected override void Update()
    {
        movement();
        healthBarStat();
        setVelocity();
        floatingManaEarned();
        dropTrigger();
    }

    /// <summary>A straight step toward the next way-point that never overshoots it.</summary>
    public void movement()
    {
        // Once the last way-point is touched, nextPoint equals the path length and the enemy
        // stands still.
        if (nextPoint >= actualpath.Length) return;
        var here = Transform.Position;
        var target = actualpath[nextPoint].Transform.Position;
        var next = MoveTowards(new Vector2(here.X, here.Y), new Vector2(target.X, target.Y), enemySpeed * Time.DeltaTime);
        Transform.Position = new Vector3(next, 0f);
    }

    public void healthBarStat()
    {
        if (enemyHealth != totalEnemyHealth) thisCanvas?.SetActive(true);
        // With 5 health at the start and 3 left, the fill is 0.6.
        if (healthPoints != null) healthPoints.FillAmount = enemyHealth / totalEnemyHealth;
    }

    /// <summary>The body never drifts; the walk animation slows with the enemy.</summary>
    public void setVelocity()
    {
        if (_body != null) _body.Velocity = Vector2.Zero;
        // A speed cut from 2 to 1 plays the walk at 0.5, and the zero speed set by death freezes
        // it during the fade.
        if (animator != null && initialSpeed != 0f) animator.Speed = enemySpeed / initialSpeed;
    }

    /// <summary>After a kill, the mana paid rises above the enemy.</summary>
    public void floatingManaEarned()
    {
        if (enemyHealth > 0f || hasReachedRelic || floatingPanel == null) return;
        if (_floatingText != null && (_shownMana != manaEarned || _floatingText.Text.Length == 0))
        {
            // written once, not every frame of the rise
            _shownMana = manaEarned;
            _floatingText.Text = "+" + GameNumbers.Plain(manaEarned);
        }
        floatingPanel.SetActive(true);
        var p = floatingPanel.Transform.Position;
        var next = MoveTowards(new Vector2(p.X, p.Y), new Vector2(p.X, Screen.Height), 7f * Time.DeltaTime);
        floatingPanel.Transform.Position = new Vector3(next, p.Z);
    }

    public void dropTrigger()
    {
        if (enemyHealth > 0f || hasReachedRelic || !callOnce) return;
        var p = Transform.Position;
        dropManager?.checkProbabilities(new Vector2(p.X, p.Y));
        callOnce = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Pathfinder" && other.Name == assignedPath.ToString(CultureInfo.InvariantCulture))
        {
            if (nextPoint < directions.Length && nextPoint + 1 < actualpath.Length)
            {
                var clip = animations[directions[nextPoint]];
                if (clip != null) animator?.Play(clip.Name);
            }
            nextPoint += 1;
        }
        if (other.Tag == "Bullet")
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet != null)
            {
                float before = enemyHealth;
                enemyHealth -= bullet.thisBulletDamage;
                if (before > 0f && enemyHealth <= 0f) healthGoneAt = Runtime.Current.Physics.Now;
                audioSource?.PlayOneShot(bullet.hitSound);
            }
            other.GameObject.SetActive(false);
        }
    }

    /// <summary>Waits for the end of the enemy's health, settles its death once, then fades it out.</summary>
    public IEnumerator fadeWhenDie()
    {
        yield return new WaitUntil(() => enemyHealth <= 0f);
        death();
        float t = 0f;
        while (t < 1f)
        {
            if (_sprite != null) _sprite.Color = _sprite.Color.WithAlpha(1f - t);
            // Half a unit per second makes the fade last about two seconds; Update keeps running
            // meanwhile and lifts the mana panel.
            t += 0.5f * Time.DeltaTime;
            yield return null;
        }
        GameObject.SetActive(false);
    }

    public void death()
    {
        enemySpeed = 0f;
        if (!hasReachedRelic && gameStats != null) gameStats.manaPoints += manaEarned;
        // Counted even when no mana is paid, because the next wave and the win both wait on this
        // number.
        if (enemySpawn != null) enemySpawn.enemiesKilled += 1;
        audioSource?.PlayOneShot(deathSound);
        // Hides the bar and not its holder thisCanvas, which healthBarStat switches on again in
        // each frame after damage.
        healthPoints?.Transform.Parent?.GameObject.SetActive(false);
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        // A target within reach is returned exactly, and the zero check keeps the division below
        // from a zero distance. Otherwise, from (0, 0) to (3, 4) with a step of 1, the result is
        // (0.6, 0.8).
        if (distance <= maxStep || distance == 0f) return to;
        return from + delta / distance * maxStep;
    }
}
