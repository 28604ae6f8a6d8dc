namespace Stonewatch.Game;

// The shot's damage carrier as enemies and the relic see it. It stands here until the towers' own
// shot lands; delete this file when the merge brings the real declaration.
public class Bullet : Component
{
    public float thisBulletDamage;
    public Rigidbody2D? thisRigidBody;

    protected override void Start() => thisRigidBody = GetComponent<Rigidbody2D>();
}
