
namespace Stonewatch.Game.Progress;

/// <summary>
/// The home screens that start disabled and are enabled once the profile is ready. They are found
/// on the manager object by class name, so a screen takes part as soon as it exists.
/// </summary>
public static class HomeScreens
{
    public static readonly string[] ScreenNames = { "LevelSelection", "UpgradesStore", "ChestOpener", "DailyReward", "Tutorial3", "Deck" };
    public const string AuthenticationName = "Authentication";

    public static void EnableScreens(GameObject manager)
    {
        foreach (var component in manager.GetComponents<Component>())
            if (Array.IndexOf(ScreenNames, component.GetType().Name) >= 0) component.Enabled = true;
    }

    public static void EnableAuthentication(GameObject manager)
    {
        foreach (var component in manager.GetComponents<Component>())
            if (component.GetType().Name == AuthenticationName) component.Enabled = true;
    }
}
