namespace Stonewatch.Game.Scenes;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Home = "Scenes/home";
    public const string LevelPrefix = "Scenes/level";

    public static string LevelScene(int code) => LevelPrefix + code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void RegisterAll(Runtime runtime)
    {
        HomeSceneBuilder.Register(runtime);
        LevelSceneBuilder.RegisterAll(runtime);
    }
}
