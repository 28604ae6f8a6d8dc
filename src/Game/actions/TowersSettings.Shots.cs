using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

public partial class TowersSettings
{
    /// <summary>The shot routine: every <see cref="fireRate"/> seconds, a led shot at the target if there is one.</summary>
    public virtual IEnumerator intanstiateShots()
    {
        var wait = new WaitSeconds(fireRate);
        while (true)
        {
            if (targetAvailable()) fireAt(enemyIntercepted!);
            yield return wait.Again(fireRate);
        }
    }

    void fireAt(Collider2D target)
    {
        setAnimation();
        var shot = createShot(pooled: true);
        if (shot == null) return;
        var renderer = shot.GetComponent<SpriteRenderer>();
        if (renderer != null && selectedSprite != null) renderer.Sprite = selectedSprite;
        var body = shot.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            var targetVelocity = target.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
            var lead = findInterceptVector(shot.Transform.Position, ShotSpeed, target.Transform.Position, new Vector3(targetVelocity, 0f));
            body.Velocity = new Vector2(lead.X, lead.Y);
        }
        audioSource?.PlayOneShot(shotSound);
        Runtime.Current.PoolOf(typeOfShot!).Release(shot, ShotLifetime);
    }


    /// <summary>A shot cloned at the barrel with the tower's rotation, carrying the tower's current damage.</summary>
    protected GameObject? createShot(bool pooled = false)
    {
        if (typeOfShot == null) return null;
        var origin = (barrel ?? GameObject).Transform.Position;
        var shot = pooled ? Runtime.Current.PoolOf(typeOfShot).Take(origin) : GameObject.Instantiate(typeOfShot, origin);
        shot.Transform.Rotation = Transform.Rotation;
        var bullet = shot.GetComponent<Bullet>();
        if (bullet != null) bullet.thisBulletDamage = damage;
        shotInstance = shot.GetComponent<Rigidbody2D>();
        return shot;
    }

    /// <summary>Faces the target: the direction's animation state and shot sprite.</summary>
    public void setAnimation()
    {
        if (enemyIntercepted == null) return;
        var from = Transform.Position;
        var to = enemyIntercepted.Transform.Position;
        int direction = EnemySpawn.directionCalc(new Vector2(to.X, to.Y), new Vector2(from.X, from.Y));
        var clip = direction < animations.Length ? animations[direction] : null;
        if (clip != null && animator != null) animator.Play(clip.Name);
        if (direction < shotSprites.Length) selectedSprite = shotSprites[direction];
    }

    /// <summary>
    /// Velocity of a straight shot of speed <paramref name="shotSpeed"/> from <paramref name="shotOrigin"/>
    /// that meets a target at <paramref name="targetPos"/> moving with <paramref name="targetVel"/>.
    /// </summary>
    public static Vector3 findInterceptVector(Vector3 shotOrigin, float shotSpeed, Vector3 targetPos, Vector3 targetVel)
    {
        var toTarget = targetPos - shotOrigin;
        var d = toTarget == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toTarget);
        var along = Vector3.Dot(targetVel, d) * d;
        var sideways = targetVel - along;
        float m = sideways.Length();
        if (m > shotSpeed) return Vector3.Normalize(targetVel) * shotSpeed;
        return d * MathF.Sqrt(shotSpeed * shotSpeed - m * m) + sideways;
    }
}
