namespace Stonewatch.Game.Actions;

/// <summary>
/// A charm's zone: catches enemies for a tenth of a second, then shows its animation to the end and
/// goes. Every enemy that leaves it, including those inside when it closes, is infected.
/// </summary>
public class TouchCharmZone : Component
{
    /// <summary>How long the zone catches enemies.</summary>
    public const float CatchTime = 0.1f;

    public TouchCharmBehaviour? touchCharm;
    public CircleCollider2D? thisCollider;
    public SpriteRenderer? thisRenderer;
    public Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        thisRenderer = GetComponent<SpriteRenderer>();
        thisCollider = GetComponent<CircleCollider2D>();
        StartRoutine(colliderDissapear());
        StartRoutine(renderDissapear());
    }

    public IEnumerator colliderDissapear()
    {
        yield return new WaitSeconds(CatchTime);
        if (thisCollider != null) thisCollider.Enabled = false;
    }

    public IEnumerator renderDissapear()
    {
        float shown = animator == null ? 0f : animator.CurrentStateLength + animator.NormalizedTime;
        yield return new WaitSeconds(shown);
        if (thisRenderer != null) thisRenderer.Enabled = false;
        GameObject.SetActive(false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag == "Enemy") touchCharm?.enemiesInfected.Add(other.GameObject);
    }
}
