using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>The two parts the deck window's builder still takes from here; every other window builds with the ui kit.</summary>
public static class RewardWindowParts
{
    public static readonly Color Cream = UiColours.Cream;

    public static Button BarButton(string name, Transform map, float x, string icon, string caption, Action onClick) =>
        BarButtons.Reward(name, map, x, icon, caption, onClick);
}
