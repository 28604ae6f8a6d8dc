namespace Stonewatch.Game.Battle;

/// <summary>A named holder of templates under the prefab root, made once per run.</summary>
public static class PrefabHolder
{
    public static Transform Get(string name)
    {
        var root = Runtime.Current.Scenes.PrefabRoot.Transform;
        foreach (var child in root.Children)
            if (child.GameObject.Name == name) return child;
        return new GameObject(name, root).Transform;
    }

    /// <summary>The template named <paramref name="name"/> under the holder, made by <paramref name="create"/> when missing.</summary>
    public static GameObject GetOrCreate(string holder, string name, Func<Transform, GameObject> create)
    {
        var parent = Get(holder);
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        return create(parent);
    }
}
