using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

public partial class TowersSettings : ISightListener
{
    /// <summary>
    /// A step's look through the range: what a stay for each collider held did, in their order,
    /// worked out from the last one back. The last live enemy becomes the target; anything else
    /// in range after it blinds the tower; an enemy whose health was gone when its turn came counts
    /// for nothing.
    /// </summary>
    public void OnSight(SightView view)
    {
        int i = view.Count - 1;
        for (; i >= 0; i--)
        {
            var other = view[i];
            if (other.Tag != "Enemy")
            {
                enemyOnSight = false;
                break;
            }
            if (AliveWhenSeen(other, view.MomentOf(i)))
            {
                enemyOnSight = true;
                enemyIntercepted = other;
                return;
            }
        }
        for (i--; i >= 0; i--)
        {
            var other = view[i];
            if (other.Tag == "Enemy" && AliveWhenSeen(other, view.MomentOf(i)))
            {
                enemyIntercepted = other;
                return;
            }
        }
    }

    public void OnSightLeft(Collider2D other) => OnTriggerExit2D(other);

    /// <summary>
    /// Whether a held enemy (live when its turn came) still had health at that moment: a shot
    /// reported before it in the same step may have ended it.
    /// </summary>
    static bool AliveWhenSeen(Collider2D enemy, ReportMoment seen)
    {
        var settings = enemy.GetComponent<EnemySettings>();
        return settings == null || settings.enemyHealth > 0f || settings.healthGoneAt.IsAfter(seen);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != "Enemy")
        {
            enemyOnSight = false;
            return;
        }
        // A dying enemy still fades inside the range; it is no longer worth a shot.
        if (!IsAlive(other)) return;
        enemyOnSight = true;
        enemyIntercepted = other;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other == enemyIntercepted) enemyOnSight = false;
    }

    /// <summary>The target is in sight, active and alive.</summary>
    public bool targetAvailable() => enemyOnSight && enemyIntercepted != null && IsAlive(enemyIntercepted);

    /// <summary>The last target is gone for good: destroyed, inactive or dead.</summary>
    protected bool targetLost() => enemyIntercepted == null || !IsAlive(enemyIntercepted);

    internal static bool IsAlive(Collider2D enemy)
    {
        if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy) return false;
        var settings = enemy.GetComponent<EnemySettings>();
        return settings == null || settings.enemyHealth > 0f;
    }
}
