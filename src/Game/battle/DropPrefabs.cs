namespace Stonewatch.Game;

/// <summary>
/// Makes the template objects of the items enemies drop: "gold", "mana", or "stone" followed by a
/// material code (e.g. "stone8"). Drop templates carry the tag "Drop".
/// </summary>
public static class DropPrefabs
{
    public static GameObject Create(string dropName, Transform parent)
    {
        var drop = new GameObject(dropName, parent) { Tag = "Drop" };
        if (dropName.StartsWith("stone", StringComparison.Ordinal) && int.TryParse(dropName[5..], out var code))
            drop.AddComponent<MaterialBehaviour>().code = code;
        return drop;
    }
}
