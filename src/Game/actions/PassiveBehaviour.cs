namespace Stonewatch.Game;

/// <summary>A potion's effect, started when its card is played.</summary>
public partial class PassiveBehaviour : Component
{
    public string description = "";
    public float passiveCooldown;
    public bool purchasable;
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
}
