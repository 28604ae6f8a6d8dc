namespace Stonewatch.Game;

// Members that belong to the battle tutorial, declared with the shape those
// pieces give them so the battle actions build and can be tested before those pieces arrive. Each
// declaration here goes away when its owner's file lands.

public partial class EnemySpawnTutorial : Component
{
    public bool startGame;
}

public partial class EnemySettingsTutorial : Component
{
    public float enemyHealth = 5f;
    public float enemySpeed = 2f;
    public float initialSpeed;
}
