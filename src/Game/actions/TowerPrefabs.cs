namespace Stonewatch.Game;

/// <summary>
/// Makes the template object of a tower card: root with <see cref="TowersSettings"/> and its range
/// circle, the body and visuals as children. The catalogue builder sets the stats afterwards.
/// </summary>
public static class TowerPrefabs
{
    public static GameObject Create(int code, string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<TowersSettings>().code = code;
        root.AddComponent<CircleCollider2D>().Radius = 1.95f;
        return root;
    }
}
