namespace Stonewatch.Game.Actions;

/// <summary>A tower whose shots home on their target instead of being led.</summary>
public class MagicTowerSettings : TowersSettings
{
    public float bulletSpeed;

    /// <summary>Seconds a homing shot lives unless it hits first.</summary>
    public const float MagicShotLifetime = 5f;

    public override IEnumerator intanstiateShots()
    {
        while (true)
        {
            if (targetAvailable()) fireHoming(enemyIntercepted!);
            else if (targetLost() && shotInstance != null)
            {
                GameObject.Destroy(shotInstance.GameObject);
                shotInstance = null;
            }
            yield return new WaitSeconds(fireRate);
        }
    }

    void fireHoming(Collider2D target)
    {
        var shot = createShot();
        if (shot == null) return;
        var homing = shot.GetComponent<MagicBullet>();
        if (homing != null)
        {
            homing.enemy = target.GameObject;
            homing.speed = bulletSpeed;
        }
        audioSource?.PlayOneShot(shotSound);
        GameObject.Destroy(shot, MagicShotLifetime);
    }
}
