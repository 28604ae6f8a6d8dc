namespace Stonewatch.Game;

// Members that belong to the level state, the waves, the enemies, the drops, the battle camera and
// the profile, declared with the shape those pieces give them so the battle actions build and can be
// tested before those pieces arrive. Each declaration here goes away when its owner's file lands.

public partial class GameStats : Component
{
    public int healthPoints;
    public float manaPoints;
    public float manaIncrease, goldIncrease, towerdamageIncrease, berserkTimeIncrease, cooldownDecrease;
    public static bool gameWon;
}

public partial class EnemySpawn : Component
{
    public bool startGame;
    public bool nextWaveAllowed;

    /// <summary>Direction index (0 right, counter-clockwise, to 7 down-right) of the step from pos2 to pos1.</summary>
    public static int directionCalc(Vector2 pos1, Vector2 pos2)
    {
        double a = Math.Atan2(pos1.Y - pos2.Y, pos1.X - pos2.X) * 180.0 / 3.1415927410125732;
        if (a > 0) return a < 22.6 ? 0 : a < 67.6 ? 1 : a < 112.6 ? 2 : a < 157.5 ? 3 : 4;
        return a > -22.5 ? 0 : a > -67.5 ? 7 : a > -112.5 ? 6 : a > -157.5 ? 5 : 4;
    }
}

public partial class EnemySpawnTutorial : Component
{
    public bool startGame;
}

public partial class EnemySettings : Component
{
    public float enemyHealth = 5f;
}

public partial class DropManager
{
    public enum DropType { gold = 0, mana = 1, material = 2 }
    public List<int> materialsCollected = new();
}

public partial class DropBehaviour : Component
{
    public int gold;
    public int mana;
    public DropManager.DropType dropType;
    public bool isTaken;
}

public partial class Navigation : Component
{
    public bool panDisabled;
}

public partial class GameProgress
{
    public static int gold = 750;
    public static int levelSelected = -1;
    public static int[] towersDeck = { -1, -1 };
    public static int[] charmsDeck = { -1, -1, -1 };
    public static bool secondTutorialEnded;
}
