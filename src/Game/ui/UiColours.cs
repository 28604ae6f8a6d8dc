using Stonewatch.Engine;

namespace Stonewatch.Game.Ui;

/// <summary>The colours the game's panels share, declared once.</summary>
public static class UiColours
{
    /// <summary>Dark brown text on the light parchment and wooden panels.</summary>
    public static readonly Color Ink = new(0.25f, 0.16f, 0.08f);
}
