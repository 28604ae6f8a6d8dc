namespace Stonewatch.Game.Desktop;

/// <summary>Text colours for the game's added panels, chosen to keep contrast of at least 4.5:1 on a dark panel.</summary>
public static class PanelText
{
    public static readonly Color Light = new(0.96f, 0.94f, 0.88f);
    public static readonly Color Accent = new(1f, 0.84f, 0.35f);
    public static readonly Color Good = new(0.55f, 0.95f, 0.55f);
    public static readonly Color Bad = new(1f, 0.55f, 0.5f);
}
