using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Actions;

/// <summary>
/// A potion's effect, started when its card is played: heal or restore mana at once or in ticks,
/// offer berserk on every tower, kill, poison or confuse every enemy, refill health or mana.
/// </summary>
public partial class PassiveBehaviour : Component
{
    /// <summary>Handed over by the card that started the potion.</summary>
    public AudioSource? audioSource;
    public GameStats? gameStats;
    public int health;
    public float healthRate;
    public float healthTime;
    public int mana;
    public float manaRate;
    public float manaTime;
    public int poisonHits;
    public int confuseTime;
    public bool activateBerserk;
    public bool activateKillEnemies;
    public bool activateHealthMax;
    public bool activateManaMax;
    public bool activatePoison;
    public bool activateConfuser;
    public float passiveLifeTime = 1f;
    public AudioClip? passiveSound;

    /// <summary>Health never rises above this by a heal.</summary>
    public const int HealthLimit = 100;

    protected override void Start()
    {
        gameStats ??= GameObject.Find("Manager")?.GetComponent<GameStats>();
        if (healthRate > 0f) StartRoutine(healthTemp());
        else healthLimiter(health);
        if (manaRate > 0f) StartRoutine(manaTemp());
        else manaOnce();
        if (activateBerserk) enableBerserk();
        if (activateKillEnemies) killAllEnemies();
        if (activateHealthMax) maxHealth();
        if (activateManaMax) maxMana();
        if (activatePoison && GameObject.ActiveSelf) StartRoutine(poisonAllEnemies(poisonHits));
        if (activateConfuser && GameObject.ActiveSelf) StartRoutine(confuseAllEnemies(confuseTime));
        passiveLifeTime = healthTime == manaTime ? 1f : MathF.Max(healthTime, manaTime);
        audioSource?.PlayOneShot(passiveSound);
    }

    public void healthOnce() => healthLimiter(health);

    public void manaOnce()
    {
        if (gameStats != null) gameStats.manaPoints += mana;
    }

    public void healthLimiter(int increase)
    {
        // A lost level stays lost: no potion brings the relic back.
        if (gameStats is { levelOver: false }) gameStats.healthPoints = Math.Min(gameStats.healthPoints + increase, HealthLimit);
    }

    /// <summary>Health back to the level's starting value; the potion ends here.</summary>
    public void maxHealth()
    {
        if (gameStats is { levelOver: false }) gameStats.healthPoints = ItemsPool.levels[gameStats.currentLevel].healthPoints;
        GameObject.SetActive(false);
    }

    /// <summary>Mana back to the level's starting value; the potion ends here.</summary>
    public void maxMana()
    {
        if (gameStats != null) gameStats.manaPoints = ItemsPool.levels[gameStats.currentLevel].manaPoints;
        GameObject.SetActive(false);
    }
}
