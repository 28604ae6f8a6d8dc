using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>The potion effects on every tower and every enemy in the level.</summary>
public partial class PassiveBehaviour
{
    const float PoisonInterval = 0.5f;

    /// <summary>Ends every tower's berserk cooldown: berserk is offered on the next frame.</summary>
    public void enableBerserk()
    {
        foreach (var tower in SceneManager.ActiveScene.FindObjectsOfType<TowersSettings>()) tower.berserkCoolDownCounter = 0f;
    }

    public void killAllEnemies()
    {
        foreach (var enemy in ActiveEnemies()) enemy.enemyHealth = 0f;
    }

    /// <summary>One point off every enemy present now, every half second, <paramref name="hits"/> times.</summary>
    public IEnumerator poisonAllEnemies(int hits)
    {
        var poisoned = ActiveEnemies();
        while (hits > 0)
        {
            foreach (var enemy in poisoned) enemy.enemyHealth -= 1f;
            hits -= 1;
            yield return new WaitSeconds(PoisonInterval);
        }
    }

    /// <summary>
    /// Halves the speed of every enemy present, then after <paramref name="confuseTime"/> seconds
    /// puts each back to its normal speed. With no enemy on the map it waits for the first one.
    /// </summary>
    public IEnumerator confuseAllEnemies(float confuseTime)
    {
        var confused = ActiveEnemies();
        while (confused.Count == 0)
        {
            yield return null;
            confused = ActiveEnemies();
        }
        foreach (var enemy in confused) enemy.enemySpeed /= 2f;
        yield return new WaitSeconds(confuseTime);
        foreach (var enemy in confused) enemy.enemySpeed = enemy.initialSpeed;
    }

    static List<EnemySettings> ActiveEnemies()
    {
        var enemies = new List<EnemySettings>();
        foreach (var obj in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            var settings = obj.GetComponent<EnemySettings>();
            if (settings != null) enemies.Add(settings);
        }
        return enemies;
    }
}
