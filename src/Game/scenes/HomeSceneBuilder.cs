namespace Stonewatch.Game;

/// <summary>Builds the home scene from the data in content/.</summary>
public static class HomeSceneBuilder
{
    public static void Register(Runtime runtime)
    {
    }
}
