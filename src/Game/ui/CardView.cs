namespace Stonewatch.Game.Ui;

/// <summary>
/// The parts of a playable card. It sits on the card, so a card copied from the potion bag's template
/// carries its own parts.
/// </summary>
public class CardView : Component
{
    public Image? Art;
    /// <summary>The cooldown overlay, filled from the bottom while the card cools down.</summary>
    public Image? Timer;
    public Label? Cost;
    public GameObject? Lock;
    public Image? CostIcon;
    public GameObject? CountBadge;
    public Label? Count;
    public GameObject? LevelBadge;
    public Label? Level;
    /// <summary>The look of an unusable card (its sprite replaces the frame's).</summary>
    public Image? Unusable;
}
