using Stonewatch.Engine;

namespace Stonewatch.Game.Ui;

/// <summary>The colours the game's panels share, declared once.</summary>
public static class UiColours
{
    /// <summary>Dark brown text on the light parchment and wooden panels.</summary>
    public static readonly Color Ink = new(0.25f, 0.16f, 0.08f);

    /// <summary>Light text on the coloured buttons, badges and dark plates.</summary>
    public static readonly Color Cream = new(1f, 0.98f, 0.9f);

    /// <summary>The gold of prices, level locks and new-item markers.</summary>
    public static readonly Color Gold = new(1f, 0.86f, 0.35f);
}
