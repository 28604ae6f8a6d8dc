namespace Stonewatch.Game;

// Members that belong to the battle camera, declared with the shape that piece gives them so the
// battle actions and the battle tutorial build and can be tested before it arrives. Each declaration
// here goes away when its owner's file lands.

public partial class Navigation : Component
{
    public bool panDisabled;
    public static Vector3 portalPos;
}
