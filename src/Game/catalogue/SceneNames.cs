using System.Globalization;

namespace Stonewatch.Game.Catalogue;

/// <summary>
/// The names the game's scenes are registered under: the home screen and one scene a level. The
/// menus load scenes by these names; the scene builders register them.
/// </summary>
public static class SceneNames
{
    public const string Home = "Scenes/home";
    public const string LevelPrefix = "Scenes/level";

    public static string Level(int code) => LevelPrefix + code.ToString(CultureInfo.InvariantCulture);
}
