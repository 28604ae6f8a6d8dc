namespace Stonewatch.Game.Battle;

/// <summary>The relic's core: an enemy entering it hurts the level and dies.</summary>
public class RelicCore : Component
{
    public AudioClip? damageSound;
    public AudioSource? audioSource;
    public GameStats? gameStats;

    protected override void Start()
    {
        damageSound = GameObject.Scene.FindObjectOfType<RelicBehaviour>()?.damageSound;
        (gameStats, audioSource) = RelicHit.FindManager();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => RelicHit.Apply(other, gameStats, audioSource, damageSound);
}
