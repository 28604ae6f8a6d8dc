using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>Picks the first scene from the command line, falling back to the sandbox.</summary>
public static class StartScene
{
    public const string LevelPrefix = "Scenes/level";

    public static string Choose(CommandLine line, SceneManagerState scenes)
    {
        string? wanted = line.Scene ?? (line.Level is int level ? LevelPrefix + level : null);
        if (wanted == null) return SandboxScene.Name;
        if (scenes.IsRegistered(wanted)) return wanted;
        Log.Warning($"no scene '{wanted}' is registered (known: {string.Join(", ", scenes.Names)}); starting the {SandboxScene.Name}");
        return SandboxScene.Name;
    }
}
