/*
 * Takes scene names from SceneNames and has the home and level builders register their scenes with
 * the runtime.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Home = SceneNames.Home;
    public const string LevelPrefix = SceneNames.LevelPrefix;

    /// <summary>
    /// A name does not prove the scene is registered, so DirectLevelStart checks IsRegistered
    /// before selecting the level.
    /// </summary>
    public static string LevelScene(int code) => SceneNames.Level(code);

    public static void RegisterAll(Runtime runtime)
    {
        HomeSceneBuilder.Register(runtime);
        LevelSceneBuilder.RegisterAll(runtime);
    }
}
