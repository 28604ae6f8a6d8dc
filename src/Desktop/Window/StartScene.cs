using Stonewatch.Desktop.Sandbox;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Desktop;

/// <summary>
/// Picks the first scene: the one named on the command line, else the home scene, else the
/// sandbox. A level asked for with --level starts through the home scene (which loads the
/// profile first) when both exist.
/// </summary>
public static class StartScene
{
    public static string Choose(CommandLine line, SceneManagerState scenes)
    {
        if (line.Scene != null) return Known(line.Scene, scenes);
        if (line.Level is int level)
        {
            var levelScene = GameScenes.LevelScene(level);
            if (!scenes.IsRegistered(levelScene)) return Known(levelScene, scenes);
            if (!scenes.IsRegistered(GameScenes.Home)) return levelScene;
            GameConfig.directStartLevel = level;
            return GameScenes.Home;
        }
        return scenes.IsRegistered(GameScenes.Home) ? GameScenes.Home : SandboxScene.Name;
    }

    static string Known(string wanted, SceneManagerState scenes)
    {
        if (scenes.IsRegistered(wanted)) return wanted;
        Log.Warning($"no scene '{wanted}' is registered (known: {string.Join(", ", scenes.Names)}); starting the {SandboxScene.Name}");
        return SandboxScene.Name;
    }
}
