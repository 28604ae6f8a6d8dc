using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

/// <summary>A homing shot: each frame it closes in on its target by a fraction of the way.</summary>
public class MagicBullet : Bullet
{
    public float speed;
    public GameObject? enemy;

    protected override void Update()
    {
        if (enemy == null || enemy.IsDestroyed || !enemy.ActiveInHierarchy) return;
        var from = Transform.Position;
        var to = enemy.Transform.Position;
        float t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        Transform.Position = new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, 0f);
    }
}
