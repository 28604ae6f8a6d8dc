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
}
