namespace Stonewatch.Game.Battle;

/// <summary>A shot: carries its damage to the enemy it touches (the enemy subtracts it and hides the shot).</summary>
public class Bullet : Component
{
    public float thisBulletDamage;
    /// <summary>Played on the enemy's sound source when the shot strikes it.</summary>
    public AudioClip? hitSound;
    public Rigidbody2D? thisRigidBody;

    protected override void Start() => thisRigidBody = GetComponent<Rigidbody2D>();
}
