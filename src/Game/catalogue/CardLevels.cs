namespace Stonewatch.Game.Catalogue;

/// <summary>The highest level a card of the deck reaches by upgrades.</summary>
public static class CardLevels
{
    public const int TowerMax = 5, CharmMax = 3;
}
