namespace Stonewatch.Game.Battle;

// The level's own sounds beyond the music: the defeat tune, the stars of a win and the collected gold.
public partial class GameStats
{
    public AudioClip? gameOverAudio, coinsAudio;
    /// <summary>The sound of a win with 1, 2 or 3 stars.</summary>
    public AudioClip?[] starAudio = new AudioClip?[3];

    void PlayEffect(AudioClip? clip) => GetComponent<AudioSource>()?.PlayOneShot(clip);
}
