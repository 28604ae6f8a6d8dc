using Stonewatch.Game.Menus.Upgrades;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Puts the permanent upgrades window module into the home scene: its objects into window 6 of "UI",
/// its button onto the level map's bottom bar, and its store on the manager.
/// </summary>
public static class UpgradesWindowUi
{
    public static UpgradesStore Build(Transform slot, Transform map, GameObject manager)
    {
        var store = manager.AddComponent<UpgradesStore>();
        store.Attach(UpgradesWindowBuilder.Build(slot, map));
        return store;
    }
}
