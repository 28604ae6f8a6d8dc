using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Upgrades;

/// <summary>Buying an upgrade, and the locked or open state of the decks' extra slots.</summary>
public partial class UpgradesStore
{
    public const int SlotNameLimit = 3333;
    public const string GoldShortMessage = "You need more gold.", SlotGoldShortMessage = "you don't have enough gold";

    /// <summary>The deck window's slots, in deck order, whose last ones the slot upgrades lock and open.</summary>
    DeckSlotView[] _towerSlots = Array.Empty<DeckSlotView>(), _charmSlots = Array.Empty<DeckSlotView>();

    /// <summary>Hands over the deck window's slots, so buying a slot upgrade opens its slot at once.</summary>
    public void UseDeckSlots(DeckSlotView[] towers, DeckSlotView[] charms)
    {
        _towerSlots = towers;
        _charmSlots = charms;
    }

    /// <summary>Buy handler of an upgrade with a stat effect only.</summary>
    public void unlockUpgrade(UpgradeEntryView entry)
    {
        if (TryBuy(entry, GoldShortMessage)) upgradeUpdater();
    }

    /// <summary>Buy handler of an upgrade that also opens a deck slot.</summary>
    public void unlockSlotUpgrade(UpgradeEntryView entry)
    {
        if (!TryBuy(entry, SlotGoldShortMessage)) return;
        disableLockedCards();
        upgradeUpdater();
    }

    /// <summary>Buys the entry's upgrade, or shows <paramref name="notEnoughGold"/> when the gold is short; nothing when it is bought already.</summary>
    bool TryBuy(UpgradeEntryView entry, string notEnoughGold)
    {
        if (entry.Upgrade is not { paid: false } record) return false;
        if (GameProgress.gold < record.price)
        {
            showMessage(notEnoughGold);
            return false;
        }
        GameProgress.gold -= record.price;
        record.paid = true;
        if (audioClip != null) audioSource?.PlayOneShot(audioClip, 1f);
        GameProgress.save();
        return true;
    }

    /// <summary>Opens or locks the last slot of each deck by whether its slot upgrade is bought.</summary>
    public void disableLockedCards()
    {
        foreach (var upgrade in ItemsPool.upgrades)
        {
            if (upgrade.deckType == DeckType.towers) SetExtraSlot(GameProgress.towersDeck, _towerSlots, upgrade.paid);
            else if (upgrade.deckType == DeckType.charms) SetExtraSlot(GameProgress.charmsDeck, _charmSlots, upgrade.paid);
        }
    }

    static void SetExtraSlot(int[] deck, DeckSlotView[] slots, bool open)
    {
        int last = deck.Length - 1;
        if (last < 0) return;
        // An opened slot keeps the card the player put there; only a locked or empty one is reset.
        if (open && deck[last] >= 0) return;
        deck[last] = open ? -1 : -2;
        if (last >= slots.Length) return;
        var slot = slots[last];
        // Emptied and locked slots alike take a fresh number as their name, as the deck window names them.
        slot.GameObject.Name = GameNumbers.Plain(Rand.Range(1, SlotNameLimit));
        if (open) slot.Unlock();
        else slot.Lock();
    }
}
