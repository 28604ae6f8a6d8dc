using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>The charm's slow and its end when the zone is gone.</summary>
public partial class TouchCharmBehaviour
{
    /// <summary>Below this percentage a slow never takes an enemy under <see cref="SlowFloor"/>.</summary>
    const float StrongSlow = 51f;
    const float SlowFloor = 0.5f, StrongSlowFloor = 0.09f;

    /// <summary>
    /// Slows every infected enemy at once when the zone closes. Each enemy's own routine sets its
    /// speed back after <see cref="slownessTime"/>, so the restore happens even when the charm ends first.
    /// </summary>
    public IEnumerator speedReducer()
    {
        if (slownessTime <= 0.1f) yield break;
        yield return new WaitUntil(() => ZoneClosed);
        foreach (var enemy in enemiesInfected.Distinct())
        {
            var settings = enemy.ActiveInHierarchy ? enemy.GetComponent<EnemySettings>() : null;
            if (settings == null) continue;
            enemyNormalSpeed = settings.initialSpeed;
            reducedSpeedSetter(ref enemyNormalSpeed, ref enemySlowedSpeed, speedReducerPercentage);
            settings.enemySpeed = enemySlowedSpeed;
            settings.StartRoutine(RestoreSpeed(settings, enemyNormalSpeed, slownessTime));
        }
        yield return new WaitSeconds(slownessTime);
        yield return new WaitSeconds(charmLifeTime - slownessTime);
        End();
    }

    static IEnumerator RestoreSpeed(EnemySettings enemy, float normalSpeed, float after)
    {
        yield return new WaitSeconds(after);
        enemy.enemySpeed = normalSpeed;
    }

    /// <summary>
    /// The slowed speed of an enemy whose normal speed comes in <paramref name="enemyNormalSpeed"/>
    /// (its initial speed): the normal speed less the percentage, never under the floor.
    /// </summary>
    public static void reducedSpeedSetter(ref float enemyNormalSpeed, ref float enemySlowedSpeed, float speedReducerPercentage)
    {
        float initialSpeed = enemyNormalSpeed;
        float candidate = initialSpeed - initialSpeed * speedReducerPercentage * 0.01f;
        float floor = speedReducerPercentage < StrongSlow ? SlowFloor : StrongSlowFloor;
        enemyNormalSpeed = initialSpeed;
        enemySlowedSpeed = MathF.Max(candidate, floor);
    }

    /// <summary>Every 2 s from the start: once the zone is gone, the charm goes too.</summary>
    public IEnumerator charmDisabler()
    {
        while (true)
        {
            yield return new WaitSeconds(2f);
            if (touchCharmZone == null || !touchCharmZone.ActiveSelf) End();
        }
    }
}
