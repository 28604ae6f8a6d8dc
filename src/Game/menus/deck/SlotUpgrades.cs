using System.Globalization;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>The permanent upgrades that open the last slot of the tower or charm deck, as the deck's slots speak of them.</summary>
public static class SlotUpgrades
{
    /// <summary>The upgrade that opens the extra slot of a deck, while it is not bought; none once it is.</summary>
    public static UpgradeData? ToBuy(DeckType deck)
    {
        foreach (var upgrade in ItemsPool.upgrades)
            if (upgrade.deckType == deck && !upgrade.paid) return upgrade;
        return null;
    }

    /// <summary>What a tap on a locked deck slot says: the upgrade that opens it, its price and level.</summary>
    public static string LockedSlotMessage(UpgradeData upgrade) => string.Create(CultureInfo.InvariantCulture,
        $"This slot opens with the \"{upgrade.upgradeName}\" upgrade in Upgrades: {upgrade.price} gold, from level {upgrade.levelLock}.");
}
