namespace Stonewatch.Game.Battle;

/// <summary>A further relic at the end of another path: enemies reaching it cost health like at the core.</summary>
public class FakeRelicBehaviour : Component
{
    public AudioClip? damageSound;
    public AudioSource? audioSource;
    public GameStats? gameStats;

    protected override void Start() => (gameStats, audioSource) = RelicHit.FindManager();

    protected override void OnTriggerEnter2D(Collider2D other) => RelicHit.Apply(other, gameStats, audioSource, damageSound);
}
