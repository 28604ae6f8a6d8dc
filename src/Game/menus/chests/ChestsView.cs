using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Chests;

/// <summary>One chest kind: the chest button, its count badge, its halo and the hint over it while the player has none.</summary>
public sealed record ChestKindView(Button Button, TextBadge Count, GameObject Glow, Button Hint);

/// <summary>One card of the new-stones window.</summary>
public sealed record StoneCardView(GameObject Root, Label Name, Label Description, Image Picture, Label Rareness);

/// <summary>The chests window's parts as the builder made them.</summary>
public sealed class ChestsView
{
    public required TitledPanel Panel;
    public required ChestKindView Common, Rare, Legendary;
    public required GameObject NewStones;
    public required StoneCardView[] Cards;
    public required Button Collect;
    public required Button BarButton;
    /// <summary>The bar button's badge counting every chest owned.</summary>
    public required TextBadge Counter;
}
