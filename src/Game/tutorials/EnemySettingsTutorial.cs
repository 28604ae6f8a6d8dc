using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Tutorials;

/// <summary>
/// A tutorial enemy: an ordinary enemy that shots pass through, unhurt, while the tutorial holds it
/// back for the berserk lesson (pages 6 and 7).
/// </summary>
public class EnemySettingsTutorial : EnemySettings
{
    public const int FirstHeldPage = 6, LastHeldPage = 7;

    public override bool IsTutorial => true;

    public Tutorial2? tutorial2;

    protected override void Start()
    {
        tutorial2 ??= (enemySpawn as EnemySpawnTutorial)?.tutorial2;
        base.Start();
    }

    bool ShotsPassThrough => tutorial2 != null && tutorial2.page >= FirstHeldPage && tutorial2.page <= LastHeldPage;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Bullet" && ShotsPassThrough) return;
        base.OnTriggerEnter2D(other);
    }
}
