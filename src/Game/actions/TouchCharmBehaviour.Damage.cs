/*
 * Deals the charm's damage as routines that wait for ZoneClosed, subtract damage from the enemies
 * in enemiesInfected and then call End. damageTemp and damageTempTutorial share Ticks and differ
 * only in the enemy component they hurt.
 */
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>The charm's damage: one strike (dealt twice, a frame apart) or a number of ticks.</summary>
public partial class TouchCharmBehaviour
{
    public IEnumerator damageOnce()
    {
        yield return new WaitUntil(() => ZoneClosed);
        HurtInfected();
        yield return null;
        HurtInfected();
        End();
    }

    public IEnumerator damageTemp() => Ticks(HurtInfected);

    /// <summary>The ticks dealt to the battle tutorial's enemies.</summary>
    public IEnumerator damageTempTutorial() => Ticks(HurtInfectedTutorial);

    IEnumerator Ticks(Action hurt)
    {
        yield return new WaitUntil(() => ZoneClosed);
        // Uses up damageHits itself: 3 hits at a rate of 0.5 land at about 0, 0.5 and 1 s, and End
        // follows a frame after 1.5 s.
        while (damageHits > 0)
        {
            hurt();
            yield return new WaitSeconds(damageRate);
            damageHits -= 1;
        }
        yield return null;
        End();
    }

    void HurtInfected()
    {
        foreach (var enemy in enemiesInfected)
        {
            // Inactive enemies are passed over but stay listed, so one active again takes the
            // later ticks.
            if (!enemy.ActiveInHierarchy) continue;
            var settings = enemy.GetComponent<EnemySettings>();
            if (settings != null) settings.enemyHealth -= damage;
        }
    }

    void HurtInfectedTutorial()
    {
        foreach (var enemy in enemiesInfected)
        {
            if (!enemy.ActiveInHierarchy) continue;
            var settings = EnemySettings.TutorialOn(enemy);
            if (settings != null) settings.enemyHealth -= damage;
        }
    }
}
