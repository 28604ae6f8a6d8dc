namespace Stonewatch.Game;

/// <summary>Builds the level scenes ("Scenes/level" + code) from the level files in content/levels.</summary>
public static class LevelSceneBuilder
{
    public static void RegisterAll(Runtime runtime)
    {
    }
}
