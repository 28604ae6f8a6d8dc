namespace Stonewatch.Engine;

/// <summary>
/// Finds the game's content folder and caches atlases loaded from its "art" folder.
/// The folder is the first "content" directory found from the program's folder upwards,
/// unless <see cref="ContentRoot"/> is set.
/// </summary>
public static class Assets
{
    static readonly Dictionary<string, SpriteAtlas> Atlases = new();
    static string? _root;

    public static string ContentRoot
    {
        get => _root ??= FindContentRoot();
        set { _root = value; lock (Atlases) Atlases.Clear(); }
    }

    static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate)) return candidate;
            }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static string PathOf(string relative) => System.IO.Path.Combine(ContentRoot, relative);

    public static SpriteAtlas Atlas(string name)
    {
        lock (Atlases)
        {
            if (!Atlases.TryGetValue(name, out var atlas))
            {
                atlas = SpriteAtlas.Load(PathOf(System.IO.Path.Combine("art", name + ".json")));
                Atlases[name] = atlas;
            }
            return atlas;
        }
    }

    /// <summary>A sprite by "atlas/name", e.g. "towers/tower_0_3"; null when the atlas or sprite is missing.</summary>
    public static Sprite? Sprite(string atlasAndName)
    {
        int slash = atlasAndName.IndexOf('/');
        if (slash < 0) return null;
        try
        {
            return Atlas(atlasAndName[..slash]).Find(atlasAndName[(slash + 1)..]);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
