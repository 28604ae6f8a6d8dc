namespace Stonewatch.Game.Battle;

/// <summary>
/// An enemy's blow at a unit standing near its road: a short-lived spark tagged "Enemy_attack" at
/// the unit, carrying the enemy whose <see cref="EnemySettings.damage"/> it deals. The unit's
/// trigger takes the hit; the spark is then gone.
/// </summary>
public class EnemyStrike : Component
{
    /// <summary>Seconds the spark stays in view.</summary>
    public const float ShowTime = 0.3f;

    public EnemySettings? enemy;

    /// <summary>Puts a spark of <paramref name="by"/>'s blow on <paramref name="unit"/>.</summary>
    public static GameObject Strike(EnemySettings by, UnitsBehaviour unit)
    {
        var p = unit.Transform.Position;
        var spark = new GameObject("EnemyStrike") { Tag = UnitsBehaviour.EnemyAttackTag };
        spark.Transform.Position = new Vector3(p.X, p.Y, 0f);
        var renderer = spark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Sprite("fx/hit_spark");
        renderer.Color = new Color(1f, 0.35f, 0.25f, 1f);
        renderer.SortOrder = 25;
        var collider = spark.AddComponent<CircleCollider2D>();
        collider.Radius = 0.15f;
        collider.IsTrigger = true;
        spark.AddComponent<EnemyStrike>().enemy = by;
        GameObject.Destroy(spark, ShowTime);
        return spark;
    }
}
