namespace Stonewatch.Game;

/// <summary>A tower on the battlefield (its root object, which also holds the range circle).</summary>
public partial class TowersSettings : Component
{
    public int code;
    public float fireRate = 0.5f;
    public float damage = 1f;
    public int price = 1;
    public int level = 1;
    public float range = 3.9f;
}
