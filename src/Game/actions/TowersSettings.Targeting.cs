using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

public partial class TowersSettings
{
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
