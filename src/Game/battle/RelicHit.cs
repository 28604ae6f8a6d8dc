namespace Stonewatch.Game.Battle;

/// <summary>What happens when an enemy reaches a relic: the level loses the enemy's damage and the enemy dies unpaid.</summary>
public static class RelicHit
{
    public static void Apply(Collider2D other, GameStats? gameStats, AudioSource? audioSource, AudioClip? damageSound)
    {
        if (other.Tag != "Enemy") return;
        var enemy = other.GetComponent<EnemySettings>();
        if (enemy == null) return;
        if (gameStats != null) gameStats.healthPoints = Math.Max(0, gameStats.healthPoints - enemy.damage);
        enemy.hasReachedRelic = true;
        if (enemy.enemyHealth > 0f) enemy.healthGoneAt = Runtime.Current.Physics.Now;
        enemy.enemyHealth = 0f;
        audioSource?.PlayOneShot(damageSound);
        Runtime.Current.Platform.Vibrate();
    }

    /// <summary>The level state and the manager's sound source, found by the "Manager" object's name.</summary>
    public static (GameStats?, AudioSource?) FindManager()
    {
        var manager = GameObject.Find("Manager");
        return (manager?.GetComponent<GameStats>(), manager?.GetComponent<AudioSource>());
    }
}
